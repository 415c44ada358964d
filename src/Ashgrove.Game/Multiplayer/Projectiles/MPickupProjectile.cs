namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// A thrown arrow or stone in a room. The host alone flies it and deals its hits; everybody sees it where the host
/// puts it, and whoever walks over it once it lies on the ground gets its ammunition back.
/// </summary>
public sealed partial class MPickupProjectile : NetworkComponent
{
    public const float DefaultFlySpeed = 15;
    public const float DefaultLifeTimeAfterStop = 30;
    private const float Radius = 0.08f;
    private const float PickUpDistance = 0.7f;

    /// <summary>How far from the missile the host still gives it to a player who walked over it.</summary>
    public const float PickUpReach = PickUpDistance + PlayerReach.LagAllowance;

    private readonly List<Hit> hits = [];
    private readonly HashSet<Collider> met = [];
    private float remainingRange;
    private float despawnAtTime;
    private int maxHitCount;
    private bool hasPickedUp;
    private bool wasStandingOn;
    private Strike strike;
    private Vector2 flyDirection;
    private PlayerHandle ownerRef;
    private bool isSpawned;

    private PlayerReach Reach => field ??= new(this);

    /// <summary>On the host: what each hit deals, and how many hits are left.</summary>
    internal (Strike Strike, int HitsLeft) Hits => (strike, maxHitCount);

    public static Template Wooden { get; } = TemplateOf("MThrownArrow", "effects/arrow");
    public static Template Thorn { get; } = TemplateOf("MThrownThornArrow", "effects/thorn_arrow");
    public static Template Stone { get; } = TemplateOf("MThrownRock", "effects/stone");

    public static IReadOnlyList<Template> Templates { get; } = [Wooden, Thorn, Stone];

    public float flySpeed { get; init; } = DefaultFlySpeed;
    public float lifeTimeAfterStop { get; init; } = DefaultLifeTimeAfterStop;

    [Replicated]
    public partial bool IsFlyingNet { get; private set; }

    /// <summary>The item given back on pickup; below 0, nothing.</summary>
    [Replicated]
    public partial int ReturnItemIdNet { get; private set; }

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestPickup();

    public override void OnSpawned()
    {
        FovVisibilityTarget.Ensure(Entity, exempt: false);
        (hasPickedUp, wasStandingOn, isSpawned) = (false, false, true);
    }

    public override void OnDespawned(bool hasState)
    {
        isSpawned = false;
        Reach.Clear();
    }

    /// <summary>On the host, while the missile is spawned at the shot's point and turned along it.</summary>
    public void InitOnHost(float range, Strike hit, int maxHitCount, int returnItemId, PlayerHandle owner)
    {
        // Before it is spawned the missile has no runner of its own to ask.
        if (MMultiplayerManager.MainRunner is not { IsHost: true })
            return;
        (strike, this.maxHitCount, ownerRef) = (hit, Math.Max(1, maxHitCount), owner);
        (ReturnItemIdNet, IsFlyingNet, remainingRange, despawnAtTime) = (returnItemId, true, range, 0);
        flyDirection = Entity.Up;
        met.Clear();
    }

    public override void OnNetworkTick()
    {
        if (!HasStateAuthority || !isSpawned)
            return;
        if (IsFlyingNet)
            Fly(NetSession.TickSeconds * flySpeed);
        else if (despawnAtTime > 0 && Time.Now >= despawnAtTime)
            Runner.Despawn(Object!);
    }

    /// <summary>Whoever walks over a missile that lies still asks the host for it, once each time it steps on.</summary>
    protected override void OnFrame()
    {
        var isOn =
            isSpawned
            && !IsFlyingNet
            && PlayerGeneral.Existing is { IsSpectating: false } player
            && player.Position.IsWithin(PickUpDistance, Entity.DrawPosition);
        if (isOn && !wasStandingOn)
            RPC_RequestPickup();
        wasStandingOn = isOn;
    }

    private void Fly(float step)
    {
        remainingRange -= step;
        if (remainingRange <= 0)
        {
            StopFlying();
            return;
        }
        var mask = PvpAttackHelper.ExpandMaskForPvp(Layers.Enemies) | Targets.ShotStoppers;
        Physics.CircleCast(Position, Radius, flyDirection, step, mask, hits, triggers: true);
        foreach (var hit in hits)
        {
            if (!met.Add(hit.Collider) || !Meet(hit))
                continue;
            Position += flyDirection * hit.Distance;
            StopFlying();
            return;
        }
        Position += flyDirection * step;
    }

    /// <summary>Deals the hit to what it meets; true where the missile stops.</summary>
    private bool Meet(Hit hit)
    {
        var entity = hit.Entity;
        if (entity.Tag is Tags.Zombie or Tags.Boss)
        {
            if ((entity.Find<IEnemyDamageable>() ?? entity.Parent?.Find<IEnemyDamageable>()) is not { } target)
                return false;
            return Strike(target, hit.Point);
        }
        if (PvpAttackHelper.IsPvpHitboxLayer(entity.Layer))
        {
            return PvpAttackHelper.IsPvpActive
                && entity.Find<MPlayerDamageReceiver>() is { OwnerPlayerHandle.IsValid: true } receiver
                && receiver.OwnerPlayerHandle != ownerRef
                && Strike(receiver, hit.Point);
        }
        return !hit.Collider.IsTrigger && Targets.ShotStoppers.Contains(entity.Layer);
    }

    private bool Strike(IEnemyDamageable target, Vector2 point)
    {
        Sfx.PlayAt("arrow_hit", point);
        var attacker = ownerRef.IsValid ? ownerRef : (PlayerHandle?)null;
        (strike with { AttackProperties = new(isElectricityAttack: false, attacker) }).Hit(target, Position);
        return --maxHitCount <= 0;
    }

    private void StopFlying()
    {
        IsFlyingNet = false;
        if (despawnAtTime <= 0)
            despawnAtTime = Time.Now + lifeTimeAfterStop;
    }

    private partial void OnRPC_RequestPickup(CallInfo call)
    {
        if (!MPlayerManager.IsFromPlayer(call) || !IsTakeable)
            return;
        var requester = call.Caller;
        Reach.Check(requester, () => Position, PickUpReach, isNear => HandOver(requester, isNear), () => IsTakeable);
    }

    private bool IsTakeable => isSpawned && !hasPickedUp && !IsFlyingNet;

    /// <summary>Gives the missile's item to a requester who stands near it, and takes the missile away.</summary>
    private void HandOver(PlayerHandle requester, bool isNear)
    {
        if (!isNear || !IsTakeable)
            return;
        if (ReturnItemIdNet >= 0)
            MPlayerRewards.Existing?.RPC_GiveItemToClient(requester, ReturnItemIdNet, 1);
        hasPickedUp = true;
        Runner.Despawn(Object!);
    }

    private static Template TemplateOf(string name, string sprite) => new(name, root =>
        {
            root.Add(new NetworkObject());
            var look = root.AddChild("Look");
            look.Add(new SpriteView(sprite) { SortingLayer = SortingLayers.Effects });
            root.Add(new NetworkTransform { SmoothOnHost = true, Look = look });
            root.Add(new MPickupProjectile());
        });
}
