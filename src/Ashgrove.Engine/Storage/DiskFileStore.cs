/*
 * Keeps files below one folder on the disk, with writes and renames flushed so that they outlast a
 * power cut. Each path given to an instance goes through Resolve, which makes it absolute and
 * throws if it leaves the folder. CheckFolder stands apart: it needs no instance and can test a
 * folder before a store is made on it.
 */
namespace Ashgrove.Engine;

/// <summary>A real folder. No path can lead out of it, not even through a symbolic link.</summary>
public sealed class DiskFileStore : IFileStore
{
    private const string ProbeName = ".write-test";

    /// <summary>
    /// The folder with its links followed, as the folder may itself be reached through one;
    /// resolved files are compared with this.
    /// </summary>
    private readonly string realFolder;

    public DiskFileStore(string folder)
    {
        // Made absolute once, so a later change of the working directory does not move the store.
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        realFolder = DiskPaths.Real(Folder);
    }

    public string Folder { get; }

    /// <summary>Why a folder cannot hold the player's data, in one sentence; null when it can, and then it exists.</summary>
    public static string? CheckFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
            return "The data folder is named by an empty path.";
        try
        {
            var fullPath = Path.GetFullPath(folder);
            if (File.Exists(fullPath))
                return $"The data folder {fullPath} is a file, not a folder.";
            Directory.CreateDirectory(fullPath);
            var probe = Path.Combine(fullPath, ProbeName);
            // Only a real write shows that the folder accepts files; the probe is removed at once.
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The data folder {folder} cannot be written: {exception.Message}";
        }
    }

    public bool Exists(string path) => File.Exists(Resolve(path));

    public long SizeOf(string path) =>
        new FileInfo(Resolve(path)) is { Exists: true } file
            ? file.Length
            : throw new FileNotFoundException($"'{path}' is missing.");

    public byte[] Read(string path) => File.ReadAllBytes(Resolve(path));

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var fullPath = Resolve(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        // Create empties an existing file first, so a stop midway leaves it cut short; Replace
        // avoids that by writing a temporary file and moving it.
        using var stream = new FileStream(fullPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to)
    {
        var target = Resolve(to);
        File.Move(Resolve(from), target, overwrite: true);
        // A rename lives in its folder, which a power cut may otherwise lose along with it.
        DiskPaths.FlushFolder(Path.GetDirectoryName(target)!);
    }

    public void Delete(string path)
    {
        // File.Delete ignores a missing file but throws for a missing folder, so existence is
        // checked first.
        if (Exists(path))
            File.Delete(Resolve(path));
    }

    /// <summary>
    /// Paths come back relative to the store's folder, not to the listed one, so they can be passed
    /// straight to Read. A missing folder gives an empty list.
    /// </summary>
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

    public string Locate(string path) => Resolve(path);

    private string Resolve(string path)
    {
        // An absolute path or one with ".." can leave the folder here: "../x" below /data/game
        // becomes /data/x, which the first check refuses. The second check follows links, which
        // the text of the path does not show.
        var fullPath = Path.GetFullPath(path, Folder);
        return DiskPaths.IsWithin(fullPath, Folder) && DiskPaths.IsWithin(DiskPaths.Real(fullPath), realFolder)
            ? fullPath
            : throw new UnauthorizedAccessException($"'{path}' lies outside the data folder.");
    }
}
