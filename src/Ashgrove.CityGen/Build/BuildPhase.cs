/*
 * Gives the phases of a build one set of helpers over a shared CityBuild. Layout writes go
 * straight to the layout, while free and taken cells go through the build's grid, so a phase that
 * adds an object must also occupy its cells if later phases are to avoid it.
 */
namespace Ashgrove.CityGen;

/// <summary>One phase of a build. Each opens its own random streams, so what it draws never depends on an earlier phase.</summary>
internal abstract class BuildPhase(CityBuild city)
{
    protected const int NoZone = -1;

    protected CityBuild City => city;
    protected RandomClassicMapLayout Layout { get; } = city.Layout;
    protected RandomClassicMapGenerationProfile Profile => city.Profile;
    protected CellRect Map => Layout.Bounds;

    /// <summary>
    /// The draws depend only on the seed and the sum of stream and salt. Opening the same pair
    /// twice replays the same numbers, and stream 4 with salt 2 equals stream 5 with salt 1.
    /// </summary>
    protected RandomMapStableRandom OpenStream(uint stream, int salt = 0) => new(Layout.Seed, stream + (uint)salt);

    /// <summary>
    /// Null both off the map and where the cell's zone id is negative, as NoZone is.
    /// </summary>
    protected Zone? ZoneAt(CellCoord cell) =>
        Layout.ContainsCell(cell) && Layout.GetZoneId(cell) is >= 0 and var id ? Layout.Zones[id] : null;

    protected CellRect Clip(CellRect rect) => rect.ExpandAndClip(0, Layout.Width, Layout.Height);

    protected bool IsFree(CellCoord cell) => city.IsFree(cell);

    protected bool IsFree(CellRect rect) => city.IsFree(rect);

    protected void Occupy(CellCoord cell) => city.MarkOccupied(cell.Square(0));

    protected void Occupy(CellRect rect) => city.MarkOccupied(rect);

    protected void AddProp(int zoneId, PropType type, string templateName, CellCoord cell, float rotation) =>
        Layout.Props.Add(
            new()
            {
                zoneId = zoneId,
                type = type,
                templateName = templateName,
                cell = cell,
                rotation = rotation,
            }
        );

    /// <summary>
    /// A missing rule or a failed activation roll gives 0. By density, 40,000 map cells at 500 per
    /// instance give 80, before the rule's minimum and maximum apply.
    /// </summary>
    protected int ResolvePerMapFeatureTarget(FeatureRule? rule) =>
        FeatureRoll.TryActivate(rule, Layout.Seed)?.ResolveFeatureCount(Map.Area) ?? 0;

    protected void LogWarning(string message) => city.Log?.Warning(message);

    protected void LogError(string message) => city.Log?.Error(message);

    /// <summary>
    /// The error is logged and returned, not thrown, so the caller must throw it.
    /// </summary>
    protected Exception Rejection(string message, string? summary = null) => city.Rejection(message, summary);

    protected Exception ProfileError(string message) => city.ProfileError(message);

    protected Exception Failure(string message, string? summary = null) => city.Failure(message, summary);
}
