namespace Ashgrove.Game.Zombies;

/// <summary>The explosion of a fission spawn.</summary>
public readonly record struct FissionBlast(Vector2 Position, float Damage, float Radius);
