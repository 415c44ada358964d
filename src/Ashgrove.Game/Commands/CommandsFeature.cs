namespace Ashgrove.Game.Commands;

/// <summary>Adds the command system to a game scene.</summary>
internal static class CommandsFeature
{
    public static void Install(Entity root)
    {
        var commands = root.AddChild("Commands");
        commands.Add(new CommandActions());
        commands.Add(new CommandSystem());
    }
}
