namespace Ashgrove.Game.Bosses;

/// <summary>
/// The centipede in a room. The host steers the head and releases the segments one by one; every device grows each
/// as it draws the head where the host released it, and lays them along the path that the head takes there.
/// </summary>
public sealed partial class MCentipede : MNormalBossDefault
{
    private CentipedeHead? head;
    private float bodySpawnTimer;

    public static Template Template { get; } = new(nameof(MCentipede), root =>
        {
            BuildRoot(root);
            var health = BossParts.AddHealth(root, new MBossDamageable(Numbers));
            root.Add(new MCentipedeDamageable { bossDamageable = health });
            root.Add(new MCentipede { Body = CentipedeBody.AddTo(root, growsItself: false) });
        });

    public required CentipedeBody Body { get; init; }

    /// <summary>How many segments behind the head the host has released.</summary>
    [Replicated(OnChanged = nameof(OnBodyCountChanged), AtSpawn = ChangedAtSpawn.Everywhere)]
    public partial int BodyCountNet { get; private set; }

    [Replicated]
    public partial bool AllBodySpawned { get; private set; }

    private static CentipedeBalance Numbers => BossBalance.Current.Centipede;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (IsHost)
        {
            head = new CentipedeHead(Entity, Body, BossLevel);
            StartTargeting();
            BodyCountNet = 0;
        }
    }

    public override void OnNetworkTick()
    {
        if (head is null)
            return;
        head.Step(TargetPosition, TickDelta);
        ReleaseBody();
    }

    private void ReleaseBody()
    {
        if (CentipedeBody.IsDue(ref bodySpawnTimer, BodyCountNet + 1, TickDelta))
            BodyCountNet++;
        if (!AllBodySpawned && Body.IsComplete)
            AllBodySpawned = true;
    }

    private void OnBodyCountChanged() => ShowOnceShown(() => BodyCountNet, GrowTo);

    private void GrowTo(int released)
    {
        while (Body.Segments.Count - 1 < released && !Body.IsComplete)
            Body.Grow();
    }
}
