/*
 * Reads each content file outside locale/ as a stream of YAML events and reports the Korean
 * scalars for which TranslationCheck.LacksEnglish finds no English.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Ashgrove.Tools;

/// <summary>Every Korean text of a content file, such as an item's name or description, has English.</summary>
internal sealed class ContentTextCheck : IContentCheck
{
    /// <summary>
    /// The literal's line is 0 because LacksEnglish never reads it; the reported line comes from
    /// the scalar's own start.
    /// </summary>
    public IEnumerable<string> FindProblems() =>
        from file in Content.List("")
        where !file.StartsWith("locale/", StringComparison.Ordinal)
        from scalar in ScalarsOf(file)
        where TranslationCheck.LacksEnglish(new SourceLiteral(scalar.Value, "", file, 0))
        select $"{new SourceLine(file, (int)scalar.Start.Line)}: \"{scalar.Value}\" has no English.";

    private static IEnumerable<Scalar> ScalarsOf(string file)
    {
        var parser = new Parser(new StringReader(Content.ReadText(file)));
        // Mapping keys arrive as scalars too, so they are checked like values.
        while (parser.MoveNext())
        {
            if (parser.Current is Scalar scalar)
                yield return scalar;
        }
    }
}
