namespace Ashgrove.Game.Placeables;

/// <summary>
/// A copy's head that spends the cartridges that its body shows, as the real gun's head spends the real ones: it fires
/// only while there is one, and a minigun's from its two barrels in turn.
/// </summary>
public abstract class MMagazineTurretHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    /// <summary>The body that carries the head, and its cartridges.</summary>
    public MMagazineTurretBodyClone? body => Entity.FindInParents<MMagazineTurretBodyClone>();
}

/// <summary>The minigun's head on a guest.</summary>
public sealed class MMinigunTurretHeadClone(TurretStats stats) : MMagazineTurretHeadClone(stats);

/// <summary>The shotgun's head on a guest: its volleys start at the head.</summary>
public sealed class MShotgunTurretHeadClone(TurretStats stats) : MMagazineTurretHeadClone(stats);
