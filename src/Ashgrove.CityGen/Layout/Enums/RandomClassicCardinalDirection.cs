namespace Ashgrove.CityGen;

/// <summary>A direction on the grid; the opposite one is its value XOR 2.</summary>
public enum RandomClassicCardinalDirection : byte
{
    Up,
    Right,
    Down,
    Left,
}
