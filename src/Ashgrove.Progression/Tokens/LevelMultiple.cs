namespace Ashgrove.Progression;

/// <summary>The tokens for reaching a level that is a multiple of <see cref="Of"/>.</summary>
public sealed record LevelMultiple : ITableRow
{
    public TableSource Source { get; set; }
    public required int Of { get; init; }
    public required int Tokens { get; init; }
}
