namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a shadow: unseen in the dark, glimpsed in a light, and its teleport flashes.</summary>
public sealed partial class MZombieClone_Shadow : MZombieCloneDefault, IShadow
{
    private const float TeleportPredictionBlock = 0.75f;

    private float predictionBlockedUntil;

    /// <summary>Whether a light reaches the copy here; turret copies leave a shadow in the dark alone.</summary>
    public bool IsInLight => Zombie_Shadow.IsLit(PredictedModelPosition, ZombieKind.Of(ZombieType.Shadow).Radius);

    public override float NitroKnockbackPredictionMultiplier => IsPredictionBlocked ? 0 : 1;

    public override bool AllowNitroBarrierPrediction => !IsPredictionBlocked;

    private bool IsPredictionBlocked => Time.Now < predictionBlockedUntil;

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_SpawnTeleportParticle(Vector2 pos);

    /// <summary>The shadow is about to appear at this point.</summary>
    public void NotifyTeleportParticle(Vector2 position) => RPC_SpawnTeleportParticle(position);

    public override void OnSpawned()
    {
        predictionBlockedUntil = 0;
        base.OnSpawned();
    }

    protected override void Relay(ZombieMoment moment) =>
        NotifyTeleportParticle(((Zombie_Shadow.Teleporting)moment).Destination);

    protected override void OnPlayerHit(PlayerGeneral player, ref float damage)
    {
        base.OnPlayerHit(player, ref damage);
        Zombie_Shadow.MayBlind(player);
    }

    private partial void OnRPC_SpawnTeleportParticle(Vector2 pos, CallInfo call)
    {
        predictionBlockedUntil = Time.Now + TeleportPredictionBlock;
        CancelNitroKnockbackPrediction();
        Zombie_Shadow.ShowTeleportParticle(pos);
        Sfx.PlayAt("shadow_step", pos);
    }
}
