namespace Ashgrove.Game.Placeables;

/// <summary>
/// The small storm that an energy-storm drone at the top level keeps about itself while it works. The real drone's
/// strikes and its copy's on a guest only shows; both heads hold it alike.
/// </summary>
/// <param name="start">Starts the storm at a place, real or shown.</param>
public sealed class StandingStorm(Func<Vector2, EnergystormTurretAttackArea> start)
{
    public const float Radius = 1.5f;

    /// <summary>The storm while it rages; null while there is none.</summary>
    public EnergystormTurretAttackArea? Area { get; private set; }

    /// <summary>Keeps the storm at a place while it should rage, starting it the first time; puts it out otherwise.</summary>
    public void Follow(bool rages, Vector2 at)
    {
        if (!rages)
        {
            End();
            return;
        }
        Area ??= start(at);
        Area.Entity.Position = at;
    }

    /// <summary>Puts the storm out at once.</summary>
    public void End()
    {
        if (Area is { IsRunning: true })
            Area.Vanish();
        Area = null;
    }
}
