using System.Globalization;
using System.Text;

namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// One chunk of an inventory print as it travels: up to sixteen "id,count" entries joined by semicolons, with no
/// trailing separator, e.g. "40003,12;40007,3". An empty text carries no entries.
/// </summary>
public static class AdminInventoryPayload
{
    public const int EntriesPerChunk = 16;

    /// <summary>The longest chunk that sixteen entries of two 32-bit numbers can make.</summary>
    public const int MaxLength = EntriesPerChunk * 24;

    /// <summary>The entries of one chunk, from <paramref name="start"/> on.</summary>
    public static string Build(IReadOnlyList<InventoryEntry> entries, int start)
    {
        var text = new StringBuilder();
        var end = Math.Min(entries.Count, start + EntriesPerChunk);
        for (var i = start; i < end; i++)
        {
            if (text.Length > 0)
                text.Append(';');
            text.Append(CultureInfo.InvariantCulture, $"{entries[i].ItemId},{entries[i].Count}");
        }
        return text.ToString();
    }

    /// <summary>The entries of a chunk in order; a piece that is not exactly two integers is passed to <paramref name="onBadPiece"/> and skipped.</summary>
    public static List<InventoryEntry> Parse(string payload, Action<string>? onBadPiece = null)
    {
        var entries = new List<InventoryEntry>();
        foreach (var piece in payload.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (TryReadEntry(piece, out var entry))
                entries.Add(entry);
            else
                onBadPiece?.Invoke(piece);
        }
        return entries;
    }

    /// <summary>Whether a chunk that a player sent is one that an honest player could have built.</summary>
    public static bool IsWellFormed(string payload)
    {
        if (payload.Length == 0)
            return true;
        if (payload.Length > MaxLength)
            return false;
        var pieces = payload.Split(';');
        return pieces.Length <= EntriesPerChunk && pieces.All(piece => TryReadEntry(piece, out _));
    }

    private static bool TryReadEntry(string piece, out InventoryEntry entry)
    {
        entry = default;
        var parts = piece.Split(',');
        if (
            parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
        )
            return false;
        entry = new InventoryEntry(id, count);
        return true;
    }
}
