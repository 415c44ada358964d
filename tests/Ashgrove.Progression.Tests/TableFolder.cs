namespace Ashgrove.Progression.Tests;

/// <summary>A copy of the real content folder's tables, with some files rewritten, that is deleted afterwards.</summary>
internal sealed class TableFolder : IDisposable
{
    public static readonly string RealRoot = FindRoot();

    public TableFolder(params (string File, string Text)[] changes)
    {
        Directory.CreateDirectory(Path.Combine(Root, "online"));
        foreach (var file in Directory.GetFiles(Path.Combine(RealRoot, "online")))
            File.Copy(file, Path.Combine(Root, "online", Path.GetFileName(file)));
        foreach (var (file, text) in changes)
            File.WriteAllText(Path.Combine(Root, file), text);
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("tables").FullName;

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "online")))
                return Path.Combine(folder.FullName, "content");
        }
        throw new DirectoryNotFoundException("There is no content folder above the tests.");
    }
}
