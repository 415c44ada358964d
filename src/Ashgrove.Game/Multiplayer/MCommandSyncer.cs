namespace Ashgrove.Game.Multiplayer;

/// <summary>Decides whether a console command runs here, goes to the host or is refused.</summary>
[Pending]
public sealed class MCommandSyncer : Manager<MCommandSyncer>
{
    public bool TryExecuteCommand(string command, CommandScope scope) => throw new NotImplementedException();
}
