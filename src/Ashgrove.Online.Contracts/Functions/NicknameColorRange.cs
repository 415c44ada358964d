using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The colour of a nickname's characters from one index to another, both included.</summary>
public record struct NicknameColorRange(int start, int end, string color)
{
    /// <summary>A range with none of its keys, as an answer may send one.</summary>
    public NicknameColorRange()
        : this(0, 0, "") { }

    [JsonConverter(typeof(LenientInt))]
    public int start { get; set; } = start;

    [JsonConverter(typeof(LenientInt))]
    public int end { get; set; } = end;

    [JsonConverter(typeof(TextOrNone))]
    public string color { get; set; } = color;
}
