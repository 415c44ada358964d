namespace Ashgrove.Server.Hosting;

/// <summary>The data folder holds password hashes, secrets and mailed links, so only its owner may enter it or
/// read what is in it: folders are 0700 and files 0600, whether the server makes them or finds them.</summary>
public static class DataFolder
{
    public const UnixFileMode OwnerOnlyFolder =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes the folder for its owner alone, with any folder made on the way to it.</summary>
    public static void Create(string path)
    {
        if (Directory.Exists(path))
            return;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, OwnerOnlyFolder);
    }

    /// <summary>Makes the folder, or closes up one that an older server or its operator left open, with every
    /// folder and file in it. Links are left alone, and so is what they point at. Answers what could not be closed
    /// up, such as a file that another user owns.</summary>
    public static IReadOnlyList<string> Prepare(string path)
    {
        Create(path);
        if (OperatingSystem.IsWindows())
            return [];
        var left = new List<string>();
        Tighten(path, OwnerOnlyFolder, left);
        var walk = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };
        foreach (var folder in Directory.EnumerateDirectories(path, "*", walk))
            Tighten(folder, OwnerOnlyFolder, left);
        foreach (var file in Directory.EnumerateFiles(path, "*", walk))
            Tighten(file, OwnerOnlyFile, left);
        return left;
    }

    /// <summary>A new file, or an existing one emptied, that only its owner can read.</summary>
    public static FileStream CreateFile(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnlyFile;
        var stream = new FileStream(path, options);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnlyFile);
        return stream;
    }

    /// <summary>An empty file for the owner alone when there is none, such as the database before SQLite opens it:
    /// the journal and the write-ahead log that SQLite makes beside it take the database's own mode.</summary>
    public static void EnsureFile(string path)
    {
        if (File.Exists(path))
            return;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnlyFile;
        try
        {
            using var _ = new FileStream(path, options);
        }
        catch (IOException) when (File.Exists(path)) { }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Tighten(string path, UnixFileMode mode, List<string> left)
    {
        try
        {
            if ((File.GetUnixFileMode(path) & ~mode) != 0)
                File.SetUnixFileMode(path, File.GetUnixFileMode(path) & mode);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            left.Add(path);
        }
    }
}
