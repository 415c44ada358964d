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

    /// <summary>
    /// How far ahead of the walking player a zombie that spits aims its first shot: the other player stands far off,
    /// the walker walks up, and the zombie comes in <paramref name="away"/> units to the side of his way. The lead is
    /// measured along his way, from where the zombie saw him as it wound up.
    /// </summary>
    protected float FirstSpitLead(int walker, ZombieType type, float away, float speed, float withinSeconds)
    {
        var other = walker == 0 ? Guest : 0;
        Room.In(other, () => PlayerGeneral.Instance.Teleport(PlayerAt(other) + new Vector2(0, -25)));
        Room.In(walker, () => Room.Game(walker).Hold(Key.W));
        var from = PlayerAt(walker);
        Room.Run(0.4f);
        var way = Vector2.Normalize(PlayerAt(walker) - from);

        var (shots, woundUpAt) = (new List<ZombieShot>(), new List<Vector2>());
        var at = PlayerAt(walker) + new Vector2(-way.Y, way.X) * away;
        Room.In(0, () =>
        {
            HostZombies.SpawnZombie(new ZombieData(type, 1000, 0, speed, true, at.X, at.Y));
            var zombie = HostZombies.SpawnedZombieList[^1].ZombieDefault;
            zombie.Happened += moment =>
            {
                if (moment is ShootingZombie.WindingUp)
                    woundUpAt.Add(zombie.GetCurrentTargetPosition());
                else if (moment is ShootingZombie.Spat spat)
                    shots.Add(spat.Shot);
            };
        });
        Room.RunUntil(() => shots.Count > 0, withinSeconds);
        Room.In(walker, () => Room.Game(walker).Release(Key.W));
        return Vector2.Dot(shots[0].Aim - woundUpAt[0], way);
    }
}
