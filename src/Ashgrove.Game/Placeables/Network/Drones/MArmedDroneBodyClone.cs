namespace Ashgrove.Game.Placeables;

/// <summary>
/// The copy of a drone that carries a gun's head: on a guest the head shows the real drone's attacks while the drone
/// works, with the level's numbers. For a kind whose skill comes after a count of attacks, the host counts the real
/// drone's and tells the guests when the next is the skill, which their head then shows.
/// </summary>
/// <typeparam name="THead">The kind's head.</typeparam>
public abstract partial class MArmedDroneBodyClone<THead> : MDroneCloneDefault
    where THead : MTurretHeadClone
{
    private bool hasSentSkillRequest;

    protected MArmedDroneBodyClone(CopyParts parts, Func<TurretStats, THead> head)
        : base(parts)
    {
        this.head = Heads.Carry(parts.Outline, parts.Item.Key, head(TurretStats.Of(parts.Item.Key)));
    }

    /// <summary>Shows the drone's attacks on a guest; destroyed with the look on the host.</summary>
    public THead head { get; }

    /// <summary>A guest's: the next attack is the skill.</summary>
    public bool IsSkillAttackRequested { get; private set; }

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_NotifySkillAttackReady();

    public override void OnNetworkTick()
    {
        base.OnNetworkTick();
        NotifyWhenSkillIsReady();
    }

    public void ConsumeSkillAttackRequest() => IsSkillAttackRequested = false;

    /// <summary>
    /// Host, each tick: once the real drone has counted its attacks up to its skill's, the guests hear of it once, and
    /// again only after the drone has fired its skill and counted up anew. A kind without such a skill sends nothing.
    /// </summary>
    private void NotifyWhenSkillIsReady()
    {
        if (!IsHost || BaseDrone is not AttackDroneBody drone)
            return;
        if (!drone.IsSkillDue)
            hasSentSkillRequest = false;
        else if (!hasSentSkillRequest)
        {
            hasSentSkillRequest = true;
            RPC_NotifySkillAttackReady();
        }
    }

    private partial void OnRPC_NotifySkillAttackReady(CallInfo call)
    {
        IsSkillAttackRequested = true;
        if (head.IsAlive)
            head.ResetAttackTimer();
    }
}
