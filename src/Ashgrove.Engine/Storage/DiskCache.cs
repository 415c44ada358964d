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

    /// <summary>Writes the result into <paramref name="target"/>, which is as long as the result, rather than into a
    /// copy of its own.</summary>
    public static void Fill(string kind, string source, Span<byte> target, Func<byte[]> create)
    {
        var path = Path.Combine(
            Folder,
            kind,
            Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(source)))
        );
        if (TryRead(path, target))
            return;

        var bytes = create();
        bytes.CopyTo(target);
        TryWrite(path, bytes);
    }

    private static bool TryRead(string path, Span<byte> target)
    {
        try
        {
            using var reader = new BinaryReader(new ZLibStream(File.OpenRead(path), CompressionMode.Decompress));
            if (reader.ReadInt32() != target.Length)
                return false;
            reader.BaseStream.ReadExactly(target);
            return true;
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException or OverflowException)
        {
            return false;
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
