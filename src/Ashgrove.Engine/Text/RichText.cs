/*
 * Turns tagged text into a flat list of characters, each with its finished style, so that layout
 * and drawing need not know of tags. Parse walks the matches of one regex, adds the text between
 * them in the style then in force, and keeps a list of open tags from which Apply rebuilds the
 * style after each match. Plain runs the same parse and drops the styles.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ashgrove.Engine;

/// <summary>Reads the tags color, size, u, i, br, noparse and link. Any other tag prints as it stands.</summary>
public static partial class RichText
{
    /// <summary>Makes text from outside, such as a nickname, show exactly as it is.</summary>
    public static string Escape(string text) => text.Replace("<", "<noparse><</noparse>");

    /// <summary>The characters that the text shows.</summary>
    public static string Plain(string text) =>
        string.Concat(Parse(text, 1).Select(letter => char.ConvertFromUtf32(letter.Character)));

    /// <param name="share">
    /// How far a text that shrinks to fit has shrunk, which its tags of a set size follow, so that its parts keep their
    /// proportions rather than the rest shrinking alone.
    /// </param>
    internal static List<(int Character, TextStyle Style)> Parse(string text, float size, float share = 1)
    {
        List<(int, TextStyle)> letters = [];
        List<(string Name, string Value)> open = [];
        var style = new TextStyle(size);
        var position = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            // The text before a tag is added first, while the style is still the one from before
            // that tag.
            Add(text[position..tag.Index]);
            position = tag.Index + tag.Length;
            var (name, value) = (tag.Groups["name"].Value, tag.Groups["value"].Value.Trim('"'));
            if (tag.Groups["literal"].Success)
                Add(tag.Groups["literal"].Value);
            else if (name == "br")
                Add("\n");
            else if (tag.Value[1] != '/' && Apply(style, name, value, size, share) is not null)
                open.Add((name, value));
            else if (tag.Value[1] != '/')
                Add(tag.Value);
            else if (open.FindLastIndex(other => other.Name == name) is var index and >= 0)
                open.RemoveAt(index);
            // Rebuilt from the base rather than undone, so tags may close out of order: after
            // <u><i></u> the italic stays. A closing tag with no open partner changes nothing.
            style = open.Aggregate(new TextStyle(size), (outer, inner) =>
                Apply(outer, inner.Name, inner.Value, size, share) ?? outer
            );
        }
        Add(text[position..]);
        return letters;

        void Add(string run)
        {
            // Goes by runes, so a surrogate pair becomes one letter.
            foreach (var rune in run.EnumerateRunes())
                letters.Add((rune.Value, style));
        }
    }

    /// <summary>
    /// Null means an unknown name or an unreadable value, which makes Parse print the opening tag.
    /// With base size 20 and share 0.5, a size of 150% gives 30, +10 gives 25 and 40 gives 20. A
    /// percentage leaves the share out, as it already scales with the base size, and it is taken of
    /// that base, not of an enclosing size tag.
    /// </summary>
    private static TextStyle? Apply(TextStyle style, string name, string value, float baseSize, float share) =>
        name switch
        {
            "u" => style with { IsUnderlined = true },
            "i" => style with { IsItalic = true },
            "link" => style with { Link = value },
            "color" when ParseColor(value) is { } color => style with { Color = color },
            "size"
                when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number)
                    && float.IsFinite(number) => style with
            {
                Size = Math.Clamp(
                    value.EndsWith('%') ? baseSize * number / 100
                        : value[0] is '+' or '-' ? baseSize + number * share
                        : number * share,
                    1,
                    500
                ),
            },
            _ => null,
        };

    /// <summary>
    /// A value that is no listed name goes to the hex parser as it is; null when that fails too.
    /// </summary>
    private static Color? ParseColor(string value) =>
        Color.TryParseHex(
            value switch
            {
                "white" => "#ffffff",
                "black" => "#000000",
                "red" => "#f0564c",
                "green" => "#7fd05a",
                "blue" => "#5a9cf0",
                "cyan" => "#5fe0d0",
                "yellow" => "#f5d547",
                "orange" => "#f2932b",
                "purple" => "#b57bf0",
                "grey" or "gray" => "#9aa1aa",
                _ => value,
            },
            out var color
        )
            ? color
            : null;

    /// <summary>
    /// The noparse branch comes first and takes its content whole, across line breaks, so tags
    /// inside it are never matched.
    /// </summary>
    [GeneratedRegex(
        "<noparse>(?<literal>.*?)</noparse>|</?(?<name>color|size|link|br|u|i)(=(?<value>[^<>]+))?>",
        RegexOptions.Singleline
    )]
    private static partial Regex Tag();
}
