namespace Ashgrove.Game.Bosses;

/// <summary>
/// The eagle in a room. The host flies it, by the eagle's own flight, on the network tick: twice round its target in
/// a storm of feathers, then a dive. Each device fires its own feathers, and the device whose player the diving eagle
/// touches has that player carried off.
/// </summary>
public sealed partial class MEagleBoss : MNormalBossDefault, IEagleFlier
{
    private EagleFlight? flight;

    public static Template Template { get; } = new(nameof(MEagleBoss), root =>
        {
            var pose = BuildRoot(root);
            var talons = EagleBoss.AddBody(root);
            talons.Drawn = pose;
            var eagle = new MEagleBoss { Talons = talons, Look = new EagleLook(pose) };
            BossParts.AddHealth(root, new MEagleBossDamageable(eagle));
            root.Add(eagle);
        });

    public required EagleTalons Talons { get; init; }
    public required EagleLook Look { get; init; }

    public bool isDashing { get; private set; }

    /// <summary>Whether this device's player is being carried.</summary>
    public bool IsSnatched => Talons.IsSnatched;

    [Replicated(OnChanged = nameof(OnDashingChanged))]
    public partial bool IsDashingNet { get; private set; }

    Vector2 IEagleFlier.TargetPosition => TargetPosition;

    [RemoteCall(From.Host, To.All)]
    public partial void RpcShootFeather(Volley volley, float angleOffset, float damageMult, bool guaranteedBlind);

    public override void OnSpawned()
    {
        base.OnSpawned();
        Talons.SeizeWhile(() => isDashing);
        StartCarrying();
        Look.ShowDash(false);
        if (!IsHost)
            return;
        StartTargeting();
        flight = new EagleFlight(Entity, this, isAlone: false);
        flight.StartPattern();
    }

    public override void OnDespawned(bool hasState)
    {
        StopCarrying();
        base.OnDespawned(hasState);
    }

    public override void OnNetworkTick() => flight?.Step(TickDelta);

    /// <summary>Each volley goes to every device, which fires it for its own player from where it draws the eagle.</summary>
    void IEagleFlier.ShootFeathers() =>
        EagleFeather.ShootVolleys(BossLevel, (volley, damageMult, blind) =>
            RpcShootFeather(volley, angleOffset: 0, damageMult, blind)
        );

    /// <summary>Every device shows the dive as the flag changes.</summary>
    void IEagleFlier.ShowDive(bool isDiving)
    {
        if (isDiving)
            ForgetCarried();
        IsDashingNet = isDashing = isDiving;
    }

    private partial void OnRpcShootFeather(
        Volley volley,
        float angleOffset,
        float damageMult,
        bool guaranteedBlind,
        CallInfo call
    ) => OnceShown(() => EagleFeather.ShootAfter(this, volley, angleOffset, damageMult, guaranteedBlind));

    /// <summary>A guest draws its copy behind what it hears: its dive begins and ends where it is drawn.</summary>
    private void OnDashingChanged() => OnceShown(IsDashingNet, ShowDashing);

    /// <summary>Every screen marks the dive from where it draws it beginning, and lets go at its end.</summary>
    private void ShowDashing(bool diving)
    {
        EagleBoss.ShowDive(this, Look, isDashing = diving, Pose);
        if (!diving)
            LetGoOfOthers();
    }
}
