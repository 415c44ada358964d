/*
 * Lets callers pass an interpolated string that is formatted with the invariant culture: the
 * compiler calls the constructor, then one append per piece, and ToStringAndClear finishes the
 * line.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Ashgrove.Engine;

/// <summary>A log line. Its numbers are written alike on every machine, whatever the culture of the host.</summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    private DefaultInterpolatedStringHandler text;

    public LogText(int literalLength, int formattedCount) =>
        text = new(literalLength, formattedCount, CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts a plain string, which has no formatted parts, hence the count of 0.
    /// </summary>
    public static implicit operator LogText(string message)
    {
        var line = new LogText(message.Length, 0);
        line.AppendLiteral(message);
        return line;
    }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value, string? format = null) => text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment, string? format = null) =>
        text.AppendFormatted(value, alignment, format);

    /// <summary>
    /// Must come last and only once, as it also gives up the handler's pooled buffer.
    /// </summary>
    public string ToStringAndClear() => text.ToStringAndClear();
}
