namespace Ashgrove.Game.Challenges;

/// <summary>Keeps the ground's snow out from under roofs, and lays snow on top of them.</summary>
internal sealed class RoofSurfaces(SnowGrid grid)
{
    private readonly CoveredCells<BuildingRoof> roofCells = new();
    private readonly HashSet<BuildingRoof> dirtyRoofs = [];
    private readonly Dictionary<BuildingRoof, List<ColdWaveRoofOverlay>> roofOverlays = [];

    public Material SnowMaterial { get; } = new("roof-snow");

    /// <summary>How much of each roof is white, from 0 to 1.</summary>
    public float Coverage { get; set; }

    public bool Covers((int X, int Y) cell) => roofCells.Contains(cell);

    /// <summary>For a roof that has appeared, changed or gone.</summary>
    public void MarkDirty(BuildingRoof roof) => dirtyRoofs.Add(roof);

    public void StartTracking()
    {
        List<BuildingRoof> roofs = [];
        BuildingRoof.SetColdWaveTrackingEnabled(true);
        BuildingRoof.AppendActiveRoofs(roofs);
        roofs.ForEach(BuildingRoof.RegisterActiveForColdWave);
        // A roof tracked before these surfaces were made says so no more: each tracked roof is taken as it stands.
        roofs.Clear();
        BuildingRoof.AppendColdWaveTrackedRoofs(roofs);
        roofs.ForEach(MarkDirty);
    }

    public void StopTracking()
    {
        BuildingRoof.SetColdWaveTrackingEnabled(false);
        foreach (var roof in roofOverlays.Keys)
            Drop(roof);
    }

    public void Refresh()
    {
        foreach (var roof in dirtyRoofs)
        {
            Drop(roof);
            if (roof.IsRunning && IsWeatherExposed(roof))
                Track(roof);
        }

        dirtyRoofs.Clear();
    }

    private static bool IsWeatherExposed(BuildingRoof roof) =>
        ColdWaveSystem.IsWorldPositionWeatherExposed(
            roof.TryGetCombinedRoofBounds(out var bounds) ? bounds.Center : roof.Position
        );

    private void Track(BuildingRoof roof)
    {
        if (roof.TryGetColdWaveSnowBounds(out var bounds))
            roofCells.Add(roof, grid.CellsIn(bounds));

        List<SpriteView> sprites = [];
        roof.AppendRoofRenderers(sprites);
        roofOverlays[roof] = sprites.ConvertAll(sprite => sprite.Entity.Add(new ColdWaveRoofOverlay(sprite, this)));
    }

    private void Drop(BuildingRoof roof)
    {
        roofCells.Remove(roof);
        if (roofOverlays.Remove(roof, out var overlays))
            overlays.ForEach(static overlay => overlay.Remove());
    }
}
