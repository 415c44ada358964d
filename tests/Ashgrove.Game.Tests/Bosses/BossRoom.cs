using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Bosses;

/// <summary>A room whose host wakes one field boss a little way off, and whose guests see its copy.</summary>
internal sealed class BossRoom : IDisposable
{
    public BossRoom(
        int guests = 1,
        Func<INetTransport, INetTransport>? wrapLast = null,
        SaveData.Difficulty difficulty = SaveData.Difficulty.Normal
    )
    {
        Room = new MultiplayerHarness(guests: guests, spawnsZombies: false);
        Room.StartHost(new GameStart { MapId = MapIds.ClassicExtended, Difficulty = difficulty });
        for (var guest = 1; guest <= guests; guest++)
        {
            Room.JoinAndSpawn(guest, wrap: guest == guests ? wrapLast : null);
            Arm(guest);
        }
    }

    /// <summary>A guest takes up the weapon that reaches farthest, so that the host hears its hits on a boss a way off.</summary>
    public void Arm(int guest)
    {
        Room.In(guest, () => MPlayerAttackVisualSync.Local!.UpdateWeaponId(ItemIds.CompoundBow));
        Room.Run(0.2f);
    }

    public MultiplayerHarness Room { get; }

    /// <summary>Wakes the boss on the host, at a distance from its player, and steps until every guest has it.</summary>
    public void Spawn(RandomClassicBossType type, Vector2 offset, int level = 1, int nearGame = 0)
    {
        var near = Room.In(nearGame, () => PlayerGeneral.Instance.Position);
        Room.In(0, () =>
        {
            var spawner = BossSpawner.Instance;
            var name = spawner.BossEntries.Single(entry => entry.BossIndex == (int)type).BossName_Kor;
            ChallengeSystem.SetBossLevel(name, level);
            spawner.TrySpawnBoss((int)type, false, true, near + offset);
        });
        Room.RunUntil(() =>
            Enumerable.Range(0, Room.GuestCount + 1).All(game => Boss<MBossDamageable>(game) is not null)
        );
        Room.Run(0.2f);
    }

    /// <summary>A component of the boss as a game has it; null while it has none.</summary>
    public T? Boss<T>(int game)
        where T : Component => Room.In(game, () => BossSpawner.Instance.GetActiveBosses().SingleOrDefault()?.Find<T>());

    /// <summary>Makes the link to the last guest a lagging one: by default each datagram 80 ms late, give or take 60.</summary>
    public void Lag(int latencyMs = 80, int jitterMs = 60) =>
        Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Room.GuestCount),
            new(LatencyMs: latencyMs, JitterMs: jitterMs)
        );

    /// <summary>
    /// Steps, keeping every player alive, until the host and the last guest have each drawn their boss turning from
    /// not <paramref name="drawn"/> to it, and gives where each drew the boss then: the host's first.
    /// </summary>
    public Vector2[] WhereEachTurns(Func<Entity, bool> drawn, float withinSeconds = 60) =>
        EachTurns(drawn, (_, boss) => boss.Position, withinSeconds);

    /// <summary>
    /// As <see cref="WhereEachTurns"/>, but gives the host's time at which each turns: the host's clock as its boss
    /// turns, and the host's time that the guest's copy is drawn at as it turns, which runs on past the newest pose of a
    /// boss that stood and was not sent again.
    /// </summary>
    public double[] WhenEachTurns(Func<Entity, bool> drawn, float withinSeconds = 60) =>
        EachTurns(
            drawn,
            (game, boss) =>
                game == 0
                    ? Room.RunnerOf(0).Tick * (double)NetSession.TickSeconds
                    : boss.Get<NetworkTransform>().DrawnAt,
            withinSeconds
        );

    private T[] EachTurns<T>(Func<Entity, bool> drawn, Func<int, Entity, T> take, float withinSeconds)
        where T : struct
    {
        int[] games = [0, Room.GuestCount];
        var (was, at) = (new bool?[2], new T?[2]);
        Survive(
            until: () =>
            {
                for (var i = 0; i < 2; i++)
                {
                    var boss = Boss<MNormalBossDefault>(games[i])!.Entity;
                    var now = Room.In(games[i], () => drawn(boss));
                    if (was[i] == false && now)
                        at[i] ??= take(games[i], boss);
                    was[i] = now;
                }
                return at.All(taken => taken is not null);
            },
            withinSeconds
        );
        return [at[0]!.Value, at[1]!.Value];
    }

    public int BossCount(int game) => Room.In(game, () => BossSpawner.Instance.BossCount);

    /// <summary>All the experience that a game's player has gained, whatever level it has reached.</summary>
    public int Experience(int game) => Room.In(game, () =>
        {
            var data = SaveData.Current;
            return Enumerable.Range(1, data.level - 1).Sum(PlayerLevel.CalculateRequireExp) + data.exp;
        });

    /// <summary>A hit on the boss from a game's own weapon.</summary>
    public void Hit(int game, float damage) =>
        Room.In(game, () => Boss<MBossDamageable>(game)!.GainDamage(new(damage)));

    /// <summary>Steps until the condition holds, keeping every player alive.</summary>
    public void Survive(Func<bool> until, float withinSeconds = 40) =>
        Room.RunUntil(
            () =>
            {
                for (var game = 0; game <= Room.GuestCount; game++)
                    Room.In(game, () => SaveData.Current.hp = 100);
                return until();
            },
            withinSeconds
        );

    public float HostHp => Room.In(0, () => Boss<MBossDamageable>(0)!.Hp);

    public void Dispose() => Room.Dispose();
}
