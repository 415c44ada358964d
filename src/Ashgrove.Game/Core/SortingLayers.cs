/*
 * Orders drawing by number: each constant casts an integer to SortingLayer, rising from the ground
 * at -7 to the markers at 7. The values are distinct, so a new layer between two neighbours means
 * renumbering those on one side.
 */
namespace Ashgrove.Game.Core;

/// <summary>What is drawn over what, from the bottom up. Walls and props lie on the default layer.</summary>
public static class SortingLayers
{
    public const SortingLayer Ground = (SortingLayer)(-7);
    public const SortingLayer Water = (SortingLayer)(-6);
    public const SortingLayer RoadPainting = (SortingLayer)(-5);
    public const SortingLayer Floor = (SortingLayer)(-4);
    public const SortingLayer Decals = (SortingLayer)(-3);
    public const SortingLayer Shadows = (SortingLayer)(-2);
    public const SortingLayer Items = (SortingLayer)(-1);
    /// <summary>
    /// The numbers skip from -1 to 1 because 0 is the enum's default value; negative layers go
    /// below it and positive ones above.
    /// </summary>
    public const SortingLayer Characters = (SortingLayer)1;
    public const SortingLayer Effects = (SortingLayer)2;
    public const SortingLayer Canopy = (SortingLayer)3;
    public const SortingLayer Roofs = (SortingLayer)4;
    public const SortingLayer Air = (SortingLayer)5;
    public const SortingLayer Weather = (SortingLayer)6;
    public const SortingLayer Markers = (SortingLayer)7;
}
