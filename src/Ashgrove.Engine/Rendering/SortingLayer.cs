namespace Ashgrove.Engine;

/// <summary>Higher layers are drawn over lower ones. The game names the other values.</summary>
public enum SortingLayer : sbyte
{
    Default,
}
