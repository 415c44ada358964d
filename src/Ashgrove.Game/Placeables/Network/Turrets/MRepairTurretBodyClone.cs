namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a repair turret. The host's real turret mends; on a guest the copy's head shows it, while
/// the host's turret has power, beaming at the nearest damaged object by the health that the copies carry.
/// </summary>
public sealed class MRepairTurretBodyClone : MElectricObjectCloneDefault
{
    public MRepairTurretBodyClone(CopyParts parts)
        : base(parts)
    {
        repairHead = Heads.Carry(
            parts.Outline,
            parts.Item.Key,
            new MRepairTurretHeadClone(this) { Stats = TurretStats.Of(parts.Item.Key) }
        );
    }

    /// <summary>Lives on the look, which the host strips.</summary>
    public MRepairTurretHeadClone? repairHead { get; }

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (!HasStateAuthority && !repairHead.IsAlive)
            Log.Error("수리 터렛 클론 헤드 참조가 없습니다.");
    }

    /// <summary>On a guest the head shows the mending exactly while the host's turret has power.</summary>
    public override void HandleOperationStateChanged(bool isOperating)
    {
        if (repairHead.IsAlive)
            repairHead.SetOperating(isOperating);
    }
}
