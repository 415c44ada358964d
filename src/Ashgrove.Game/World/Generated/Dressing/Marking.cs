namespace Ashgrove.Game.World;

/// <summary>Paint on one cell, named by its picture under <c>art/markings</c>. It is drawn for a vertical road.</summary>
public readonly record struct Marking(string Name, CellCoord Cell, int QuarterTurns = 0);
