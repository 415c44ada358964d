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

    public long SizeOf(string path) => Stored(path).Length;

    public byte[] Read(string path) => [.. Stored(path)];

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (Fails is not null)
        {
            Files[path] = bytes[..(bytes.Length / 2)].ToArray();
            FailIfAsked(path);
        }
        Files[path] = bytes.ToArray();
    }

    /// <summary>The file's own bytes go to the new name, as a rename leaves them where they lie.</summary>
    public void Move(string from, string to)
    {
        FailIfAsked(to);
        Files[to] = Stored(from);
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

    /// <summary>Not to be handed out: a caller could change what the file holds.</summary>
    private byte[] Stored(string path) =>
        Files.TryGetValue(path, out var bytes) ? bytes : throw new FileNotFoundException($"'{path}' is missing.");

    private void FailIfAsked(string path)
    {
        if (Fails?.Invoke(path) == true)
            throw new IOException($"The disk refused '{path}'.");
    }
}
