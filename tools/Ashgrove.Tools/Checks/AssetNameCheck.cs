/*
 * Looks for content that the game's code names but that does not exist. It first rasterises all
 * drawings, then goes through the string literals of the source. What stands before a literal,
 * matched by the patterns at the end, tells whether it names a sound, an item or a loot table;
 * drawings are known by their folder instead.
 */
using System.Text.RegularExpressions;

namespace Ashgrove.Tools;

/// <summary>Every drawing can be rasterised, and each sprite, sound, item and loot table that the code names outright exists.</summary>
internal sealed partial class AssetNameCheck : IContentCheck
{
    public IEnumerable<string> FindProblems()
    {
        var drawings = SvgFile.All();
        // A drawing that fails throws here, which ends the check before any literal is read.
        Parallel.ForEach(drawings, drawing => drawing.Rasterise().Dispose());

        // A literal with a slash counts as a drawing's name only if its first part is one of these
        // folders.
        var folders = drawings.Select(drawing => drawing.Name.Split('/')[0]).ToHashSet();
        foreach (var literal in SourceLiteral.OfTheGame())
        {
            // A name may also be the stem of several, such as the frames of a walk.
            if (
                literal.Text.Split('/') is [var folder, _, ..]
                && folders.Contains(folder)
                && !literal.Text.Contains('.')
                && !drawings.Any(drawing => drawing.Name.StartsWith(literal.Text, StringComparison.Ordinal))
            )
                yield return $"{literal.Place}: content/art/{literal.Text}.svg is missing.";
            if (SoundCall().IsMatch(literal.Lead) && SoundClip.Find(literal.Text) is null)
                yield return $"{literal.Place}: There is no sound '{literal.Text}'.";
            if (ItemCall().IsMatch(literal.Lead) && Catalogue.Find(literal.Text) is null)
                yield return $"{literal.Place}: There is no item '{literal.Text}'.";
            if (LootCall().IsMatch(literal.Lead) && !Catalogue.Loot.ContainsKey(literal.Text))
                yield return $"{literal.Place}: There is no loot table '{literal.Text}'.";
        }
    }

    /// <summary>
    /// Also takes literals in a conditional first argument, as in Sfx.Play(isOpen ? "a" : "b"),
    /// where both are checked.
    /// </summary>
    [GeneratedRegex(@"\bSfx\.\w+\(\s*([^(),]*[?:]\s*)?""$")]
    private static partial Regex SoundCall();

    [GeneratedRegex(@"\bCatalogue\.(Item|Find)\(\s*""$")]
    private static partial Regex ItemCall();

    /// <summary>
    /// Takes three forms: an index into Catalogue.Loot, the first argument of ImmediateItemSpawn,
    /// and Table set first in its braces.
    /// </summary>
    [GeneratedRegex(@"(\bCatalogue\.Loot\[|\bImmediateItemSpawn(\(|\s*\{\s*Table =))\s*""$")]
    private static partial Regex LootCall();
}
