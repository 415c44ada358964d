namespace Ashgrove.CityGen;

/// <summary>A cell of the city grid, or a step between cells. y grows upward.</summary>
public readonly record struct CellCoord(int x, int y)
{
    /// <summary>This step turned a quarter counter-clockwise.</summary>
    public CellCoord TurnedLeft => new(-y, x);

    public static CellCoord operator +(CellCoord a, CellCoord b) => new(a.x + b.x, a.y + b.y);

    public static CellCoord operator -(CellCoord a, CellCoord b) => new(a.x - b.x, a.y - b.y);

    public static CellCoord operator *(CellCoord step, int times) => new(step.x * times, step.y * times);

    public int ManhattanTo(CellCoord other) => Math.Abs(x - other.x) + Math.Abs(y - other.y);

    public int ChebyshevTo(CellCoord other) => Math.Max(Math.Abs(x - other.x), Math.Abs(y - other.y));

    public int SquaredDistanceTo(CellCoord other) => (x - other.x) * (x - other.x) + (y - other.y) * (y - other.y);

    /// <summary>This cell and all within the radius of it, corners included.</summary>
    public CellRect Square(int radius) => new(x - radius, y - radius, 2 * radius + 1, 2 * radius + 1);

    /// <summary>Where this cell of a pattern lies once the pattern is turned counter-clockwise and moved back to the origin.</summary>
    public CellCoord TurnedWithin(int width, int height, int quarterTurns) =>
        (quarterTurns & 3) switch
        {
            0 => this,
            1 => new(height - 1 - y, x),
            2 => new(width - 1 - x, height - 1 - y),
            _ => new(y, width - 1 - x),
        };

    public override string ToString() => FormattableString.Invariant($"({x}, {y})");
}
