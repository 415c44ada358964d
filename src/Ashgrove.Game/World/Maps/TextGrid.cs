namespace Ashgrove.Game.World;

/// <summary>Rows of characters as a content file draws them, read with y growing upward.</summary>
public sealed class TextGrid(string text)
{
    private readonly string[] rows = text.TrimEnd('\n').Split('\n');

    public int Width => rows.Max(row => row.Length);
    public int Height => rows.Length;

    /// <summary>Every place that is not blank, from the bottom row up.</summary>
    public IEnumerable<(CellCoord Cell, char Mark)> Marks =>
        new CellRect(0, 0, Width, Height).Cells.Select(cell => (cell, this[cell])).Where(entry => entry.Item2 != ' ');

    /// <summary>Blank outside the text.</summary>
    public char this[CellCoord cell] =>
        (uint)cell.y < rows.Length && rows[^(cell.y + 1)] is var row && (uint)cell.x < row.Length ? row[cell.x] : ' ';
}
