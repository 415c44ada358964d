using System.Collections.Concurrent;

namespace Ashgrove.Engine;

/// <summary>The read-only <c>content</c> folder. Paths are relative to it and use '/'.</summary>
public static class Content
{
    [SharedCache]
    private static readonly ConcurrentDictionary<(string Path, Type Type), Lazy<object>> Loaded = new();

    /// <summary>The nearest folder named "content" beside the executable or above it.</summary>
    public static string Root { get; } = FindRoot();

    public static string FullPath(string path) => Path.Combine(Root, path);

    public static bool Exists(string path) => File.Exists(FullPath(path));

    public static string ReadText(string path) =>
        Exists(path)
            ? File.ReadAllText(FullPath(path))
            : throw new ContentException(new SourceLine(path, 0), "The file is missing.");

    /// <summary>The paths of the matching files in and below a folder, in ordinal order.</summary>
    public static IReadOnlyList<string> List(string folder, string pattern = "*.yaml") =>
        Directory.Exists(FullPath(folder))
            ?
            [
                .. Directory
                    .EnumerateFiles(FullPath(folder), pattern, SearchOption.AllDirectories)
                    .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
                    .Order(StringComparer.Ordinal),
            ]
            : [];

    /// <summary>Reads a YAML file once. Every app in the process gets the same object, so nobody may change it.</summary>
    public static T Load<T>(string path)
        where T : class =>
        (T)
            Loaded
                .GetOrAdd((path, typeof(T)), static key => new Lazy<object>(() =>
                    Yaml.Parse<T>(ReadText(key.Path), key.Path)
                ))
                .Value;

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException($"There is no 'content' folder in or above {AppContext.BaseDirectory}.");
    }
}
