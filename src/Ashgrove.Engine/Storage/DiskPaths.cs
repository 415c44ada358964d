using System.ComponentModel;
using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

/// <summary>What the file classes leave out: where a path really leads, and a folder's own flush.</summary>
internal static class DiskPaths
{
    /// <summary>As many links as the system itself follows before it gives up on a loop.</summary>
    private const int MostLinks = 40;

    private const int ReadOnly = 0;

    public static bool IsWithin(string path, string folder) =>
        path == folder
        || path.StartsWith(
            Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar,
            StringComparison.Ordinal
        );

    /// <summary>The full path with every symbolic link along it followed. Parts that do not exist yet stay as they are.</summary>
    public static string Real(string fullPath) => Real(fullPath, links: 0);

    /// <summary>Makes the entries of a folder durable, as a flush does a file's bytes. Windows needs no such step.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var handle = open(folder, ReadOnly);
        if (handle < 0)
            throw LastError($"The folder {folder} could not be opened to flush it");
        try
        {
            if (fsync(handle) != 0)
                throw LastError($"The folder {folder} could not be flushed");
        }
        finally
        {
            _ = close(handle);
        }
    }

    private static IOException LastError(string failure) =>
        new($"{failure}: {new Win32Exception(Marshal.GetLastPInvokeError()).Message}");

    private static string Real(string fullPath, int links)
    {
        var real = Path.GetPathRoot(fullPath)!;
        foreach (
            var part in fullPath[real.Length..]
                .Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries)
        )
        {
            var next = Path.Combine(real, part);
            if (new FileInfo(next).LinkTarget is { } target)
            {
                if (links == MostLinks)
                    throw new IOException($"{fullPath} leads through too many symbolic links.");
                next = Real(Path.GetFullPath(target, real), links + 1);
            }
            real = next;
        }
        return real;
    }

#pragma warning disable SYSLIB1054 // Strings cross as UTF-8 without generated marshalling, which needs unsafe code.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
#pragma warning restore SYSLIB1054
}
