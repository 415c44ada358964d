using System.Collections.Immutable;

namespace Ashgrove.Game.Bosses;

/// <summary>
/// The rafflesia in a room. The host sends out networked tentacles one at a time, each after the player nearest the
/// flower, and the sooner the more players stand near; on Apocalypse it also breeds bugs.
/// </summary>
public sealed partial class MRafflesiaBody : MNormalBossDefault
{
    public const float INTEREST_RADIUS = 20;
    public const float INTEREST_RADIUS_SQR = INTEREST_RADIUS * INTEREST_RADIUS;
    public const float PLAYER_COUNT_CHECK_INTERVAL = 1;

    /// <summary>By the number of players near, from one: how much sooner each tentacle comes.</summary>
    private static readonly ImmutableArray<float> SpawnIntervalReductions = [0, 0.15f, 0.25f, 0.30f, 0.35f];

    private readonly List<MRafflesiaTentacle> activeTentacles = [];
    private int tentacleTypeIndex;
    private float lastSpawnTime;
    private float lastPlayerCountCheckTime;
    private int nearbyPlayerCount = 1;

    public static Template Template { get; } = new("MRafflesia", root =>
        {
            RafflesiaBody.AddBody(root, BuildRoot(root));
            root.Add(new MRafflesiaBody { bossDamageable = BossParts.AddHealth(root, new MBossDamageable(Numbers)) });
        });

    public required MBossDamageable bossDamageable { get; init; }

    /// <summary>Most tentacles out at once below a veteran, which has one more.</summary>
    public int maxTentacles { get; init; } = RafflesiaBody.TentacleCount;

    private static RafflesiaBalance Numbers => BossBalance.Current.Rafflesia;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (!IsHost)
            return;
        lastSpawnTime = lastPlayerCountCheckTime = SimulationTime;
        UpdateNearbyPlayerCount();
        RafflesiaBody.SpawnBugs(this, SpawnCopy);
    }

    public override void OnDespawned(bool hasState)
    {
        base.OnDespawned(hasState);
        if (!IsHost || !hasState)
            return;
        foreach (var tentacle in activeTentacles.Where(tentacle => tentacle.IsSpawned))
            Runner.Despawn(tentacle.Object!);
        activeTentacles.Clear();
    }

    public override void OnNetworkTick()
    {
        if (!IsHost)
            return;
        var now = SimulationTime;
        if (now - lastPlayerCountCheckTime >= PLAYER_COUNT_CHECK_INTERVAL)
        {
            UpdateNearbyPlayerCount();
            lastPlayerCountCheckTime = now;
        }
        // A turn that found no room or nobody to go after still counts.
        if (now - lastSpawnTime >= CalculateSpawnInterval())
        {
            SpawnTentacle();
            lastSpawnTime = now;
        }
        activeTentacles.RemoveAll(tentacle => !tentacle.IsSpawned);
    }

    /// <summary>On the host: a blood tentacle's catch feeds the flower.</summary>
    public void RecoverHp(float amount)
    {
        if (IsHost)
            bossDamageable.Heal(amount);
    }

    public float CalculateSpawnInterval() =>
        Numbers.SpawnInterval
        * (1 - SpawnIntervalReductions[Math.Min(nearbyPlayerCount, SpawnIntervalReductions.Length) - 1]);

    private void UpdateNearbyPlayerCount() =>
        nearbyPlayerCount = Math.Max(
            1,
            (MPlayerManager.Existing?.ActivePlayers ?? []).Count(player =>
                player.playerTransform is { } avatar
                && Vector2.DistanceSquared(avatar.Position, Position) <= INTEREST_RADIUS_SQR
            )
        );

    private void SpawnTentacle()
    {
        var cap = RafflesiaBody.TentaclesAt(BossLevel, maxTentacles);
        if (activeTentacles.Count >= cap || FindNearestPlayer() is not { IsValid: true } target)
            return;
        var type = (Tentacle.TentacleType)(tentacleTypeIndex++ % 3);
        var spawned = Runner.Spawn(
            MRafflesiaTentacle.TemplateOf(type),
            Position,
            inputAuthority: target,
            beforeSpawn: tentacle => tentacle.Entity.Get<MRafflesiaTentacle>().Init(this, type, target, Position)
        );
        activeTentacles.Add(spawned.Get<MRafflesiaTentacle>());
    }

    /// <summary>The active player nearest the flower, however far; none while nobody plays.</summary>
    public PlayerHandle FindNearestPlayer() => PlayerTargets.NearestPlayer(Position)?.playerHandle ?? PlayerHandle.None;

    /// <summary>Each bug that the host's flower breeds has its copy in the room.</summary>
    private void SpawnCopy(FBossBug bug) =>
        Runner.Spawn(MFBossBugClone.Template, bug.Position, beforeSpawn: copy =>
            copy.Entity.Get<MFBossBugClone>().Init(bug)
        );
}
