namespace Ashgrove.Game.Commands;

/// <summary>Adds the command system to a game scene.</summary>
internal static class CommandsFeature
{
    [Pending]
    public static void Install(Entity root) { }
}
