namespace Ashgrove.Game.Bosses;

/// <summary>
/// The base of a field boss's behaviour in a room. The host simulates the boss; every device keeps the spawner's
/// count of living bosses right, a guest from the moment the boss's copy reaches it.
/// </summary>
public abstract partial class MNormalBossDefault : NetworkComponent, IFieldBoss
{
    private const float TargetCheckSeconds = 1;

    private readonly BossTargetChoice<Entity> targetChoice = new();
    private MBossDamageable? health;

    /// <summary>True on the host, which runs the boss; guests only show it.</summary>
    public bool IsHost { get; private set; }
    public Vector2 SpawnPosition { get; private set; }
    public bool DespawnIfFar { get; set; }

    /// <summary>The level that the boss's health has set; 1 until then.</summary>
    public int BossLevel => (health ??= Entity.Find<MBossDamageable>())?.BossLevel ?? 1;

    /// <summary>On the host: the avatar that the boss goes after; null while there is nobody.</summary>
    protected Entity? CurrentTarget => targetChoice.Current;

    /// <summary>Where the boss's target stands; its own place while there is nobody to go after.</summary>
    protected Vector2 TargetPosition => CurrentTarget.OrNull()?.Position ?? Position;

    /// <summary>Where the boss's look is drawn, smoothed between the host's ticks on every device.</summary>
    protected Entity Pose => Entity.FindChild("Pose")!;

    protected static float TickDelta => NetSession.TickSeconds;
    protected float SimulationTime => (float)Runner.SimulationTime;

    /// <summary>Every template that a boss fight in a room spawns.</summary>
    public static IEnumerable<Template> NetworkedTemplates =>
        [.. BossSpawner.Bosses.Select(boss => boss.InRoom), .. MRafflesiaTentacle.Templates, MFBossBugClone.Template];

    public override void OnSpawned()
    {
        SpawnPosition = Position;
        IsHost = Session.IsHost;
        if (!IsHost)
            BossSpawner.Existing?.RegisterBoss(this, despawnIfFar: false);
    }

    public override void OnDespawned(bool hasState) => BossSpawner.Existing?.UnregisterBoss(this);

    /// <summary>On the host: picks the target now and then each second.</summary>
    protected void StartTargeting()
    {
        ChooseTarget();
        Every(TargetCheckSeconds, ChooseTarget);
    }

    private void ChooseTarget() => targetChoice.Step(PlayerTargets.Nearest(Position), IsPlaying);

    private static bool IsPlaying(Entity? avatar) =>
        avatar is not null
        && (MPlayerManager.Existing?.ActivePlayers ?? []).Any(player => player.playerTransform == avatar);

    /// <summary>Starts a boss's networked parts and look, under one pose that the host draws between its ticks.</summary>
    protected static Entity BuildRoot(Entity root)
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        var pose = root.AddChild("Pose");
        root.Add(new NetworkTransform { SmoothOnHost = true, Look = pose });
        return pose;
    }
}
