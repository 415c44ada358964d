using System.Diagnostics.CodeAnalysis;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of an electric drone. The host counts the real drone's arcs and tells the guests when the next
/// is the chain of thirty; until their head throws it, the body glows charged.
/// </summary>
public sealed partial class MElectricDroneBodyClone : MArmedDroneBodyClone
{
    public const int MaxAttackCounter = ElectricDroneHead.MaxAttackCounter;

    private bool isSkillAttackRequested;

    [SetsRequiredMembers]
    public MElectricDroneBodyClone(CopyParts parts)
        : base(parts, stats => new MElectricDroneHeadClone(stats)) => head.body = this;

    public override DroneTypes Dronetype => DroneTypes.Electric;

    public MElectricDroneHeadClone head => (MElectricDroneHeadClone)turretHead;

    /// <summary>A guest's: the next arc is the chain of thirty.</summary>
    public bool HasSkillAttackRequest => isSkillAttackRequested;

    /// <summary>The body glows charged from the notice until the head throws the chain.</summary>
    public override DroneState DroneState => base.DroneState with { IsCharged = isSkillAttackRequested };

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_NotifySkillAttackReady();

    public override void OnNetworkTick()
    {
        base.OnNetworkTick();
        NotifyWhenSkillIsReady(MaxAttackCounter, RPC_NotifySkillAttackReady);
    }

    public void ConsumeSkillAttackRequest() => isSkillAttackRequested = false;

    private partial void OnRPC_NotifySkillAttackReady(CallInfo call)
    {
        isSkillAttackRequested = true;
        if (head.IsAlive)
            head.ResetAttackTimer();
    }
}
