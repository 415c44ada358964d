namespace Ashgrove.Game.Items;

/// <summary>Recipes that show at the same desks.</summary>
public sealed class CraftGroup
{
    public required List<Craft.CraftDeskLevelEnum> Desks { get; init; }
    public required List<Craft> Recipes { get; init; }
}
