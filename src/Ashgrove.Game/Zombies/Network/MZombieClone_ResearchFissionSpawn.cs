namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a fission spawn: touching it asks the host to set it off.</summary>
public sealed partial class MZombieClone_ResearchFissionSpawn : MZombieCloneDefault
{
    [Replicated]
    public partial byte VisualVariantNet { get; private set; }

    public override float NitroKnockbackPredictionMultiplier => 0;

    private PlayerReach Touches => field ??= new(this);

    protected override int ShownSprite => VisualVariantNet != 0 ? 1 : 0;

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromPlayer))]
    public partial void RPC_RequestExplosion();

    /// <summary>On the host: the spawn explodes here, on every guest's screen and against every guest's player.</summary>
    public static void RPC_Explosion(Vector2 position, float damage, float radius) =>
        MZombieEffects.Current.RPC_Explosion(position, damage, radius);

    public override void Init(ZombieStatus baseStatus)
    {
        base.Init(baseStatus);
        if (HasStateAuthority && BaseStatus is { } status)
            VisualVariantNet = (byte)(status.ResearchMaterialDropEligible ? 0 : 1);
    }

    protected override void OnPlayerHit(PlayerGeneral player, ref float damage)
    {
        damage = 0;
        RPC_RequestExplosion();
    }

    protected override void Relay(ZombieMoment moment)
    {
        var blast = (FissionBlast)moment;
        RPC_Explosion(blast.Position, blast.Damage, blast.Radius);
    }

    /// <summary>
    /// A guest's player sets the spawn off only by touching it where the host sees them both, allowing for the lag of
    /// the guest's pose; one that touches it before that pose arrives is waited for a moment.
    /// </summary>
    private partial void OnRPC_RequestExplosion(CallInfo call)
    {
        if (BaseStatus?.ZombieDefault is not Zombie_ResearchFissionSpawn spawn)
        {
            Log.Warning(
                "[MZombieClone_ResearchFissionSpawn] 호스트 분열체를 찾지 못해 접촉 자폭을 처리할 수 없습니다."
            );
            return;
        }
        if (call.IsLocal)
        {
            spawn.TriggerExplosionFromContact();
            return;
        }
        var player = call.Caller;
        Touches.Check(
            player,
            () => HostGuard.NearestTo(MPlayerManager.Existing?.AvatarOf(player)?.Position ?? Position),
            PlayerFeature.Radius + PlayerReach.LagAllowance,
            touched =>
            {
                if (touched && BaseStatus?.ZombieDefault == spawn)
                    spawn.TriggerExplosionFromContact();
            },
            isOpen: () => IsSpawned && BaseStatus?.ZombieDefault == spawn
        );
    }
}
