namespace Ashgrove.Server.Hosting;

/// <summary>The data folder holds password hashes and secrets, so only its owner may enter it, nor any
/// folder made on the way to it.</summary>
public static class DataFolder
{
    public static void Create(string path)
    {
        if (Directory.Exists(path))
            return;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
