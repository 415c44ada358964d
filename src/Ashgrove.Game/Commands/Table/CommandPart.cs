namespace Ashgrove.Game.Commands;

/// <summary>One keyword of the command tree: a branch that leads to more keywords, or a leaf that acts.</summary>
public sealed class CommandPart
{
    public enum CommandPartType
    {
        Next,
        ExecuteArgs,
        ExecuteSpecific,
    }

    public CommandPart(string command, IReadOnlyList<CommandPart> nextCommands) =>
        (Type, Command, NextCommands) = (CommandPartType.Next, command, nextCommands);

    public CommandPart(
        string command,
        Action action,
        CommandScope scope,
        CommandEnvironment environment = CommandEnvironment.Both
    )
    {
        (Type, CommandAction) = (CommandPartType.ExecuteSpecific, action);
        (Command, Scope, Environment) = (command, scope, environment);
    }

    public CommandPart(
        string command,
        Action<string[]> action,
        IReadOnlyList<CommandArg> args,
        CommandScope scope,
        CommandEnvironment environment = CommandEnvironment.Both
    )
    {
        (Type, CommandActionArgs, Args) = (CommandPartType.ExecuteArgs, action, args);
        (Command, Scope, Environment) = (command, scope, environment);
    }

    public CommandPartType Type { get; }
    public string Command { get; }
    public IReadOnlyList<CommandPart> NextCommands { get; } = [];
    public Action? CommandAction { get; }
    public Action<string[]>? CommandActionArgs { get; }
    public IReadOnlyList<CommandArg> Args { get; } = [];

    /// <summary>Null for a branch, as is <see cref="Environment"/>.</summary>
    public CommandScope? Scope { get; }
    public CommandEnvironment? Environment { get; }

    /// <summary>Runs a leaf with the words that follow its keyword.</summary>
    public void Run(string[] args)
    {
        CommandAction?.Invoke();
        CommandActionArgs?.Invoke(args);
    }
}
