/*
 * Converts nickname colours between ranges and three other forms: rich text for display, JSON for
 * storage, and palette indices packed four to an integer. Both rich text and indices resolve the
 * ranges character by character first, so overlaps and invalid colours are settled in ColorAt.
 * Runs then joins equal neighbours into ranges again. The packed form keeps only palette colours;
 * any other becomes uncoloured.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace Ashgrove.Game.Profile;

/// <summary>A nickname's colours as rich text, as stored text, and as the three integers that the network carries.</summary>
public static class NicknameColorUtils
{
    public const int MaxNicknameLength = NicknameRules.MaxLength;
    /// <summary>
    /// Lies outside the palette, so looking it up gives no colour. The palette must stay at 255
    /// colours or fewer to keep it free.
    /// </summary>
    public const byte NoColorIndex = 255;

    private const string PaletteRows = """
        #FF1919 #FF7919 #FFC619 #FFFF19 #8CFF19 #19FF19 #19FFB2 #19D9FF #198CFF #1940FF #5319FF #9F19FF #FF19FF #FFFFFF
        #FFD1D1 #FFE4D1 #FFF4D1 #FFFFD1 #E8FFD1 #D1FFD1 #D1FFF0 #D1F7FF #D1E8FF #D1D9FF #DDD1FF #ECD1FF #FFD1FF #EBEBEB
        #FF9999 #FFC499 #FFE699 #FFFF99 #CCFF99 #99FF99 #99FFDD #99EEFF #99CCFF #99AAFF #B299FF #D499FF #FF99FF #CCCCCC
        #D94141 #D98041 #D9B341 #D9D941 #8DD941 #41D941 #41D9A6 #41BFD9 #418DD9 #415AD9 #6741D9 #9A41D9 #D941D9 #A6A6A6
        #A62121 #A65821 #A68521 #A6A621 #63A621 #21A621 #21A67A #2190A6 #2163A6 #2137A6 #4221A6 #6E21A6 #A621A6 #808080
        #731111 #733A11 #735A11 #737311 #427311 #117311 #117352 #116273 #114273 #112173 #2A1173 #4A1173 #731173 #595959
        #4C0808 #4C2408 #4C3B08 #4C4C08 #2A4C08 #084C08 #084C36 #08414C #082A4C #08134C #19084C #30084C #4C084C #333333
        """;

    /// <summary>Other devices know a colour by its place here, so the order never changes.</summary>
    public static IReadOnlyList<string> PaletteColors { get; } =
        PaletteRows.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// With "abcd" and one range from 1 to 2, the output is a, then bc inside a colour tag, then d.
    /// </summary>
    public static string ToRichText(string nickname, IReadOnlyList<NicknameColorRange> colors)
    {
        var (text, written) = (new StringBuilder(), 0);
        foreach (var (start, end, color) in Runs([.. nickname.Select((_, index) => ColorAt(colors, index))]))
        {
            // Each piece is escaped on its own, so that markup typed into a nickname shows as text
            // while the added tags work.
            text.Append(RichText.Escape(nickname[written..start]));
            text.Append($"<color={color}>{RichText.Escape(nickname[start..(end + 1)])}</color>");
            written = end + 1;
        }
        return text.Append(RichText.Escape(nickname[written..])).ToString();
    }

    public static string StripRichText(string richText) => RichText.Plain(richText);

    /// <summary>
    /// No colours are stored as an empty string, which DeserializeColors reads back as an empty
    /// list.
    /// </summary>
    public static string SerializeColors(IReadOnlyList<NicknameColorRange> colors) =>
        colors.Count == 0 ? "" : JsonSerializer.Serialize(new NicknameColorRangeListWrapper([.. colors]));

    /// <summary>
    /// Text that is not valid JSON is logged and counts as no colours, so the caller never gets
    /// null.
    /// </summary>
    public static List<NicknameColorRange> DeserializeColors(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json)
                ? []
                : JsonSerializer.Deserialize<NicknameColorRangeListWrapper>(json)?.items ?? [];
        }
        catch (JsonException exception)
        {
            Log.Error("[NicknameColorUtils] DeserializeColors 실패: " + exception.Message);
            return [];
        }
    }

    /// <summary>
    /// One bad range fails the whole list, while an empty list passes.
    /// </summary>
    public static bool ValidateColors(IEnumerable<NicknameColorRange> colors, int nicknameLength) =>
        colors.All(range =>
            NicknameRules.IsRangeInside(range.start, range.end, nicknameLength) && NicknameRules.IsHexColor(range.color)
        );

    /// <summary>
    /// Ignores case. Null or a colour outside the palette gives NoColorIndex.
    /// </summary>
    public static byte ColorToPaletteIndex(string? hexColor) =>
        (byte)
            Enumerable
                .Range(0, PaletteColors.Count)
                .FirstOrDefault(
                    index => PaletteColors[index].Equals(hexColor, StringComparison.OrdinalIgnoreCase),
                    NoColorIndex
                );

    /// <summary>
    /// The result has MaxNicknameLength entries whatever the nickname's length; places past its end
    /// hold NoColorIndex.
    /// </summary>
    public static byte[] ColorRangesToIndices(IReadOnlyList<NicknameColorRange> colors, int nicknameLength) =>
        [
            .. Enumerable
                .Range(0, MaxNicknameLength)
                .Select(index => ColorToPaletteIndex(index < nicknameLength ? ColorAt(colors, index) : null)),
        ];

    /// <summary>
    /// An index beyond the palette, NoColorIndex included, yields null and so leaves its character
    /// uncoloured.
    /// </summary>
    public static List<NicknameColorRange> IndicesToColorRanges(byte[] indices, int nicknameLength) =>
        Runs([
            .. indices
                .Take(Math.Min(nicknameLength, MaxNicknameLength))
                .Select(index => PaletteColors.ElementAtOrDefault(index)),
        ]);

    /// <summary>
    /// Short input is padded with NoColorIndex and long input cut. The first of four characters
    /// takes the lowest byte: 0, 1, 255, 255 becomes 0xFFFF0100. Reading an integer needs four
    /// whole bytes, so MaxNicknameLength must be a multiple of four.
    /// </summary>
    public static int[] PackColorIndices(byte[] indices) =>
        [
            .. indices
                .Concat(Enumerable.Repeat(NoColorIndex, MaxNicknameLength))
                .Take(MaxNicknameLength)
                .Chunk(sizeof(int))
                .Select(four => BinaryPrimitives.ReadInt32LittleEndian(four)),
        ];

    /// <summary>
    /// Reverses PackColorIndices, lowest byte first, so the integers must come in their packed
    /// order. The cast keeps only the low byte and drops the sign bits that shifting a negative
    /// integer brings in.
    /// </summary>
    public static byte[] UnpackColorIndices(params int[] packs) =>
        [.. packs.SelectMany(pack => Enumerable.Range(0, sizeof(int)).Select(place => (byte)(pack >> 8 * place)))];

    public static string ToRichTextFromPacked(string nickname, params int[] packs) =>
        ToRichText(nickname, IndicesToColorRanges(UnpackColorIndices(packs), nickname.Length));

    /// <summary>Of overlapping ranges the last one holds.</summary>
    private static string? ColorAt(IReadOnlyList<NicknameColorRange> colors, int index) =>
        colors
            .LastOrDefault(range => range.start <= index && index <= range.end && NicknameRules.IsHexColor(range.color))
            .color;

    private static List<NicknameColorRange> Runs(string?[] colors)
    {
        List<NicknameColorRange> runs = [];
        foreach (var (index, color) in colors.Index())
        {
            if (color is null)
                continue;
            // An equal neighbour was not null and so has already opened a run, which means
            // runs[^1] exists. Red, red, none, red gives 0 to 1 and 3 to 3.
            if (index > 0 && colors[index - 1] == color)
                runs[^1] = runs[^1] with { end = index };
            else
                runs.Add(new(index, index, color));
        }
        return runs;
    }

    /// <summary>
    /// The name items is the key in the stored JSON, so renaming it would make colours already
    /// stored read as none.
    /// </summary>
    private sealed record NicknameColorRangeListWrapper(List<NicknameColorRange>? items);
}
