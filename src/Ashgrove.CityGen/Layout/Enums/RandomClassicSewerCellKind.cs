namespace Ashgrove.CityGen;

/// <summary>Solid ground, passage, or the wall along a passage.</summary>
public enum RandomClassicSewerCellKind : byte
{
    Void,
    Floor,
    Wall,
}
