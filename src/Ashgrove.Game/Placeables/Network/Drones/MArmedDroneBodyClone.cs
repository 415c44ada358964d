using System.Diagnostics.CodeAnalysis;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The copy of a drone that carries a gun's head: on a guest the head shows the real drone's attacks while the drone
/// works, with the level's numbers.
/// </summary>
public abstract class MArmedDroneBodyClone : MDroneCloneDefault
{
    private bool hasSentSkillRequest;

    [SetsRequiredMembers]
    protected MArmedDroneBodyClone(CopyParts parts, Func<TurretStats, MTurretHeadClone> head)
        : base(parts)
    {
        turretHead = Heads.Mount(parts.Outline, parts.Item.Key).Add(head(TurretStats.Of(parts.Item.Key)));
    }

    /// <summary>Shows the drone's attacks on a guest; destroyed with the look on the host.</summary>
    public MTurretHeadClone turretHead { get; }

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (IsHost)
            return;
        OnIsEnabledChanged += FollowOperation;
        OnRemaningPowerChanged += FollowOperation;
        FollowOperation();
    }

    public override void OnDespawned(bool hasState)
    {
        OnIsEnabledChanged -= FollowOperation;
        OnRemaningPowerChanged -= FollowOperation;
        base.OnDespawned(hasState);
    }

    protected override void SetDroneAttributesByLevel()
    {
        base.SetDroneAttributesByLevel();
        if (turretHead.IsAlive)
            turretHead.SetStat(Damage, AttackInterval, AttackRadius);
    }

    /// <summary>
    /// Host, each tick: once the real drone has counted its attacks up to the skill's, the guests hear of it once, and
    /// again only after the drone has fired its skill and counted up anew.
    /// </summary>
    protected void NotifyWhenSkillIsReady(int maxAttackCounter, Action notify)
    {
        if (!IsHost || BaseDrone is not AttackDroneBody drone)
            return;
        if (drone.AttackCounter < maxAttackCounter)
            hasSentSkillRequest = false;
        else if (!hasSentSkillRequest)
        {
            hasSentSkillRequest = true;
            notify();
        }
    }

    /// <summary>The head works exactly while the drone is switched on and has power.</summary>
    private void FollowOperation()
    {
        if (turretHead.IsAlive && turretHead.IsOperating != IsOperating)
            turretHead.SetTurretActive(IsOperating);
    }
}
