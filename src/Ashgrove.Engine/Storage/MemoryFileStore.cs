namespace Ashgrove.Engine;

/// <summary>A data folder in memory, which can be made to fail.</summary>
public sealed class MemoryFileStore : IFileStore
{
    public Dictionary<string, byte[]> Files { get; init; } = [];

    /// <summary>
    /// Asked with the path before each write, move and delete; true makes it fail. A failed write leaves half of its
    /// bytes behind, as a full disk would.
    /// </summary>
    public Func<string, bool>? Fails { get; set; }

    /// <summary>What a restart would find, were the process killed now.</summary>
    public MemoryFileStore Snapshot() => new() { Files = new(Files) };

    public bool Exists(string path) => Files.ContainsKey(path);

    public long SizeOf(string path) => Read(path).Length;

    public byte[] Read(string path) =>
        Files.TryGetValue(path, out var bytes) ? [.. bytes] : throw new FileNotFoundException($"'{path}' is missing.");

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Files[path] = bytes[..(bytes.Length / 2)].ToArray();
        FailIfAsked(path);
        Files[path] = bytes.ToArray();
    }

    public void Move(string from, string to)
    {
        FailIfAsked(to);
        Files[to] = Read(from);
        Files.Remove(from);
    }

    public void Delete(string path)
    {
        FailIfAsked(path);
        Files.Remove(path);
    }

    public IReadOnlyList<string> List(string folder) =>
        [
            .. Files
                .Keys.Where(path => path[..Math.Max(0, path.LastIndexOf('/'))] == folder.TrimEnd('/'))
                .Order(StringComparer.Ordinal),
        ];

    public string Locate(string path) => path;

    private void FailIfAsked(string path)
    {
        if (Fails?.Invoke(path) == true)
            throw new IOException($"The disk refused '{path}'.");
    }
}
