/*
 * Centres a round patch of path in the zone's area and reserves its square with a one-cell margin.
 * Run takes the size from DiameterFor and paints through PaintCommercialPlazaSurface; both are
 * static and need no layout instance.
 */
namespace Ashgrove.CityGen;

/// <summary>A round paved square in the middle of a shopping street.</summary>
internal sealed class CommercialPlazaLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    public override void Run()
    {
        var shortSide = Math.Min(Area.width, Area.height);
        var diameter = DiameterFor(shortSide);
        Require(shortSide >= diameter + 8, "광장 상점가");

        var plaza = new CellRect(Area.Center.x - diameter / 2, Area.Center.y - diameter / 2, diameter, diameter);
        NameArea(AreaType.CommercialPlaza, plaza);
        PaintCommercialPlazaSurface(City, Zone, plaza);
        Occupy(plaza.Expand(1));
    }

    /// <summary>
    /// A short side of 24 gives 16 * 0.85 * 0.5 = 6.8, rounded to 7 and doubled to 14; the doubling
    /// keeps the diameter even.
    /// </summary>
    public static int DiameterFor(int shortSide) =>
        Math.Clamp(2 * (int)MathF.Round(Math.Clamp(shortSide - 10, 16, 24) * 0.85f * 0.5f), 14, 20);

    public static void PaintCommercialPlazaSurface(CityBuild city, Zone zone, CellRect plaza)
    {
        var radius = Math.Min(plaza.width, plaza.height) * 0.5f;
        foreach (var cell in plaza.Cells)
        {
            var (dx, dy) = plaza.OffsetFromMiddle(cell);
            // Corners of the square fail this test and keep their surface, though Run names and
            // reserves the whole square.
            if (dx * dx + dy * dy <= radius * radius)
                city.TrySetSpecialSurface(zone, cell, Surface.Path);
        }
    }
}
