namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a boomer: it swells red on its fuse and bursts wherever it leaves the room.</summary>
public sealed partial class MZombieClone_Boomer : MZombieCloneDefault
{
    private const float PreBoomTime = 1.5f;

    /// <summary>The seconds that the fuse has burnt.</summary>
    private float? swell;

    protected override Color Tint =>
        swell is { } burnt ? new Color(1, 1 - burnt / PreBoomTime, 1 - burnt / PreBoomTime) : base.Tint;

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_StartBoom();

    /// <summary>The boomer's fuse is lit.</summary>
    public void BOOM() => RPC_StartBoom();

    public override void OnDespawned(bool hasState)
    {
        // The host's boomer has burst already; every guest bursts its copy, whatever took it away.
        if (hasState && !HasStateAuthority)
        {
            ZombieBlasts.Boomer(Position, DamageNet, applyPlaceableDamage: false);
            ZombieLook.JoltCamera();
            SoundCircleManager.MakeSoundCircle(Position, 8, 10, setAgroOnHit: false);
        }
        swell = null;
        base.OnDespawned(hasState);
    }

    protected override void OnLinked(ZombieDefault behaviour) => ((Zombie_Boomer)behaviour).FuseLit += BOOM;

    protected override void OnUnlinked(ZombieDefault behaviour) => ((Zombie_Boomer)behaviour).FuseLit -= BOOM;

    private partial void OnRPC_StartBoom(CallInfo call)
    {
        if (swell is null && Entity.IsActiveInScene)
            StartRoutine(Swell());
    }

    private IEnumerable<Wait> Swell()
    {
        swell = 0;
        if (!HasStateAuthority)
            Sfx.PlayAt("boomer_fuse", Position);
        yield return Wait.Tween(PreBoomTime, progress => swell = progress * PreBoomTime);
    }
}
