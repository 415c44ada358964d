/*
 * Holds the texts of the "man" command and prints them. "man" alone prints the overview, which is
 * built once from the command table when the type is initialised; "man" with a name looks up a
 * longer entry. The table and the entries are separate, so a new command needs a line in both,
 * besides its branch in ExecuteLine.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Ashgrove.Game.Multiplayer;

// The manual: the list of commands, and the entry of each.
public sealed partial class AdminCommandSystem
{
    /// <summary>
    /// Descriptions start after two blanks and this many characters, which lines up only in a
    /// fixed-pitch font.
    /// </summary>
    private const int SynopsisWidth = 35;
    private const int OptionWidth = 18;

    /// <summary>
    /// The overview lists the commands in this order.
    /// </summary>
    private static readonly ImmutableArray<(string Synopsis, string Description)> Commands =
    [
        ("closegame", "Save the game and close the room"),
        ("deletegame", "Delete the save and close the room"),
        ("getuid [-u <slotIndex>]", "Print a player's UID (default: host)"),
        ("printinv [-a|-e|-i <id>] [-u <slotIndex>]", "Print inventory item counts"),
        ("clear", "Clear all terminal input and output"),
        ("man [command]", "Show the command list or detailed help"),
    ];

    /// <summary>
    /// Keys must be lower case, because PrintManual lowers the typed name and the lookup is
    /// case-sensitive.
    /// </summary>
    private static readonly FrozenDictionary<string, string> Entries = new Dictionary<string, string>
    {
        ["printinv"] = string.Join(
            '\n',
            "printinv [-a | -e | -i <id>] [-u <slotIndex>]",
            Option("default", "Print the 20 owned items with the highest counts"),
            Option("-a, all", "Print every owned item"),
            Option("-e, essential", "Print iron, mechanical parts, blueprints,"),
            new string(' ', 2 + OptionWidth) + "radioactive material, and energy ore",
            Option("-i, item <id>", "Print the count for one item ID"),
            Option("-u, user <slot>", "Query the player in the slot (default: host)"),
            "",
            "-a, -e, and -i are mutually exclusive. -u can be combined with any mode."
        ),
        ["closegame"] = "closegame\n  Saves the host game, closes the room, and returns to the lobby.",
        ["deletegame"] = "deletegame\n  Deletes the host save file and closes the room.",
        ["getuid"] =
            "getuid [-u <slotIndex>]\n  Prints the UID of the player in the slot. Defaults to the host at slot 0.",
        ["clear"] = "clear\n  Clears all current terminal input and output.",
        ["man"] = "man [command]\n  Shows the full command list or detailed help for one command.",
    }.ToFrozenDictionary();

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below Commands; above it,
    /// BuildOverview would loop over an array not yet set and throw.
    /// </summary>
    public static string Overview { get; } = BuildOverview();

    private void PrintManual(string[] words)
    {
        if (words.Length == 1)
        {
            // Printed as plain text, since pieces such as <slotIndex> would otherwise be read as
            // tags.
            AppendTerminalPlainOutput(Overview);
            return;
        }
        // All words after "man" form one name, so "man printinv -a" looks for "printinv -a" and
        // finds no entry.
        var name = string.Join(' ', words.Skip(1)).ToLowerInvariant();
        if (Entries.TryGetValue(name, out var entry))
            AppendTerminalPlainOutput(entry);
        else
            AppendTerminalError($"No manual entry for '{name}'.");
    }

    private static string BuildOverview()
    {
        var lines = new List<string> { "Admin commands:" };
        foreach (var (synopsis, description) in Commands)
        {
            // The 23 characters of the getuid synopsis are padded to 35; the 41 of printinv do not
            // fit, so its description goes on a line of its own, at the same column.
            if (synopsis.Length < SynopsisWidth)
                lines.Add("  " + synopsis.PadRight(SynopsisWidth) + description);
            else
            {
                lines.Add("  " + synopsis);
                lines.Add(new string(' ', 2 + SynopsisWidth) + description);
            }
        }
        lines.Add("");
        lines.Add("Example: man printinv");
        return string.Join('\n', lines);
    }

    private static string Option(string option, string description) =>
        "  " + option.PadRight(OptionWidth) + description;
}
