namespace Ashgrove.Game.Placeables;

/// <summary>A vehicle that carries the player.</summary>
public interface IRideable : IOperateable
{
    /// <summary>Units a second while ridden.</summary>
    float MoveSpeed { get; }
}
