namespace Ashgrove.Game.Multiplayer;

/// <summary>One line of an inventory print: an item and how many of it the player holds.</summary>
public readonly record struct InventoryEntry(int ItemId, int Count);
