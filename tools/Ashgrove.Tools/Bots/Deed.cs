namespace Ashgrove.Tools;

/// <summary>What a bot has been seen to achieve.</summary>
internal enum Deed
{
    Loot,
    Chop,
    Craft,
    Place,
    Fight,
    Eat,
}
