/*
 * Writes the console's help while a command is typed. The line is split into words, which lead
 * down the tree of command parts until the word being typed is reached. At a keyword the result
 * lists the matching usages; past a leaf's keyword it explains the current argument, with numbered
 * suggestions where there are any. Everything is returned as rich text, and nothing is executed or
 * changed.
 */
using System.Globalization;

namespace Ashgrove.Game.Commands;

public sealed partial class CommandSystem
{
    public const string ColorBlue = "#3399FF";
    public const string ColorWhite = "#FFFFFF";
    public const string ColorGray = "#888888";
    public const string ColorCyan = "#55FFFF";
    public const string ColorOrange = "#FFA500";
    public const string ColorWorld = "#CC99FF";
    public const string ColorLocal = "#90EE90";
    public const string ColorSingleplay = "#FF4444";
    public const string ColorMultiplay = "#FFFF00";

    private const string OptionalNote = "\n<i>[Optional Argument:You can skip this argument by entering _ or -.]</i>";

    /// <summary>The help for a line that is being typed, as rich text.</summary>
    public string AutocompleteCommand(string input)
    {
        // An empty line lists the bare top-level keywords, without tags or placeholders.
        if (input == "")
            return string.Join('\n', commands.Where(IsPartVisibleInCurrentEnvironment).Select(part => part.Command));

        var typed = input.TrimEnd();
        string[] tokens = typed == "" ? [] : typed.Split(' ');
        // A trailing space means that the next word has begun, so "abc" gives one token and "abc "
        // gives two, the second empty. A line of spaces gives a single empty token, so there is
        // always a first token to match.
        var hasBegunNextWord = typed.Length < input.Length;
        return AutocompleteCommandParts(commands, hasBegunNextWord ? [.. tokens, ""] : tokens, prefix: "");
    }

    private static string AutocompleteCommandParts(IReadOnlyList<CommandPart> parts, string[] tokens, string prefix)
    {
        // Matches anywhere in the keyword and ignores case; an empty token matches every part.
        // Once a further word has begun, the first match in list order is followed.
        var matches = parts.Where(part => part.Command.Contains(tokens[0], StringComparison.OrdinalIgnoreCase));
        if (tokens.Length == 1)
            return string.Join(
                '\n',
                matches.Where(IsPartVisibleInCurrentEnvironment).Select(part => FormatUsage(part, prefix))
            );

        return matches.FirstOrDefault() switch
        {
            null => "",
            { Type: CommandPart.CommandPartType.Next } branch => AutocompleteCommandParts(
                branch.NextCommands,
                tokens[1..],
                $"{prefix}{branch.Command} "
            ),
            { Args: [] } leaf => FormatUsage(leaf, prefix),
            var leaf => FormatArgsHelp(leaf, prefix, tokens[1..]),
        };
    }

    /// <summary>
    /// A part with its own environment is judged by that. One without is visible only if something
    /// beneath it is, so a branch with no usable command disappears.
    /// </summary>
    private static bool IsPartVisibleInCurrentEnvironment(CommandPart part) =>
        part.Environment is { } environment
            ? IsEnvironmentAllowed(environment)
            : part.NextCommands.Any(IsPartVisibleInCurrentEnvironment);

    /// <summary>Explains the argument that is being typed, above the command's usage.</summary>
    private static string FormatArgsHelp(CommandPart leaf, string prefix, string[] args)
    {
        // The last word is the one being typed: after "3 " the words are "3" and "", and the
        // current index is 1.
        var current = args.Length - 1;
        // Words beyond the last argument keep showing its detail, but without suggestions or a
        // highlighted placeholder. The list is not empty here, as leaves without arguments are
        // handled by the caller.
        var arg = leaf.Args[Math.Min(current, leaf.Args.Count - 1)];
        var detail = Colorize(arg.Detail + (arg.IsOptional ? OptionalNote : ""), ColorOrange);
        if (current < leaf.Args.Count && arg.DynamicSuggestions is { } suggest)
            detail += "\n" + FormatDynamicSuggestions(suggest(), args[current]);
        return $"{detail}\n\n{FormatUsage(leaf, prefix, current)}";
    }

    private static string FormatDynamicSuggestions(IReadOnlyList<string>? names, string typed)
    {
        if (names is null or [])
            return Colorize("(No available options)", ColorGray);

        // Positions start at 1, so -1 marks none when the word is not a number.
        var selected = int.TryParse(typed, CultureInfo.InvariantCulture, out var number) ? number : -1;
        // Names are escaped so that any markup in them shows as plain text.
        return string.Join("  ", names.Select((name, index) => Entry(index + 1, RichText.Escape(name))));

        string Entry(int position, string name) =>
            position == selected
                ? Colorize($"<u>{position}.{name}</u>", ColorCyan)
                : Colorize($"{position}.{name}", ColorBlue);
    }

    /// <summary>
    /// The default of -1 stands for no current argument: required ones are then white and optional
    /// ones gray. With index 1 current among three optional arguments, the colours are white, blue
    /// and gray.
    /// </summary>
    private static string FormatUsage(CommandPart part, string prefix, int currentArg = -1)
    {
        var placeholders = part.Args.Select((arg, index) => " " + Colorize(arg.Placeholder, ColorOf(arg, index)));
        return ScopeTag(part.Scope)
            + EnvironmentTag(part.Environment)
            + prefix
            + part.Command
            + string.Concat(placeholders);

        string ColorOf(CommandArg arg, int index) =>
            index == currentArg ? ColorBlue
            : index > currentArg && arg.IsOptional ? ColorGray
            : ColorWhite;
    }

    /// <summary>
    /// A null scope adds no text, so the usage line then starts with the next piece.
    /// </summary>
    private static string ScopeTag(CommandScope? scope) =>
        scope switch
        {
            CommandScope.World => Colorize("[World] ", ColorWorld),
            CommandScope.Local => Colorize("[Local] ", ColorLocal),
            _ => "",
        };

    private static string EnvironmentTag(CommandEnvironment? environment) =>
        environment switch
        {
            CommandEnvironment.Multiplay => Colorize("[Multiplayer] ", ColorMultiplay),
            CommandEnvironment.Singleplay => Colorize("[Singleplayer] ", ColorSingleplay),
            _ => "",
        };

    /// <summary>
    /// Inserts the text as it is, which lets callers nest markup but leaves the escaping of names
    /// to them.
    /// </summary>
    private static string Colorize(string text, string color) => $"<color={color}>{text}</color>";
}
