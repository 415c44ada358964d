namespace Ashgrove.Engine;

/// <summary>A real folder. No path can lead out of it.</summary>
public sealed class DiskFileStore(string folder) : IFileStore
{
    public string Folder { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    public bool Exists(string path) => File.Exists(Resolve(path));

    public byte[] Read(string path) => File.ReadAllBytes(Resolve(path));

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var fullPath = Resolve(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        using var stream = new FileStream(fullPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(Resolve(from), Resolve(to), overwrite: true);

    public void Delete(string path)
    {
        if (Exists(path))
            File.Delete(Resolve(path));
    }

    public IReadOnlyList<string> List(string folder) =>
        Directory.Exists(Resolve(folder))
            ?
            [
                .. Directory
                    .GetFiles(Resolve(folder))
                    .Select(file => Path.GetRelativePath(Folder, file).Replace('\\', '/'))
                    .Order(StringComparer.Ordinal),
            ]
            : [];

    private string Resolve(string path)
    {
        var fullPath = Path.GetFullPath(path, Folder);
        return fullPath == Folder || fullPath.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? fullPath
            : throw new UnauthorizedAccessException($"'{path}' lies outside the data folder.");
    }
}
