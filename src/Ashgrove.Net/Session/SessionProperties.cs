namespace Ashgrove.Net;

/// <summary>
/// A room's named values: strings, integers and booleans. The host writes them and they reach every guest; a guest's
/// copy is read-only.
/// </summary>
public sealed class SessionProperties
{
    /// <summary>The most properties a room has, and the most characters of a name or a string value.</summary>
    public const int MaxCount = 32;

    public const int MaxTextLength = 256;

    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Raised on every peer when a value has changed, on a guest once the host's values have arrived.</summary>
    public event Action? Changed;

    public IEnumerable<string> Names => values.Keys;

    /// <summary>On a guest; a write there throws.</summary>
    public bool IsReadOnly { get; internal set; }

    /// <summary>Set when the host has changes that its guests have not been sent.</summary>
    internal bool IsDirty { get; set; }

    public bool TryGetInt(string name, out int value) => TryGet(name, out value);

    public bool TryGetString(string name, out string value) => TryGet(name, out value!);

    public bool TryGetBool(string name, out bool value) => TryGet(name, out value);

    public void Set(string name, int value) => Put(name, value);

    public void Set(string name, string value) =>
        Put(name, value.Length <= MaxTextLength ? value : value[..MaxTextLength]);

    public void Set(string name, bool value) => Put(name, value);

    /// <summary>Takes the host's starting values; anything but a string, an integer or a boolean is refused.</summary>
    internal void Load(IReadOnlyDictionary<string, object> start)
    {
        foreach (var (name, value) in start)
        {
            switch (value)
            {
                case int number:
                    Set(name, number);
                    break;
                case string text:
                    Set(name, text);
                    break;
                case bool flag:
                    Set(name, flag);
                    break;
                default:
                    throw new ArgumentException($"The session property {name} is neither text, a number nor a flag.");
            }
        }
    }

    internal void Write(ref NetWriter writer)
    {
        writer.Write((byte)values.Count);
        foreach (var (name, value) in values)
        {
            writer.Write(name);
            switch (value)
            {
                case int number:
                    writer.Write((byte)0);
                    writer.Write(number);
                    break;
                case string text:
                    writer.Write((byte)1);
                    writer.Write(text);
                    break;
                case bool flag:
                    writer.Write((byte)2);
                    writer.Write(flag);
                    break;
            }
        }
    }

    /// <summary>Replaces every value with the host's; false when the message is malformed, which changes nothing.</summary>
    internal bool Read(ref NetReader reader)
    {
        var received = new Dictionary<string, object>(StringComparer.Ordinal);
        var count = reader.ReadByte();
        for (var i = 0; i < count && count <= MaxCount; i++)
        {
            var name = reader.ReadString(MaxTextLength);
            object value = reader.ReadByte() switch
            {
                0 => reader.ReadInt32(),
                1 => reader.ReadString(MaxTextLength),
                2 => reader.ReadBool(),
                _ => reader.Fail(0),
            };
            received[name] = value;
        }
        if (reader.Failed || count > MaxCount)
            return false;
        values.Clear();
        foreach (var (name, value) in received)
            values[name] = value;
        Log.Failures(Changed, "The session properties' change event");
        return true;
    }

    private bool TryGet<T>(string name, out T value)
    {
        if (values.TryGetValue(name, out var found) && found is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    private void Put(string name, object value)
    {
        if (IsReadOnly)
            throw new InvalidOperationException("Only the host sets the room's properties.");
        if (name.Length > MaxTextLength)
            throw new ArgumentException("The name is too long.", nameof(name));
        if (!values.ContainsKey(name) && values.Count >= MaxCount)
            throw new InvalidOperationException($"A room has at most {MaxCount} properties.");
        if (values.TryGetValue(name, out var old) && old.Equals(value))
            return;
        values[name] = value;
        IsDirty = true;
        Log.Failures(Changed, "The session properties' change event");
    }
}
