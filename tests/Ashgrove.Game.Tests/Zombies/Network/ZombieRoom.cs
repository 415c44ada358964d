using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>A host and one guest whose players stand side by side, with no spawner at work, and helpers for zombies.</summary>
public abstract class ZombieRoom : IDisposable
{
    protected const int Guest = 1;

    protected ZombieRoom(int guests = 1)
    {
        Room = new MultiplayerHarness(guests, spawnsZombies: false);
        Room.StartHost();
        for (var guest = 1; guest <= guests; guest++)
            Room.JoinAndSpawn(guest);
    }

    protected MultiplayerHarness Room { get; }

    protected static MZombieManager HostZombies => MZombieManager.Current!;

    public void Dispose()
    {
        Room.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Where a game's own player stands.</summary>
    protected Vector2 PlayerAt(int game) => Room.In(game, () => PlayerGeneral.Instance.Position);

    /// <summary>A zombie that the host spawns at an offset from the guest's player, and its copy on the guest.</summary>
    protected (ZombieStatus Zombie, MZombieCloneDefault Copy) Spawn(
        ZombieType type,
        Vector2 offset,
        float hp = 1000,
        float damage = 0,
        float speed = 0,
        bool agro = false,
        int guest = Guest
    )
    {
        var at = PlayerAt(guest) + offset;
        var zombie = Room.In(0, () =>
        {
            HostZombies.SpawnZombie(new ZombieData(type, hp, damage, speed, agro, at.X, at.Y));
            return HostZombies.SpawnedZombieList[^1];
        });
        var id = Room.In(0, () => HostZombies.CloneOf(zombie)!.Id);
        MZombieCloneDefault? copy = null;
        Room.RunUntil(() => (copy = CopyOn(guest, id)) is not null);
        return (zombie, copy!);
    }

    /// <summary>The copy of an object on a game, while it has one.</summary>
    protected MZombieCloneDefault? CopyOn(int game, NetworkId id) =>
        Room.In(game, () =>
            Room.RunnerOf(game).TryFind(id, out var copy) ? copy.Entity.Find<MZombieCloneDefault>() : null
        );

    protected int CopiesOn(int game) =>
        Room.In(game, () => MZombieManager.Current!.ZombieCloneRoot.FindAllInChildren<MZombieCloneDefault>().Count);
}
