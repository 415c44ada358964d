using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// An energy-storm drone's head on a guest. It charges and fires like the turret's, but its balls burst without a
/// storm: where a ball of the host's real drone burst, the host says so, and the storm shows there. At the top level,
/// while the drone works, it keeps a small storm about itself. Its storms only show: the host's real drone strikes.
/// </summary>
public sealed class MEnergyStormDroneHeadClone(TurretStats stats) : MEnergystormTurretHeadClone(stats)
{
    public const float StableAttackAreaRadius = 1.5f;

    private bool previousIsOperating;

    public MEnergyStormDroneBodyClone body { get; set; } = null!;

    /// <summary>The small storm about the drone at the top level; null while there is none.</summary>
    public MEnergystormTurretAttackArea? stableAttackArea { get; private set; }

    /// <summary>The storms that the host has reported, for a guest's own tally.</summary>
    public int FieldCount { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        body.OnDroneLevelChanged += RefreshStableAttackArea;
        RefreshStableAttackArea();
    }

    protected override void OnDisable()
    {
        body.OnDroneLevelChanged -= RefreshStableAttackArea;
        SetStableAttackArea(false);
    }

    protected override void OnFrame()
    {
        if (IsHost || MMultiplayerManager.Existing is null || !body.IsSpawned)
            return;
        var operating = body.IsOperating;
        if (operating != previousIsOperating)
        {
            SetTurretActive(operating);
            SetStableAttackArea(operating);
            previousIsOperating = operating;
        }
        base.OnFrame();
        stableAttackArea?.Entity.Position = Position;
    }

    public override bool Attack(bool canAttack, Vector2 customBulletStartPos) =>
        body.IsOperating && base.Attack(canAttack, customBulletStartPos);

    /// <summary>A storm where a ball of the host's real drone burst: four seconds, radius 3, six arcs.</summary>
    public void ShowField(Vector2 position)
    {
        var field = ObjectPoolManager.Spawn<MEnergystormTurretAttackArea>(
            MEnergystormTurretAttackArea.Template.Name,
            position
        );
        field.Init(
            stuntime,
            position,
            willTargetBoss: true,
            MEnergystormTurretAttackArea.DefaultLifetime,
            MEnergystormTurretAttackArea.DefaultEffectRadius,
            body.Owner,
            MEnergystormTurretAttackArea.DefaultAttackerCount,
            electricColors: null,
            isDroneAttack: true
        );
        FieldCount++;
    }

    /// <summary>The small storm shows exactly while the drone works at the top level.</summary>
    public void SetStableAttackArea(bool enabled)
    {
        if (!body.IsSpawned || IsHost)
            return;
        enabled &= body.DroneLevel == DroneLevels.Level5;
        if (enabled == stableAttackArea is not null)
            return;
        if (!enabled)
        {
            stableAttackArea!.ReleaseObject();
            stableAttackArea = null;
            return;
        }
        stableAttackArea = ObjectPoolManager.Spawn<MEnergystormTurretAttackArea>(
            MEnergystormTurretAttackArea.Template.Name,
            Position
        );
        stableAttackArea.Init_DroneStableArea(stuntime, StableAttackAreaRadius, body.Owner);
    }

    private void RefreshStableAttackArea() => SetStableAttackArea(body.IsOperating);
}
