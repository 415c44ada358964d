using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// An energy-storm drone's head on a guest. It charges and fires like the turret's, but its balls burst without a
/// storm: where a ball of the host's real drone burst, the host says so, and the storm shows there. At the top level,
/// while the drone works, it keeps a small storm about itself. Its storms only show: the host's real drone strikes.
/// </summary>
public sealed class MEnergyStormDroneHeadClone(TurretStats stats) : MEnergystormTurretHeadClone(stats)
{
    public const float StableAttackAreaRadius = StandingStorm.Radius;

    private StandingStorm standing = null!;

    public MEnergyStormDroneBodyClone body { get; set; } = null!;

    /// <summary>The small storm about the drone at the top level; null while there is none.</summary>
    public MEnergystormTurretAttackArea? stableAttackArea => (MEnergystormTurretAttackArea?)standing.Area;

    /// <summary>The storms that the host has reported, for a guest's own tally.</summary>
    public int FieldCount { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        standing = new(at =>
        {
            var area = ObjectPoolManager.Spawn<MEnergystormTurretAttackArea>(
                MEnergystormTurretAttackArea.Template.Name,
                at
            );
            area.Init_DroneStableArea(stuntime, StableAttackAreaRadius, body.Owner);
            return area;
        });
    }

    protected override void OnDisable() => standing.End();

    protected override void OnFrame()
    {
        base.OnFrame();
        SetStableAttackArea(IsOperating);
    }

    /// <summary>A storm where a ball of the host's real drone burst, as the real ball's storm would be.</summary>
    public void ShowField(Vector2 position)
    {
        MEnergystormTurretAttackArea.Show(
            position,
            EnergystormTurretHead.BallStorm(0, stuntime, targetsBosses: true, body.Owner, isDrone: true)
        );
        FieldCount++;
    }

    /// <summary>The small storm shows exactly while the drone works at the top level.</summary>
    public void SetStableAttackArea(bool enabled) =>
        standing.Follow(enabled && body.IsSpawned && !IsHost && body.DroneLevel == DroneLevels.Level5, Position);
}
