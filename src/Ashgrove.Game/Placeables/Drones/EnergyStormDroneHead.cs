namespace Ashgrove.Game.Placeables;

/// <summary>At the top level it keeps a small storm around itself.</summary>
public sealed class EnergyStormDroneHead : EnergystormTurretHead
{
    private const float StableAttackAreaRadius = 1.5f;

    private EnergystormTurretAttackArea? stableAttackArea;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsOperating || !Drone!.HasSkill)
        {
            EndStorm();
            return;
        }
        stableAttackArea ??= EnergystormTurretAttackArea.Spawn(
            Position,
            Storm with
            {
                Damage = Stats.Damage / 2,
                Radius = StableAttackAreaRadius,
                Lifetime = float.PositiveInfinity,
            }
        );
        stableAttackArea.Entity.Position = Position;
    }

    protected override void OnDisable() => EndStorm();

    private void EndStorm()
    {
        if (stableAttackArea is { IsRunning: true })
            stableAttackArea.Vanish();
        stableAttackArea = null;
    }
}
