/*
 * Draws up to 1200 random cells at least two cells in from the map edge and keeps open ground with
 * free surroundings. Survivors must lie five cells apart, so offsets of (3, 4) just pass with 9 +
 * 16 = 25. At most 24 of them become world positions in the layout.
 */
namespace Ashgrove.CityGen;

/// <summary>Picks open ground, well spread out, where players may enter the city. It always yields one position.</summary>
internal sealed class SafeSpawnPoints(CityBuild city) : BuildPhase(city)
{
    private const uint SpawnStream = 0x53504157; // SPAW
    private const int MaximumPositions = 24;
    private const int MaximumDraws = 1200;
    private const int Spacing = 5;

    public void Run()
    {
        var random = OpenStream(SpawnStream);
        var cells = Enumerable
            .Range(0, MaximumDraws)
            .Select(_ => random.CellIn(Map.Inset(2)))
            .Where(IsOpenGround)
            .Spread((a, b) => a.SquaredDistanceTo(b) >= Spacing * Spacing);
        Layout.SafeSpawnPositions.AddRange(cells.Take(MaximumPositions).Select(cell => Layout.CellToWorld(cell)));
        // With no position at all, the error is logged and a default position is added, so later
        // readers never meet an empty list.
        if (Layout.SafeSpawnPositions.Count > 0)
            return;

        LogError("[RandomClassicMap] 안전한 플레이어 스폰 위치를 만들지 못했습니다.");
        Layout.SafeSpawnPositions.Add(default);
    }

    private bool IsOpenGround(CellCoord cell) =>
        Layout.GetSurface(cell)
            is Surface.Grass
                or Surface.Sidewalk
                or Surface.Path
                or Surface.Parking
                or Surface.ForestWaterBank
        && IsFree(cell.Square(1));
}
