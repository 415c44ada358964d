namespace Ashgrove.Game.Items;

public readonly record struct ItemStack(Item item, int count);
