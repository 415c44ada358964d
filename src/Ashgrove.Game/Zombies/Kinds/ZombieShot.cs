namespace Ashgrove.Game.Zombies;

/// <summary>One spit of a spider or a spitter: from where, at which point, how fast, and how long its puddle lies.</summary>
public sealed record ZombieShot(Vector2 From, Vector2 Aim, float Speed, float Duration) : ZombieMoment;
