using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Ashgrove.Engine;

/// <summary>Keeps slow, pure results between runs, by a hash of what they were made from. Losing it costs only time.</summary>
internal static class DiskCache
{
    /// <summary>Enough for two builds of the game side by side, each with its own pages of the art.</summary>
    private const int MostFilesOfAKind = 16;

    private static string Folder { get; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "AshgroveCache"
        );

    public static byte[] GetOrCreate(string kind, string source, Func<byte[]> create)
    {
        var path = Path.Combine(
            Folder,
            kind,
            Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(source)))
        );
        if (TryRead(path) is { } cached)
            return cached;

        var bytes = create();
        TryWrite(path, bytes);
        return bytes;
    }

    private static byte[]? TryRead(string path)
    {
        try
        {
            using var reader = new BinaryReader(new ZLibStream(File.OpenRead(path), CompressionMode.Decompress));
            var bytes = new byte[reader.ReadInt32()];
            reader.BaseStream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException or OverflowException)
        {
            return null;
        }
    }

    private static void TryWrite(string path, byte[] bytes)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            foreach (
                var old in folder.GetFiles().OrderByDescending(file => file.LastWriteTimeUtc).Skip(MostFilesOfAKind - 1)
            )
                old.Delete();

            var staged = $"{path}.{Environment.ProcessId}";
            using (var writer = new BinaryWriter(new ZLibStream(File.Create(staged), CompressionLevel.Fastest)))
            {
                writer.Write(bytes.Length);
                writer.Write(bytes);
            }
            File.Move(staged, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache in {Folder} could not be written.", exception);
        }
    }
}
