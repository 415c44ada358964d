namespace Ashgrove.Engine;

/// <summary>
/// The player's data folder. Paths are relative and use '/'. Every failure is an <see cref="IOException"/> or an
/// <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface IFileStore
{
    bool Exists(string path);

    /// <summary>The length of a file in bytes, read without reading the file.</summary>
    long SizeOf(string path);

    byte[] Read(string path);

    /// <summary>Creates or overwrites a file and its folders, and flushes it to the disk. Not atomic.</summary>
    void Write(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames atomically, replacing any file at <paramref name="to"/>, and makes the rename durable.</summary>
    void Move(string from, string to);

    /// <summary>Does nothing when the file is missing.</summary>
    void Delete(string path);

    /// <summary>The paths of the files directly in a folder, in ordinal order; "" is the data folder itself.</summary>
    IReadOnlyList<string> List(string folder);

    /// <summary>Where a person would find the file, to tell them so.</summary>
    string Locate(string path);
}
