namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a boomer: it swells red on its fuse and bursts wherever it leaves the room.</summary>
public sealed partial class MZombieClone_Boomer : MZombieCloneDefault
{
    /// <summary>How far the fuse has burnt, from 0 to 1.</summary>
    private float? swell;

    protected override Color Tint => Zombie_Boomer.Glow(swell, base.Tint);

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_StartBoom();

    /// <summary>The boomer's fuse is lit.</summary>
    public void BOOM() => RPC_StartBoom();

    public override void OnDespawned(bool hasState)
    {
        // The host's boomer has burst already; every guest bursts its copy, whatever took it away.
        if (hasState && !HasStateAuthority)
            Zombie_Boomer.Burst(Position, DamageNet, isCopy: true);
        swell = null;
        base.OnDespawned(hasState);
    }

    protected override void Relay(ZombieMoment moment) => BOOM();

    private partial void OnRPC_StartBoom(CallInfo call) => OnceShown(LightFuse);

    private void LightFuse()
    {
        if (swell is null && Entity.IsActiveInScene)
            StartRoutine(Zombie_Boomer.Fuse(Position, hisses: !HasStateAuthority, burnt => swell = burnt));
    }
}
