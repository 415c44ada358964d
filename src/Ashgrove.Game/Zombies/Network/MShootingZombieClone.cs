namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a zombie that spits: every guest sees it lean back, and its shot flies there too.</summary>
public abstract partial class MShootingZombieClone : MZombieCloneDefault
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_StartHeadMotion();

    /// <summary>On the host: tells the guests that the zombie has begun to lean back for a shot.</summary>
    protected abstract void RelayWindUp();

    /// <summary>On the host: tells the guests of the shot that the zombie has just sent.</summary>
    protected abstract void Relay(ZombieShot shot);

    protected override void Relay(ZombieMoment moment)
    {
        if (moment is ZombieShot shot)
            Relay(shot);
        else
            RelayWindUp();
    }

    private partial void OnRPC_StartHeadMotion(CallInfo call) => StartHeadMotion();
}
