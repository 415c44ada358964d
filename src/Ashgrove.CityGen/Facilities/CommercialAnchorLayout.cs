/*
 * Sets a parking lot at the road and one shop behind it in a commercial zone. Run picks the case:
 * a restaurant strategy, a gun street, or a chance roll that can leave the zone without an anchor.
 * Both callers of PlaceLotAndShop face the longest road and check the size first, because lot and
 * shop are measured from that side.
 */
namespace Ashgrove.CityGen;

/// <summary>A parking lot with one large shop behind it, around which the ordinary shops are filled in later.</summary>
internal sealed class CommercialAnchorLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    private const float AnchorChance = 0.58f;
    private const int LotDepth = 8;

    public override void Run()
    {
        if (Zone.layoutStrategy == Strategy.CommercialRestaurant)
            PlaceRestaurantDistrict();
        else if (Zone.variantStableId == "commercial.gun_street")
        {
            ResolveRequiredStructureCount("commercial.gun_street.large_gun_shop", 1);
            PlaceAnchor(BuildingRule.LargeGunShop);
        }
        else if (random.Chance(AnchorChance))
            PlaceAnchor(null);
    }

    private void PlaceAnchor(BuildingRule? shop)
    {
        FaceLongestRoad();
        Require(Length >= 18 && Depth >= 19, "상업지구 주차 앵커");
        // With Length 18 the cap is 16, so a draw of 20 becomes 16.
        var lotLength = Math.Min(random.Range(14, 21), Length - 2);
        var style = DrawParkingStyle(0.22f);
        PlaceLotAndShop(
            lotLength,
            style,
            shop ?? (random.Chance(0.55f) ? BuildingRule.BigStore : BuildingRule.Restaurant)
        );
    }

    private void PlaceRestaurantDistrict()
    {
        FaceLongestRoad();
        Require(Length >= 18 && Depth >= 18, "식당가");
        PlaceLotAndShop(Math.Min(Length - 2, 22), ParkingStyle.Striped, BuildingRule.Restaurant);
    }

    private void PlaceLotAndShop(int lotLength, ParkingStyle style, BuildingRule shop)
    {
        AddStructuredParking(Centered(lotLength), lotLength, LotDepth, style);
        // The lot fills rows 0 to 7 and the shop starts at row 9, which leaves row 8 open between
        // them.
        AddStructuredBuildingGroup(Plot(shop, Centered(lotLength) + (lotLength - Hall) / 2, LotDepth + 1));
    }
}
