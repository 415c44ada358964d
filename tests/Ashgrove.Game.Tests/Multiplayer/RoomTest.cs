namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A test of a room: the host and its guests run in this one process on a manual clock, and end with it.</summary>
/// <param name="spawnsZombies">False for a room that no zombie may come to but those that the test sets down.</param>
public abstract class RoomTest(int guests, bool spawnsZombies = true) : IDisposable
{
    protected MultiplayerHarness Room { get; } = new(guests, spawnsZombies: spawnsZombies);

    public void Dispose()
    {
        Room.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The host opens the room, and every guest joins it and spawns as a player, in turn.</summary>
    protected void OpenToEveryGuest()
    {
        Room.StartHost();
        for (var guest = 1; guest <= Room.GuestCount; guest++)
            Room.JoinAndSpawn(guest);
    }

    /// <summary>
    /// The host opens the room to a cheat whose calls go through a forger, then to a victim, each with its account
    /// confirmed, and last to a watching spectator.
    /// </summary>
    private protected CallForger OpenToCheatVictimAndWatcher(int cheat, int victim, int watcher)
    {
        Room.StartHost();
        CallForger? forger = null;
        foreach (var guest in (int[])[cheat, victim])
        {
            Room.JoinConfirmed(guest, wrap: guest == cheat ? connection => forger = new CallForger(connection) : null);
            Room.Run(0.3f);
        }
        Room.Join(watcher, PlayerType.Spectator);
        Room.RunUntil(() => Room.IsReady(watcher));
        Room.Run(0.3f);
        return forger!;
    }

    /// <summary>The host's ambient spawners stop, so that nothing comes near the players but what a test brings.</summary>
    protected void StopAmbientSpawns() =>
        Room.In(0, () =>
            ParcelSpawn.Instance.Entity.FindAllInChildren<AmbientSpawn>().ForEach(spawner => spawner.StopRoutines())
        );
}
