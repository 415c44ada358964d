namespace Ashgrove.Game.Commands;

/// <summary>What is done with the objects that are selected with the free camera.</summary>
public enum CheatPlacingMode
{
    Copy,
    Destroy,
}
