namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a zombie that spits: every guest sees it lean back, and its shot flies there too.</summary>
public abstract partial class MShootingZombieClone : MZombieCloneDefault
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_StartHeadMotion();

    /// <summary>On the host: tells the guests of the shot that the zombie has just sent.</summary>
    protected abstract void Relay(ZombieShot shot);

    // The zombie's moments are its wind-up, when it begins to lean back, and then its shot.
    protected override void Relay(ZombieMoment moment)
    {
        if (moment is ShootingZombie.Spat spat)
            Relay(spat.Shot);
        else
            RPC_StartHeadMotion();
    }

    private partial void OnRPC_StartHeadMotion(CallInfo call) => OnceShown(StartHeadMotion);
}
