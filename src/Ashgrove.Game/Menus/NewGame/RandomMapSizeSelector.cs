/*
 * Keeps the offered sizes in a sorted list with an index into it. Initialize fills both, and the
 * two Select methods move the index through Step, which wraps at either end.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Steps round the map sizes that the city generator knows, smallest first.</summary>
public sealed class RandomMapSizeSelector
{
    private List<RandomClassicMapSizePreset> presets = [];
    private int selectedIndex;

    /// <summary>Normal while the generator offers no size.</summary>
    public RandomClassicMapSizePreset SelectedPreset =>
        presets.Count == 0 ? RandomClassicMapSizePreset.Normal : presets[selectedIndex];

    public void Initialize(IEnumerable<RandomClassicMapSizePresetRule?> rules, RandomClassicMapSizePreset initial)
    {
        // OfType drops null rules, and Order sorts by enum value, which makes "next" mean larger.
        presets = [.. rules.OfType<RandomClassicMapSizePresetRule>().Select(rule => rule.preset).Order()];
        // IndexOf gives -1 for a size that is not offered, which becomes 0, the smallest.
        selectedIndex = Math.Max(0, presets.IndexOf(initial));
    }

    /// <summary>The size's name in the player's language.</summary>
    public static string NameOf(RandomClassicMapSizePreset preset) =>
        LanguageText.GetText(
            preset switch
            {
                RandomClassicMapSizePreset.Tiny => "아주 작음",
                RandomClassicMapSizePreset.Small => "작음",
                RandomClassicMapSizePreset.Normal => "보통",
                RandomClassicMapSizePreset.Large => "큼",
                _ => "아주 큼",
            }
        );

    public void SelectPrevious() => Step(-1);

    public void SelectNext() => Step(1);

    private void Step(int step)
    {
        // Adding Count keeps the remainder from going negative: with five sizes, stepping back
        // from 0 gives (0 - 1 + 5) % 5 = 4. The check also avoids dividing by zero.
        if (presets.Count > 0)
            selectedIndex = (selectedIndex + step + presets.Count) % presets.Count;
    }
}
