namespace Ashgrove.Game.Commands;

/// <summary>Turns a typed line into at most one action. Who may type is for the console's button to decide.</summary>
public sealed partial class CommandSystem : Manager<CommandSystem>
{
    private const string NoSuchCommand = "그런 명령어는 없습니다";

    private Entity? executor;

    /// <summary>The avatar of the guest whose command the host is running, or null.</summary>
    public static Entity? CurrentExecutorTransform
    {
        get => Instance.executor;
        set => Instance.executor = value;
    }

    public IReadOnlyList<CommandPart> commands => field ??= CommandTable.MakeCommands(CommandActions.Instance);

    public static bool IsEnvironmentAllowed(CommandEnvironment environment) =>
        environment == CommandEnvironment.Both
        || environment == CommandEnvironment.Singleplay == Session.IsSinglePlayer;

    /// <summary>The scope of the command that a line names, or null when it names none.</summary>
    public CommandScope? FindCommandScope(string text) => FindLeaf(text)?.Leaf.Scope;

    /// <summary>Runs a line. One that names no command does nothing and shows nothing.</summary>
    /// <returns>Why the command's action refused its arguments, as shown here; null when it did not.</returns>
    public string? ExecuteCommand(string text)
    {
        if (FindLeaf(text) is not ({ Scope: { } scope, Environment: { } environment } leaf, var args))
            return null;

        if (!IsEnvironmentAllowed(environment))
        {
            Log.Error(
                $"[CommandSystem] 현재 환경({(Session.IsSinglePlayer ? "싱글플레이" : "멀티플레이")})에서 실행할 수 없는 명령어입니다: {text}"
            );
        }
        else if (Session.IsSinglePlayer || MCommandSyncer.Instance.TryExecuteCommand(text, scope))
            return Run(leaf, args);
        return null;
    }

    /// <summary>
    /// Runs a line that a player typed into the console, who is told which word named nothing when the line names no
    /// command, where a line run for any other caller stays silent.
    /// </summary>
    public string? ExecuteTypedCommand(string text)
    {
        var tokens = Tokens(text);
        if (tokens.Length > 0 && FindLeaf(tokens, out var named) is not ({ Scope: not null, Environment: not null }, _))
            return Refuse(new CommandRefusedException(NoSuchCommand, string.Join(' ', tokens[..named])));
        return ExecuteCommand(text);
    }

    private static string? Run(CommandPart leaf, string[] args)
    {
        try
        {
            leaf.Run(args);
            return null;
        }
        catch (CommandRefusedException refusal)
        {
            return Refuse(refusal);
        }
        catch (OverflowException exception)
        {
            Log.Warning($"[CommandSystem] A number given to '{leaf.Command}' is too large.", exception);
            return LanguageText.GetText(CommandRefusedException.InvalidValue);
        }
    }

    private static string Refuse(CommandRefusedException refusal)
    {
        refusal.Show();
        return refusal.Text;
    }

    private static string[] Tokens(string text) =>
        text.Trim().ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private (CommandPart Leaf, string[] Args)? FindLeaf(string text) => FindLeaf(Tokens(text), out _);

    /// <param name="named">How many of the words were read, the last of them the one that named nothing.</param>
    private (CommandPart Leaf, string[] Args)? FindLeaf(string[] tokens, out int named)
    {
        var level = commands;
        named = 0;
        foreach (var (index, token) in tokens.Index())
        {
            named = index + 1;
            if (level.FirstOrDefault(part => part.Command == token) is not { } match)
                break;
            if (match.Type != CommandPart.CommandPartType.Next)
                return (match, tokens[(index + 1)..]);
            level = match.NextCommands;
        }
        return null;
    }
}
