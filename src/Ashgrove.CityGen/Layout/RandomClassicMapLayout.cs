/*
 * Keeps surface, zone and water for each cell in three flat arrays, beside lists of placed things
 * that generation code fills in. Seed, size and plan are fixed at construction; the cells, the
 * lists and a few summary values stay mutable, and nothing here keeps them in step, so marking a
 * cell as water leaves its surface as it was. Surface and zone accessors expect a cell on the
 * grid, which callers establish with ContainsCell; the water accessors check for themselves. World
 * positions are worked out from the cell size and the grid's half extent.
 */
namespace Ashgrove.CityGen;

/// <summary>A generated city as plain data: a square grid centred on the world's origin, and all that stands on it.</summary>
public sealed class RandomClassicMapLayout
{
    private readonly Surface[] surfaces;
    private readonly int[] zoneIds;
    private readonly bool[] waterCells;

    public RandomClassicMapLayout(
        int seed,
        int generationVersion,
        int width,
        int height,
        RandomClassicResolvedGenerationPlan generationPlan,
        IGenerationLog? log = null
    )
    {
        // Only the width is stored and Height returns it, so a grid that is not square could not
        // be represented.
        if (width != height || width <= 0)
        {
            var message = FormattableString.Invariant(
                $"[RandomClassicMap] 레이아웃 크기는 양수인 정사각형이어야 합니다. actual={width}x{height}"
            );
            log?.Error(message);
            throw new ArgumentOutOfRangeException(nameof(width), message);
        }
        // Must come before the assignments below, which read the plan's hash and signature.
        if (generationPlan is null)
        {
            const string message = "[RandomClassicMap] 레이아웃에 사용할 해결된 생성 계획이 null입니다.";
            log?.Error(message);
            throw new ArgumentNullException(nameof(generationPlan), message);
        }

        (Seed, GenerationVersion, Width, GenerationPlan) = (seed, generationVersion, width, generationPlan);
        (ProfileHash, PlanSignature) = (generationPlan.ProfileHash, generationPlan.PlanSignature);
        surfaces = new Surface[width * height];
        zoneIds = new int[width * height];
        waterCells = new bool[width * height];
        // Zone ids are list indices, so the 0 that a new array holds would put the whole grid in
        // the first zone.
        Array.Fill(zoneIds, -1);
    }

    public int Seed { get; }
    public int GenerationVersion { get; }
    public int Width { get; }
    public int Height => Width;

    /// <summary>The plan's, as they stood when the city was laid out.</summary>
    public uint ProfileHash { get; }
    public uint PlanSignature { get; }
    public RandomClassicResolvedGenerationPlan GenerationPlan { get; }
    public RandomClassicMapSizePreset SizePreset => GenerationPlan.SizePreset;
    public uint Signature { get; set; }
    public RandomClassicMacroTopology MacroTopology { get; set; }
    public int FacilityShelfCount { get; set; }
    public int FacilityShelfCountOnLowSide { get; set; }
    public List<RandomClassicRoad> Roads { get; } = [];
    public List<RandomClassicZone> Zones { get; } = [];
    public List<RandomClassicBuildingPlacement> Buildings { get; } = [];
    public List<RandomClassicPropPlacement> Props { get; } = [];
    public List<RandomClassicInteriorPropPlacement> InteriorProps { get; } = [];
    public List<RandomClassicWorldFixturePlacement> WorldFixtures { get; } = [];
    public List<RandomClassicFencePlacement> Fences { get; } = [];
    public List<CellRect> ParkingLots { get; } = [];
    public List<RandomClassicParkingPlacement> ParkingPlacements { get; } = [];
    public List<RandomClassicSpecialAreaPlacement> SpecialAreas { get; } = [];
    public List<RandomClassicWaterPlacement> Waters { get; } = [];
    public List<RandomClassicGlobalWaterwayPlacement> GlobalWaterways { get; } = [];
    public List<RandomClassicBossPlacement> BossPlacements { get; } = [];

    /// <summary>Null for a Tiny city.</summary>
    public RandomClassicSewerLayout? Sewer { get; set; }
    public List<WorldPoint> SafeSpawnPositions { get; } = [];

    public CellRect Bounds => new(0, 0, Width, Height);
    public WorldPoint MinPosition => new(-HalfExtent, -HalfExtent);
    public WorldPoint MaxPosition => new(HalfExtent, HalfExtent);

    /// <summary>
    /// For 192 cells of 2.56 units this is 245.76, so the city runs from -245.76 to 245.76 on both
    /// axes.
    /// </summary>
    private float HalfExtent => Width * RandomClassicMapConstants.CellSize * 0.5f;

    /// <summary>
    /// The cast turns a negative coordinate into a huge one (-1 becomes 4294967295), so one
    /// comparison per axis checks both ends.
    /// </summary>
    public bool ContainsCell(int x, int y) => (uint)x < Width && (uint)y < Height;

    public bool ContainsCell(CellCoord cell) => ContainsCell(cell.x, cell.y);

    /// <summary>
    /// Cells lie row by row: at width 192, cell (5, 2) is entry 2 * 192 + 5 = 389. The other arrays
    /// share this index.
    /// </summary>
    public Surface GetSurface(int x, int y) => surfaces[y * Width + x];

    public Surface GetSurface(CellCoord cell) => GetSurface(cell.x, cell.y);

    public void SetSurface(int x, int y, Surface surface) => surfaces[y * Width + x] = surface;

    public void SetSurface(CellCoord cell, Surface surface) => SetSurface(cell.x, cell.y, surface);

    /// <summary>-1 for a cell in no zone.</summary>
    public int GetZoneId(int x, int y) => zoneIds[y * Width + x];

    public int GetZoneId(CellCoord cell) => GetZoneId(cell.x, cell.y);

    public void SetZoneId(int x, int y, int zoneId) => zoneIds[y * Width + x] = zoneId;

    /// <summary>
    /// Off the grid the answer is false, so neighbours of edge cells can be asked about without a
    /// check.
    /// </summary>
    public bool IsWaterCell(int x, int y) => ContainsCell(x, y) && waterCells[y * Width + x];

    public bool IsWaterCell(CellCoord cell) => IsWaterCell(cell.x, cell.y);

    public void SetWaterCell(int x, int y, bool value)
    {
        // Writes beyond the edge are dropped, so a shape that overhangs the grid can be marked
        // cell by cell.
        if (ContainsCell(x, y))
            waterCells[y * Width + x] = value;
    }

    public WorldPoint CellToWorld(CellCoord cell) => CellRectCenterToWorld(cell.Square(0));

    /// <summary>
    /// The offset is counted in cells: xMin 10 and width 4 give 12, the border between cells 11 and
    /// 12, while width 3 gives 11.5, the middle of cell 11.
    /// </summary>
    public WorldPoint CellRectCenterToWorld(CellRect rect) =>
        MinPosition.OffsetBy(new(rect.width * 0.5f + rect.xMin, rect.height * 0.5f + rect.yMin));

    /// <summary>The cell under a world position; it may lie off the grid.</summary>
    public CellCoord WorldToCell(WorldPoint position) => new(ToCell(position.x), ToCell(position.y));

    /// <summary>
    /// Floor matters just outside the low edge: at 192 cells, -246 gives about -0.09 and so cell
    /// -1, where a bare cast would give cell 0.
    /// </summary>
    private int ToCell(float position) =>
        (int)MathF.Floor((position + HalfExtent) / RandomClassicMapConstants.CellSize);
}
