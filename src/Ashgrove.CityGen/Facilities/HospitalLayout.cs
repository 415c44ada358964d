/*
 * Arranges two to four hospitals in one of three plans, chosen by the zone's strategy. Run faces
 * the longest road before it calls a plan, as the row counts and depths depend on that side.
 * CountHospitals turns the frontage into a number, and the plans then place parking in front, a
 * back row, or both with a pharmacy cluster.
 */
namespace Ashgrove.CityGen;

/// <summary>The town hospital, the convalescent hospital by its lake, and the medical district with its pharmacies.</summary>
internal sealed class HospitalLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    private const int MaximumHospitals = 4;
    private const int Pharmacies = 4;

    /// <summary>The least depth of the grounds in front of a back row of hospitals.</summary>
    private const int ForecourtDepth = 13;

    public override void Run()
    {
        FaceLongestRoad();
        if (Zone.layoutStrategy == Strategy.HospitalConvalescent)
            PlaceConvalescentHospital();
        else if (Zone.layoutStrategy == Strategy.HospitalMedicalDistrict)
            PlaceMedicalDistrict();
        else
            PlaceHospital();
    }

    private void PlaceHospital()
    {
        var gap = random.Chance(0.42f) ? 1 : 0;
        var count = CountHospitals("hospital.buildings", gap);
        Require(count >= 2 && Depth >= 20, "병원");
        // A full row of four closes up its gaps, so it takes less length than the one it was
        // counted with.
        if (count == MaximumHospitals)
            gap = 0;

        var lotLength = Math.Min(Length, RowLength(count, gap) + random.Range(0, 5));
        // The lot grows with the hospitals: three give a depth of 8, rows 0 to 7, and the halls
        // start at row 9.
        var lotDepth = count + 5;
        AddStructuredParking(Centered(lotLength), lotLength, lotDepth, DrawParkingStyle(0.14f));
        AddStructuredBuildingGroup(CenteredHalls(BuildingRule.Hospital, count, lotDepth + 1, gap));
    }

    private void PlaceConvalescentHospital()
    {
        var count = CountHospitals("hospital.convalescent.buildings", gap: 1);
        // The convalescent plan adds no parking; it only makes sure that the ground before the
        // back row is at least 13 deep.
        Require(count >= 2 && Depth - Hall >= ForecourtDepth, "요양 병원");
        AddStructuredBuildingGroup(BackRow(count));
    }

    private void PlaceMedicalDistrict()
    {
        const int ClusterLength = 11;
        var count = CountHospitals("hospital.medical_district.buildings", gap: 1);
        // Two rows of two pharmacies are laid out below without looking at a count, so anything
        // but four has to stop here.
        Require(
            ResolveRequiredStructureCount("hospital.medical_district.pharmacies", Pharmacies) == Pharmacies,
            "의료 단지 약국 군집"
        );
        Require(count >= 2 && Depth - Hall >= ForecourtDepth && Length >= 20, "의료 단지");

        // One draw decides both the lot and the cluster, so they land at opposite ends.
        // Unmirrored, the lot ends at Length - 13 and the cluster starts at Length - 11, which
        // leaves one free column.
        var mirror = random.Chance(0.5f);
        AddStructuredParking(
            mirror ? ClusterLength + 1 : 0,
            Length - ClusterLength - 1,
            count < MaximumHospitals ? 5 : 6,
            DrawParkingStyle(0.12f)
        );
        var cluster = mirror ? 0 : Length - ClusterLength;
        AddStructuredBuildingGroup([
            .. BackRow(count),
            .. Row(BuildingRule.DrugStore, 2, cluster, 0, gap: 1),
            .. Row(BuildingRule.DrugStore, 2, cluster, 5, gap: 1),
        ]);
    }

    /// <summary>
    /// The lower bound asks for two hospitals even where fewer fit; the callers then check the
    /// resolved count and the depth.
    /// </summary>
    private int CountHospitals(string stableId, int gap) =>
        ResolveRequiredStructureCount(stableId, Math.Clamp(HallsThatFit(gap), 2, MaximumHospitals));

    private IEnumerable<BuildingPlot> BackRow(int count) =>
        CenteredHalls(BuildingRule.Hospital, count, Depth - Hall, gap: 1);
}
