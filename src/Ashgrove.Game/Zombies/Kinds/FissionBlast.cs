namespace Ashgrove.Game.Zombies;

/// <summary>The explosion of a fission spawn.</summary>
public sealed record FissionBlast(Vector2 Position, float Damage, float Radius) : ZombieMoment;
