using System.Diagnostics.CodeAnalysis;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a sniper drone. The host counts the real drone's shots and tells the guests when the next
/// is the piercing one, which their head then aims for a whole interval and fires.
/// </summary>
public sealed partial class MSniperDroneBodyClone : MArmedDroneBodyClone
{
    [SetsRequiredMembers]
    public MSniperDroneBodyClone(CopyParts parts)
        : base(parts, stats => new MSniperDroneHeadClone(stats)) => head.body = this;

    public override DroneTypes Dronetype => DroneTypes.Sniper;

    public MSniperDroneHeadClone head => (MSniperDroneHeadClone)turretHead;

    /// <summary>A guest's: the next shot is the piercing one.</summary>
    public bool IsSkillAttackRequested { get; private set; }

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_NotifySkillAttackReady();

    public override void OnNetworkTick()
    {
        base.OnNetworkTick();
        NotifyWhenSkillIsReady(SniperDroneHead.MaxAttackCounter, RPC_NotifySkillAttackReady);
    }

    public void ConsumeSkillAttackRequest() => IsSkillAttackRequested = false;

    private partial void OnRPC_NotifySkillAttackReady(CallInfo call)
    {
        IsSkillAttackRequested = true;
        if (head.IsAlive)
            head.ResetAttackTimer();
    }
}
