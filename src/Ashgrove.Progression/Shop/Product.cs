namespace Ashgrove.Progression;

/// <summary>What the token shop sells, once to each account. Pets and skins name their product in their item.</summary>
public sealed record Product : ITableRow
{
    public const int IdLimit = 64;

    public TableSource Source { get; set; }
    public required string Id { get; init; }
    public required int Price { get; init; }
}
