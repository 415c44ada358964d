namespace Ashgrove.Game.Zombies;

/// <summary>
/// One spit of a spider or a spitter: from where, at which point, how fast, and how long its puddle lies. It travels
/// whole to a guest's copy.
/// </summary>
[NetValue]
public readonly partial record struct ZombieShot(Vector2 From, Vector2 Aim, float Speed, float Duration);
