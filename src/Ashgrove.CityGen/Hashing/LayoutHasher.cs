/*
 * Turns a finished layout into one 32-bit number by writing its parts, in a fixed sequence, into
 * the running Hash of the base class. Calculate drives everything: each part opens with a
 * four-letter tag and then writes its values or a counted list of records. Where list order should
 * not count, MissingFirst moves null entries to the front and sorts the rest by their fields, so
 * equal content in another order gives the same steps. Hash is never reset, so an instance serves
 * one calculation. Any change to a tag, a field or their order changes the digest.
 */
using System.Buffers.Binary;

namespace Ashgrove.CityGen;

/// <summary>Digests a layout, one step for each value. Lists whose order carries no meaning are sorted first.</summary>
internal sealed partial class LayoutHasher(RandomClassicMapLayout layout) : FnvHasher
{
    /// <summary>
    /// Counts the values that follow it in AddHeader: the schema version, then 5, 2 and 3 values
    /// from the layout, 11 in all. It must change when a header field is added or removed.
    /// </summary>
    private const int HeaderValueCount = 11;

    /// <summary>
    /// Compares raw character codes, so the order of texts does not depend on the culture of the
    /// machine.
    /// </summary>
    private static StringComparer Ordinal => StringComparer.Ordinal;

    /// <summary>
    /// Starts from the offset basis set when the object is created; a second call would continue
    /// from the first result.
    /// </summary>
    public uint Calculate()
    {
        AddHeader();
        AddCells();
        AddRoads();
        AddZones();
        AddBuildings();
        AddProps();
        AddFixtures();
        AddGrounds();
        AddWaterways();
        AddWaters();
        Section("BOSS"u8);
        AddRecords(
            MissingFirst(layout.BossPlacements, bosses =>
                bosses.OrderBy(boss => (boss.type, boss.zoneId, Key(boss.cell)))
            ),
            boss => Add(boss.type, boss.zoneId, boss.cell)
        );
        Section("SEWR"u8);
        AddSewer(layout.Sewer);
        Section("SPAW"u8);
        // Spawn positions keep their list order, so swapping two different ones changes the
        // digest.
        AddValues(layout.SafeSpawnPositions);
        return Hash;
    }

    /// <summary>
    /// Mixes all 32 bits in one step: 258 is one step here, while BytewiseHasher takes four, 2, 1,
    /// 0, 0. The two forms therefore give different digests for the same values.
    /// </summary>
    protected override void AddInt(int value) => Mix((uint)value);

    protected override void AddString(string? text)
    {
        // Null writes 0 and an empty text writes 1, 0, so they stay distinct.
        Add(text is not null);
        if (text is not null)
            AddCharacters(text);
    }

    /// <summary>
    /// Tuples compare item by item, so (1, 9) sorts before (2, 0).
    /// </summary>
    private static (int, int) Key(CellCoord cell) => (cell.x, cell.y);

    private static (int, int, int, int) Key(CellRect rect) => (rect.x, rect.y, rect.width, rect.height);

    /// <summary>
    /// Sorting by bits matches the way Add writes floats and gives every value a fixed place.
    /// Negative numbers come after positive ones, since 1 is 0x3F800000 and -1 is 0xBF800000.
    /// </summary>
    private static uint Key(float value) => BitConverter.SingleToUInt32Bits(value);

    /// <summary>
    /// Packs the first four bytes into one step, so "HEAD" becomes 0x48454144. A shorter tag would
    /// throw.
    /// </summary>
    private void Section(ReadOnlySpan<byte> tag) => Mix(BinaryPrimitives.ReadUInt32BigEndian(tag));

    /// <summary>A missing record sorts before every present one; the present ones keep the order given.</summary>
    private static IEnumerable<T?> MissingFirst<T>(IEnumerable<T?> records, Func<IEnumerable<T>, IEnumerable<T>> sort)
        where T : class => records.Where(record => record is null).Concat(sort(records.OfType<T>()));

    private void AddHeader()
    {
        Section("HEAD"u8);
        Add(HeaderValueCount, RandomClassicMapLayoutSignature.SignatureSchemaVersion);
        Add(layout.Seed, layout.GenerationVersion, layout.SizePreset, layout.Width, layout.Height);
        Add(layout.ProfileHash, layout.PlanSignature);
        Add(layout.MacroTopology, layout.FacilityShelfCount, layout.FacilityShelfCountOnLowSide);
    }

    private void AddCells()
    {
        Section("CELL"u8);
        AddInt(layout.Bounds.Area);
        // Each cell takes two steps, surface then zone id. The direct AddInt calls write the same
        // numbers as Add would, without boxing a value for each cell.
        foreach (var cell in layout.Bounds.Cells)
        {
            AddInt((int)layout.GetSurface(cell));
            AddInt(layout.GetZoneId(cell));
        }
    }

