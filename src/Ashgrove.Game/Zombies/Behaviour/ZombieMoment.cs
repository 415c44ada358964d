namespace Ashgrove.Game.Zombies;

/// <summary>
/// Something that a zombie does once, which a room's copy of it shows on every guest. Each kind has sorts of its own,
/// and raises no other.
/// </summary>
public abstract record ZombieMoment;
