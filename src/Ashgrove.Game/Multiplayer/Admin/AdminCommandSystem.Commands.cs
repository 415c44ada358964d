/*
 * Turns a typed line into either a local action or one request to the host. ExecuteCommand takes
 * the text from the field, and ExecuteLine echoes it and picks the branch by its first word or by
 * the whole line. Lines with options go through a static parser first, which returns null on
 * success or the error text to print, so a request leaves only after a clean parse. Answers do not
 * come back through these methods; they end once the request is made.
 */
using System.Globalization;

namespace Ashgrove.Game.Multiplayer;

// The command line: each line is echoed, split at blanks and tabs, and sent to the host as one request.
public sealed partial class AdminCommandSystem
{
    /// <summary>
    /// Slots count from 0, so the highest one is one less than the number of players.
    /// </summary>
    private const int LastSlot = MPlayerManager.MaxPlayers - 1;
    private const string PrintInventoryUsage = "Usage: printinv [-a | -e | -i <id>] [-u <slotIndex>]";

    /// <summary>Runs the typed line and empties the field.</summary>
    public void ExecuteCommand()
    {
        if (inputField is null)
        {
            Log.Error("[AdminCommandSystem] InputField가 할당되지 않았습니다.");
            return;
        }
        // Trimming leaves a line that is either empty or starts with a visible character, which
        // gives ExecuteLine the first word it needs.
        var line = inputField.Text.Trim();
        inputField.Text = "";
        if (line.Length > 0)
            ExecuteLine(line);
    }

    /// <summary>
    /// The line must hold something besides blanks and tabs, since words[0] is read without a
    /// check.
    /// </summary>
    public void ExecuteLine(string line)
    {
        var nickname = OtherDataManager.Existing?.data.nickname ?? "unknown";
        // The echo comes before any branch, so errors appear below the line that caused them, and
        // "clear" wipes its own echo too. Name and line are escaped because the output is rich
        // text.
        AppendTerminalOutput(
            $"<color={UsernameColorHex}>{FormatPlainText($"admin-{nickname}:")}</color> "
                + $"<color={CommandColorHex}>{FormatPlainText(line)}</color>"
        );
        var words = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        // Commands without options are compared as a whole line: " CLEAR " becomes "clear" and
        // matches, while "clear now" matches nothing and ends as unknown.
        var joined = string.Join(' ', words).ToLowerInvariant();
        // The manual and "clear" are tried before the executor is looked up, so both work while
        // there is none.
        if (IsWord(words[0], "man"))
            PrintManual(words);
        else if (joined == "clear")
            ClearTerminal();
        else if (AdminCommandExecutor.Existing is not { } executor)
        {
            Log.Error("[AdminCommandSystem] AdminCommandExecutor 인스턴스를 찾을 수 없습니다.");
            AppendTerminalError("Error: Admin command executor is unavailable.");
        }
        else if (joined == "closegame")
            executor.RPC_RequestCloseGame();
        else if (joined == "deletegame")
            executor.RPC_RequestDeleteGame();
        else if (IsWord(words[0], "getuid"))
            ExecuteGetUid(executor, words);
        else if (IsWord(words[0], "printinv"))
            ExecutePrintInventory(executor, words);
        else
            AppendTerminalError($"Unknown command: {line}\nType 'man' to list available commands.");
    }

    private void ExecuteGetUid(AdminCommandExecutor executor, string[] words)
    {
        // A null result means the words parsed; only then is slot meant to be used.
        if (ParseGetUid(words, out var slot) is { } error)
            AppendTerminalError(error);
        else
            executor.RPC_RequestGetUid(slot);
    }

    private void ExecutePrintInventory(AdminCommandExecutor executor, string[] words)
    {
        if (ParsePrintInventory(words, out var mode, out var itemId, out var slot) is { } error)
            AppendTerminalError(error);
        else
            executor.RPC_RequestPrintInventory((byte)mode, itemId, slot);
    }

    /// <summary>The slot that a getuid line asks about, the host's without -u; the error to print when it asks wrongly.</summary>
    public static string? ParseGetUid(string[] words, out int slot)
    {
        // Slot 0 is the host, the answer when "getuid" stands alone.
        slot = 0;
        // "getuid -u 2" has three words and gives slot 2; "getuid -u" has two and gets the usage
        // text.
        if (words.Length == 1 || (words.Length == 3 && IsWord(words[1], "-u") && TryReadSlot(words[2], out slot)))
            return null;
        return $"Usage: getuid [-u <slotIndex>]\nslotIndex must be between 0 and {LastSlot}.";
    }

    /// <summary>
    /// What a printinv line asks for, read left to right: the mode (the top 20 without one), the item and the slot
    /// (the host's without -u). The first mistake is the error to print, and nothing is asked.
    /// </summary>
    public static string? ParsePrintInventory(
        string[] words,
        out AdminInventoryPrintMode mode,
        out int itemId,
        out int slot
    )
    {
        (mode, itemId, slot) = (AdminInventoryPrintMode.Top20, -1, 0);
        // These remember which options were seen, since the starting values Top20 and 0 cannot
        // tell "not given" from "given".
        var (hasMode, hasSlot) = (false, false);
        for (var i = 1; i < words.Length; i++)
        {
            var option = words[i].ToLowerInvariant();
            if (option is "-a" or "-e" or "-i")
            {
                // A second mode is refused even when it repeats the first, so "-a -a" fails as "-a
                // -e" does.
                if (hasMode)
                    return $"Options -a, -e, and -i are mutually exclusive.\n{PrintInventoryUsage}";
                hasMode = true;
                if (option == "-a")
                    mode = AdminInventoryPrintMode.All;
                else if (option == "-e")
                    mode = AdminInventoryPrintMode.Essential;
                else if (i + 1 < words.Length && TryReadInt(words[i + 1], out var id) && id >= 0)
                    (mode, itemId, i) = (AdminInventoryPrintMode.Item, id, i + 1);
                else
                    return "Option -i requires a non-negative item ID.\nUsage: printinv -i <id> [-u <slotIndex>]";
            }
            else if (option == "-u")
            {
                if (hasSlot)
                    return "Option -u can only be specified once.";
                // On failure slot may keep the rejected number, so callers must look at the
                // returned error first.
                if (i + 1 >= words.Length || !TryReadSlot(words[i + 1], out slot))
                    return $"Option -u requires a slotIndex between 0 and {LastSlot}.";
                (hasSlot, i) = (true, i + 1);
            }
            else
                return $"Unknown option: {words[i]}\n{PrintInventoryUsage}";
        }
        return null;
    }

    private static bool IsWord(string word, string expected) =>
        string.Equals(word, expected, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A sign is accepted, so "-1" parses and callers check the range themselves; text that is no
    /// number, or overflows 32 bits, returns false.
    /// </summary>
    private static bool TryReadInt(string word, out int value) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryReadSlot(string word, out int slot) =>
        TryReadInt(word, out slot) && slot is >= 0 and <= LastSlot;
}
