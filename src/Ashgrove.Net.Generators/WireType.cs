namespace Ashgrove.Net.Generators;

internal enum WireKind
{
    /// <summary>A fixed-size value, or a record that writes itself.</summary>
    Value,

    /// <summary>A length-prefixed UTF-8 string, read up to a bound.</summary>
    String,

    /// <summary>A replicated array of fixed length: its elements, with no count.</summary>
    NetArray,

    /// <summary>A call's byte array: a count and the bytes.</summary>
    Bytes,

    /// <summary>A call's array of anything else: a count and the elements.</summary>
    Array,
}

/// <summary>
/// How one type travels. <see cref="Write"/> and <see cref="Read"/> are formats of a value: {0} stands for the
/// writer or the reader, {1} for the value written.
/// </summary>
/// <param name="Size">The fewest bytes a value takes, which bounds how many of them a payload can hold.</param>
internal sealed record WireType(
    WireKind Kind,
    string TypeName,
    string Write,
    string Read,
    int Size,
    WireType? Element = null
)
{
    public string WriteOf(string writer, string value) => string.Format(Write, writer, value);

    public string ReadFrom(string reader) => string.Format(Read, reader);
}
