namespace Ashgrove.Game.Menus;

/// <summary>One bundle of the coin shop.</summary>
public sealed class ShopItem : ISourced
{
    public SourceLine Source { get; set; }

    /// <summary>Saves count purchases by it, so it never changes.</summary>
    public required int id { get; init; }
    public required string Name { get; init; }
    public required int price { get; init; }

    /// <summary>How often one world may buy it.</summary>
    public required int limit { get; init; }
    public required ItemCounts items { get; init; }

    public Sprite sprite => items.Stacks.First().item.sprite;
}
