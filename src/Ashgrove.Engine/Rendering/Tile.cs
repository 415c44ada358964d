namespace Ashgrove.Engine;

/// <summary>What a cell of a tilemap shows. The sprite keeps its own size, centred on the cell, and may overhang it.</summary>
public readonly record struct Tile(Sprite Sprite, int QuarterTurns = 0, Color? Color = null);
