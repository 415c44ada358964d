using System.Globalization;
using System.Text;

namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The shares of a fallen boss as they travel: "slot:ratio" pairs joined by commas, the largest share first, each
/// ratio with three decimals, e.g. "2:0.612,0:0.388".
/// </summary>
public static class BossfightContributions
{
    /// <summary>On the host: the fighters' slots and shares, highest first; a fighter without a slot is left out.</summary>
    public static string SerializeContributions(
        OrderedDictionary<PlayerHandle, float> contributionRatios,
        Func<PlayerHandle, int> slotOf
    )
    {
        var pairs = new List<(int Slot, float Ratio)>(contributionRatios.Count);
        foreach (var (player, ratio) in contributionRatios)
        {
            var slot = slotOf(player);
            if (slot >= 0)
                pairs.Add((slot, ratio));
        }
        pairs.Sort((a, b) => b.Ratio.CompareTo(a.Ratio));
        var text = new StringBuilder();
        foreach (var (slot, ratio) in pairs)
        {
            if (text.Length > 0)
                text.Append(',');
            text.Append(CultureInfo.InvariantCulture, $"{slot}:{ratio:F3}");
        }
        return text.ToString();
    }

    /// <summary>
    /// The pairs in the order received. A piece that does not read, or names a slot that no roster has, is skipped,
    /// since every peer looks the slot up in its own roster.
    /// </summary>
    public static List<(int Slot, float Ratio)> DeserializeContributions(string serialized)
    {
        var entries = new List<(int Slot, float Ratio)>();
        foreach (var piece in serialized.Split(','))
        {
            var parts = piece.Split(':');
            if (
                parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot)
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var ratio)
                && slot is >= 0 and < MPlayerManager.MaxPlayers
            )
                entries.Add((slot, ratio));
        }
        return entries;
    }
}
