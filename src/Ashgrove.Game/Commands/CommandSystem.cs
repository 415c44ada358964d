namespace Ashgrove.Game.Commands;

/// <summary>Turns a typed line into at most one action. Who may type is for the console's button to decide.</summary>
public sealed partial class CommandSystem : Manager<CommandSystem>
{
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

    /// <summary>Runs a line. One that names no command does nothing.</summary>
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

    private static string? Run(CommandPart leaf, string[] args)
    {
        try
        {
            leaf.Run(args);
            return null;
        }
        catch (CommandRefusedException refusal)
        {
            refusal.Show();
            return refusal.Text;
        }
        catch (OverflowException exception)
        {
            Log.Warning($"[CommandSystem] A number given to '{leaf.Command}' is too large.", exception);
            return LanguageText.GetText(CommandRefusedException.InvalidValue);
        }
    }

    private (CommandPart Leaf, string[] Args)? FindLeaf(string text)
    {
        var tokens = text.Trim().ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var level = commands;
        foreach (var (index, token) in tokens.Index())
        {
            if (level.FirstOrDefault(part => part.Command == token) is not { } match)
                break;
            if (match.Type != CommandPart.CommandPartType.Next)
                return (match, tokens[(index + 1)..]);
            level = match.NextCommands;
        }
        return null;
    }
}
