namespace Ashgrove.Game.Commands;

/// <summary>What the help says about one argument of a command.</summary>
/// <param name="DynamicSuggestions">The names among which the player chooses by number, from 1.</param>
public sealed record CommandArg(
    string Placeholder,
    string Detail,
    bool IsOptional = false,
    Func<IReadOnlyList<string>?>? DynamicSuggestions = null
);
