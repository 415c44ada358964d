/*
 * Adds a standing storm to the turret head's own behaviour: set up on creation, told each frame
 * whether and where to stand, and ended on disable.
 */
namespace Ashgrove.Game.Placeables;

/// <summary>At the top level it keeps a small storm around itself, at half its damage.</summary>
public sealed class EnergyStormDroneHead : EnergystormTurretHead
{
    private StandingStorm standing = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Damage is read when the lambda runs, not here, so a later spawn takes the stats of that
        // moment.
        standing = new(at =>
            EnergystormTurretAttackArea.Spawn(
                at,
                Storm with
                {
                    Damage = Stats.Damage / 2,
                    Radius = StandingStorm.Radius,
                    Lifetime = float.PositiveInfinity,
                }
            )
        );
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        standing.Follow(IsOperating && Drone!.HasSkill, Position);
    }

    protected override void OnDisable() => standing.End();
}
