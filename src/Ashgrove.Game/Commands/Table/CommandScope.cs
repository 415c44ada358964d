namespace Ashgrove.Game.Commands;

/// <summary>Where a command's effect lands.</summary>
public enum CommandScope
{
    /// <summary>On the device that issued it.</summary>
    Local,

    /// <summary>In the shared world, so in multiplayer it runs on the host.</summary>
    World,
}
