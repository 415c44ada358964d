namespace Ashgrove.CityGen;

/// <summary>A point or vector in world units.</summary>
public readonly record struct WorldPoint(float x, float y)
{
    /// <summary>This vector turned counter-clockwise.</summary>
    public WorldPoint Turned(int quarterTurns) =>
        (quarterTurns & 3) switch
        {
            0 => this,
            1 => new(-y, x),
            2 => new(-x, -y),
            _ => new(y, -x),
        };

    /// <summary>This point moved by an offset in cells, which is turned first.</summary>
    public WorldPoint OffsetBy(WorldPoint cells, int quarterTurns = 0)
    {
        var offset = cells.Turned(quarterTurns);
        return new(
            x + offset.x * RandomClassicMapConstants.CellSize,
            y + offset.y * RandomClassicMapConstants.CellSize
        );
    }

    public override string ToString() => FormattableString.Invariant($"({x:0.00}, {y:0.00})");
}
