/*
 * Builds one of three school plans, chosen by the zone's layout strategy. Run fixes the road side
 * first, because Length, Depth and all along/depth positions follow from it. Each plan then checks
 * its space and counts, reserves parking at depth 0, lays the field at the back and places the
 * buildings last, so that their group check can reject a clash with the lot or the field. Space or
 * counts that do not suit the plan are refused rather than squeezed in.
 */
namespace Ashgrove.CityGen;

/// <summary>A school, front to back: parking, buildings, sports field. It may add dormitories or an evacuation camp.</summary>
internal sealed class SchoolLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    private const int LotDepth = 6;
    private const int MinimumSide = 27;
    private const int DormitorySchoolSide = 39;
    private const int MaximumFieldLength = 18;

    public override void Run()
    {
        FaceLongestRoad();
        if (Zone.layoutStrategy == Strategy.SchoolDormitory)
            PlaceDormitorySchool();
        else if (Zone.layoutStrategy == Strategy.SchoolEvacuationCenter)
            PlaceEvacuationSchool();
        else
            PlaceSchool();
    }

    private void PlaceSchool()
    {
        var gap = random.Chance(0.38f) ? 1 : 0;
        // With a front of 27 and a gap of 1, (27 + 1) / 9 allows three halls, which take 26 cells;
        // the profile may lower that number.
        var count = ResolveRequiredStructureCount("school.buildings", Math.Clamp(HallsThatFit(gap), 2, 4));
        Require(count >= 2 && Depth >= MinimumSide, "학교");

        var rowLength = RowLength(count, gap);
        AddStructuredParking(Centered(rowLength), rowLength, LotDepth, DrawParkingStyle(0.12f));
        // The lot fills depths 0 to 5 and the halls 8 to 15, so a field from 18 leaves two rows
        // free; at the minimum depth of 27 it is 9 deep.
        AddStructuredSchoolField(18);
        AddStructuredBuildingGroup(CenteredHalls(BuildingRule.School, count, 8, gap));
    }

    private void PlaceDormitorySchool()
    {
        Require(Math.Min(Length, Depth) >= MinimumSide && LongSide >= DormitorySchoolSide, "기숙학교");
        var schools = ResolveRequiredStructureCount("school.dormitory.school_buildings", 2);
        var dormitories = ResolveRequiredStructureCount("school.dormitory.dormitories", 6);
        // The positions below are drawn for exactly these counts, and a lower maximum in the
        // profile would return fewer.
        Require(schools == 2 && dormitories == 6, "기숙학교 건물군");

        // On a narrow front the dormitories stand behind the schools instead of beside them.
        var (schoolDepth, dormitoryDepth, fieldDepth) = Length < DormitorySchoolSide ? (9, 19, 30) : (10, 9, 20);
        // A front under 39 implies a depth of at least 39, as LongSide was checked above, so the
        // field from depth 30 still gets 9 cells. On a wide front the schools end at along 16 and
        // the dormitories start at 26 or later.
        AddStructuredParking(2, Length - 4, LotDepth, ParkingStyle.Striped);
        // Occupied before the buildings are checked, because the surface test in
        // AddStructuredBuildingGroup lists the sand's surface but not grass.
        Occupy(AddStructuredSchoolField(fieldDepth));
        AddStructuredBuildingGroup([
            .. Row(BuildingRule.School, schools, 1, schoolDepth),
            .. Row(BuildingRule.House2, 3, Length - 13, dormitoryDepth, gap: 1),
            .. Row(BuildingRule.House2, 3, Length - 13, dormitoryDepth + 5, gap: 1),
        ]);
    }

    private void PlaceEvacuationSchool()
    {
        Require(Math.Min(Length, Depth) >= MinimumSide, "봉쇄 대피소 학교");
        var schools = ResolveRequiredStructureCount("school.evacuation_center.school_buildings", 2);
        var tents = ResolveRequiredStructureCount("school.evacuation_center.tents", LongSide > 29 ? 3 : 2);
        Require(schools == 2 && tents >= 2, "봉쇄 대피소 학교 건물군");

        var lotLength = Math.Min(Length - 4, 20);
        AddStructuredParking(Centered(lotLength), lotLength, LotDepth, ParkingStyle.Unmarked);
        Occupy(AddStructuredSchoolField(20));
        BuildingPlot[] camp =
        [
            Plot(BuildingRule.CampTentLarge, Length - 9, 10),
            Plot(BuildingRule.CampTentTiny, Length - 3, 10),
            Plot(BuildingRule.CampTentTiny, Length - 3, 14),
        ];
        // The slice keeps the first tents of the list, so a count of two drops the small tent at
        // depth 14. The spatial maximum of 3 keeps the slice within the array.
        AddStructuredBuildingGroup([.. Row(BuildingRule.School, schools, 1, 10), .. camp[..tents]]);
        // The two barriers stand staggered between the lot, which ends at depth 5, and the
        // buildings, which start at 10.
        AddSchoolEvacuationBarrier(Cell(Length / 2 - 2, 7));
        AddSchoolEvacuationBarrier(Cell(Length / 2 + 1, 8));
    }

    /// <summary>A field of sand, of grass, or half of each, from this depth to the back edge.</summary>
    private CellRect AddStructuredSchoolField(int depthStart)
    {
        var length = Math.Min(Length - 2, MaximumFieldLength);
        var field = Rect(Centered(length), depthStart, length, Depth - depthStart);
        // The split runs across the longer axis in map coordinates, whichever side faces the road.
        // An odd span gives grass the extra cell: 19 becomes 9 of sand and 10 of grass.
        var isTall = field.width < field.height;
        var span = isTall ? field.height : field.width;
        var sand = random.Range(0, 3) switch
        {
            0 => span,
            1 => 0,
            _ => span / 2,
        };
        CellRect Slice(int start, int size) =>
            isTall
                ? new(field.xMin, field.yMin + start, field.width, size)
                : new(field.xMin + start, field.yMin, size, field.height);

        if (sand > 0)
            AddSpecialArea(AreaType.SchoolSandField, Slice(0, sand), Surface.Playground);
        if (sand < span)
            AddSpecialArea(AreaType.SchoolGrassField, Slice(sand, span - sand), Surface.Grass);
        return field;
    }

    private void AddSchoolEvacuationBarrier(CellCoord cell)
    {
        if (!InZone(cell) || !IsFree(cell))
            throw Failure(
                $"[RandomClassicMap] 봉쇄 대피소 학교 검문 방벽 위치가 유효하지 않습니다. zone={Zone.id}, cell={cell}"
            );
        AddProp(PropType.RoadBarrier, PropTemplates.RoadBarrier, cell, Side.RunsAlongY ? 0 : 90);
        Occupy(cell);
    }
}
