using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// An energy-storm drone's head on a guest. It glows as it charges and sends its charge at the nearest enemy; the
/// storm where the charge bursts comes from the host. At the top level, while the drone works, it keeps a small storm
/// about itself. Its storms only show: the host's real drone strikes.
/// </summary>
public sealed class MEnergyStormDroneHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    public const float StableAttackAreaRadius = 1.5f;

    private const float FieldSeconds = 4;
    private const float FieldRadius = 3;
    private const int FieldAttackers = 6;
    private static readonly Color ChargeColor = Color.Hex("#5fe0d0");

    private bool previousIsOperating;

    public MEnergyStormDroneBodyClone body { get; set; } = null!;

    /// <summary>The small storm about the drone at the top level; null while there is none.</summary>
    public EnergystormTurretAttackArea? stableAttackArea { get; private set; }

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
        Entity.Get<SpriteView>().Color = Color.Lerp(Color.White, Theme.Dim, attackTimer / attackInterval);
        stableAttackArea?.Entity.Position = Position;
    }

    public override bool Attack(bool canAttack, Vector2 customBulletStartPos)
    {
        if (!body.IsOperating)
            return false;
        targetObj = GetNearestObj();
        if (targetObj is null)
            return false;
        var toTarget = targetObj.Position - Position;
        Entity.Rotation = toTarget.Angle;
        if (!canAttack)
            return false;
        for (var charge = 0; attackCount > charge; charge++)
            Effects.Trail(Position, targetObj.Position, ChargeColor, width: 3, seconds: toTarget.Length() / 18);
        PlaySound();
        attackTimer += attackInterval;
        VolleyCount++;
        return true;
    }

    /// <summary>A storm where a charge of the host's real drone burst: four seconds, radius 3, six arcs.</summary>
    public void ShowField(Vector2 position)
    {
        EnergystormTurretAttackArea.Spawn(position, StormOf(FieldRadius, FieldSeconds));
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
        if (enabled)
        {
            stableAttackArea = EnergystormTurretAttackArea.Spawn(
                Position,
                StormOf(StableAttackAreaRadius, float.PositiveInfinity)
            );
            return;
        }
        if (stableAttackArea is { IsRunning: true })
            stableAttackArea.Dissipate();
        stableAttackArea = null;
    }

    private void RefreshStableAttackArea() => SetStableAttackArea(body.IsOperating);

    private Storm StormOf(float radius, float lifetime) =>
        new(0, stuntime, lifetime, radius, FieldAttackers)
        {
            Owner = body.Owner,
            IsDroneAttack = true,
            IsVisualOnly = true,
        };
}