    private void AddRoads()
    {
        Section("ROAD"u8);
        // The sort covers all nine fields that are written, so roads that tie are identical and
        // their order cannot show.
        AddRecords(
            MissingFirst(layout.Roads, roads =>
                roads
                    .OrderBy(road =>
                        (road.orientation, road.type, road.start, road.width, road.alongStart, road.alongLength)
                    )
                    .ThenBy(road => (road.isMajor, road.residentialPattern, road.residentialPatternGroupId))
            ),
            road =>
            {
                Add(road.orientation, road.type, road.start, road.width, road.alongStart, road.alongLength);
                Add(road.isMajor, road.residentialPattern, road.residentialPatternGroupId);
            }
        );
    }

    private void AddZones()
    {
        Section("ZONE"u8);
        // The sort uses only some of the written fields. Zones that tie on them keep their list
        // order, because OrderBy is stable.
        AddRecords(
            MissingFirst(layout.Zones, zones =>
                zones.OrderBy(zone => (zone.id, zone.type, Key(zone.bounds), Key(zone.buildableBounds), zone.cellCount))
            ),
            zone =>
            {
                Add(zone.id, zone.planInstanceId, zone.ruleStableId, zone.instanceOrdinal, zone.instanceRandomSalt);
                Add(zone.variantStableId, zone.isPrimary, zone.layoutStrategy, zone.type);
                Add(zone.bounds, zone.buildableBounds, zone.cellCount);
            }
        );
    }

    private void AddBuildings()
    {
        Section("BUIL"u8);
        // Buildings are not sorted, so their position in the list counts towards the digest.
        AddRecords(layout.Buildings, building =>
        {
            Add(building.zoneId, building.zoneType, building.templateName, building.footprint);
            Add(building.rotationQuarterTurns, building.spatialLayer, building.runtimePosition);
            Add(building.sourceStructureSetStableId);
        });
    }

    private void AddProps()
    {
        Section("PROP"u8);
        AddRecords(
            MissingFirst(layout.Props, props =>
                props
                    .OrderBy(prop => (prop.zoneId, prop.type))
                    .ThenBy(prop => prop.templateName, Ordinal)
                    .ThenBy(prop => (Key(prop.cell), Key(prop.rotation)))
            ),
            prop => Add(prop.zoneId, prop.type, prop.templateName, prop.cell, prop.rotation)
        );
        Section("IPRP"u8);
        AddRecords(
            MissingFirst(layout.InteriorProps, props =>
                props
                    .OrderBy(prop => (prop.zoneId, prop.buildingIndex, prop.type))
                    .ThenBy(prop => prop.templateName, Ordinal)
                    .ThenBy(prop => (Key(prop.cell), Key(prop.rotation)))
            ),
            prop => Add(prop.zoneId, prop.buildingIndex, prop.type, prop.templateName, prop.cell, prop.rotation)
        );
    }

    private void AddFixtures()
    {
        Section("WFIX"u8);
        // Fixtures keep their list order too, unlike props.
        AddRecords(layout.WorldFixtures, fixture =>
        {
            Add(fixture.stableId, fixture.ruleStableId, fixture.patternStableId, fixture.slotStableId);
            Add(fixture.zoneId, fixture.buildingIndex, fixture.itemId, fixture.position, fixture.rotation);
            Add(fixture.statePresetStableId, fixture.stateSeed);
        });
    }

    private void AddGrounds()
    {
        Section("FENC"u8);
        AddRecords(
            MissingFirst(layout.Fences, fences =>
                fences.OrderBy(fence => (fence.zoneId, fence.type, Key(fence.startCell), Key(fence.endCell)))
            ),
            fence => Add(fence.zoneId, fence.type, fence.startCell, fence.endCell)
        );
        Section("PLOT"u8);
        // Parking lots are plain rectangles, so each adds four numbers and no mark of presence.
        AddValues(layout.ParkingLots.OrderBy(Key));
        Section("PARK"u8);
        AddRecords(
            MissingFirst(layout.ParkingPlacements, lots =>
                lots.OrderBy(lot => (lot.zoneId, Key(lot.bounds), lot.style, lot.longAxis, Key(lot.accessCell)))
            ),
            lot => Add(lot.zoneId, lot.bounds, lot.style, lot.longAxis, lot.accessCell)
        );
        Section("SPEC"u8);
        AddRecords(
            MissingFirst(layout.SpecialAreas, areas =>
                areas.OrderBy(area => (area.zoneId, area.type, Key(area.bounds)))
            ),
            area => Add(area.zoneId, area.type, area.bounds)
        );
    }
}
