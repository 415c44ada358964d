/*
 * Sizes the parking lot from the number of stores that fit the front, then sets the row one cell
 * behind it.
 */
namespace Ashgrove.CityGen;

/// <summary>A row of large stores behind one parking lot.</summary>
internal sealed class SupermarketLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    public override void Run()
    {
        FaceLongestRoad();
        var stores = ResolveRequiredStructureCount("supermarket.buildings", Math.Min(HallsThatFit(0), 4));
        Require(stores >= 2 && Depth >= 20, "대형마트");

        var lotLength = Math.Min(Length, Hall * stores + random.Range(0, 5));
        // Even the deepest lot fits: 9 cells, one free row and a hall of 8 make 18 of the required
        // 20.
        var lotDepth = Math.Clamp(stores / 2 + 6 + random.Range(0, 2), 7, 9);
        AddStructuredParking(Centered(lotLength), lotLength, lotDepth, DrawParkingStyle(0.16f));
        AddStructuredBuildingGroup(CenteredHalls(BuildingRule.BigStore, stores, lotDepth + 1));
    }
}
