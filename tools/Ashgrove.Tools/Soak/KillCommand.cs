using System.CommandLine;

namespace Ashgrove.Tools;

/// <summary>
/// The command of a run that kills a process again and again: without `--victim` it does the killing, with it the
/// process is the one to be killed, working in the given folder until it is.
/// </summary>
internal static class KillCommand
{
    public static Command Create(
        string name,
        string description,
        string victimName,
        int defaultKills,
        Func<string, int> beVictim,
        Func<int, int> killRepeatedly
    )
    {
        var kills = new Option<int>("--kills")
        {
            Description = $"How often to kill the {victimName}.",
            DefaultValueFactory = _ => defaultKills,
        };
        var victim = new Option<string?>("--victim") { Hidden = true };
        var command = new Command(name, description) { kills, victim };
        command.SetAction(arguments =>
            arguments.GetValue(victim) is { } folder ? beVictim(folder) : killRepeatedly(arguments.GetValue(kills))
        );
        return command;
    }
}
