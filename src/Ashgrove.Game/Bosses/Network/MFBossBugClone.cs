namespace Ashgrove.Game.Bosses;

/// <summary>
/// A flower's bug as guests see it. The real bug runs on the host, and the copy follows it; on a guest the copy
/// bites that guest's player and passes its hits on to the real bug.
/// </summary>
public sealed partial class MFBossBugClone : NetworkComponent, IEnemyDamageable
{
    private FBossBug? baseBug;

    public static Template Template { get; } = new(nameof(MFBossBugClone), root =>
        {
            root.Add(new NetworkObject { AlwaysRelevant = true });
            root.Add(new NetworkTransform());
            var model = root.AddChild("Model");
            root.Add(new MFBossBugClone { modelRoot = model, Bite = FBossBug.AddBody(model, isSolid: false) });
        });

    /// <summary>What guests see and touch; the host has the real bug for that.</summary>
    public required Entity modelRoot { get; init; }

    public required ContactAttack Bite { get; init; }

    /// <summary>What the host holds the guests' hits to: the real bug's reach.</summary>
    private StruckTarget Struck => field ??= new(() => baseBug?.Entity);

    [Replicated(OnChanged = nameof(SetDamageFromNet), AtSpawn = ChangedAtSpawn.OnGuests)]
    public partial float DamageNet { get; private set; }

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_GainDamage(float damage);

    /// <summary>On the host, before the copy enters the room.</summary>
    public void Init(FBossBug bug)
    {
        baseBug = bug;
        DamageNet = bug.Entity.Get<ContactAttack>().Damage;
        bug.Killed += Despawn;
    }

    public override void OnSpawned()
    {
        FovVisibilityTarget.Ensure(modelRoot);
        if (HasStateAuthority)
            modelRoot.Destroy();
    }

    public override void OnNetworkTick()
    {
        if (baseBug.IsAlive)
            (Position, Entity.Rotation) = (baseBug.Position, baseBug.Entity.Rotation);
    }

    public override void OnDespawned(bool hasState)
    {
        if (baseBug is not null)
            baseBug.Killed -= Despawn;
        if (!HasStateAuthority && modelRoot.IsAlive)
            FBossBug.Splatter(Position);
    }

    public void GainDamage(Strike strike)
    {
        if (IsSpawned && !HasStateAuthority)
            RPC_GainDamage(strike.Damage);
    }

    public void SetDamageFromNet() => Bite.Damage = DamageNet;

    /// <summary>The host's bug died of a hit, and its copy goes with it.</summary>
    private void Despawn()
    {
        if (IsSpawned)
            Runner.Despawn(Object!);
    }

    private partial void OnRPC_GainDamage(float damage, CallInfo call)
    {
        if (!Strike.IsHeard(ref damage, call, Struck))
            return;
        if (baseBug.IsAlive)
            baseBug.GainDamage(new(damage));
    }
}
