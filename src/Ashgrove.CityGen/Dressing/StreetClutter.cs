/*
 * Scatters trash cans over the whole map first, then parks cars road by road. Both work by trial:
 * a random cell is drawn, tested for surface and free space, and occupied on success, so later
 * draws avoid it. Each kind has a target and a fixed budget of draws, and falls short quietly when
 * the budget runs out.
 */
namespace Ashgrove.CityGen;

/// <summary>Trash cans on the sidewalks and abandoned cars on the roads.</summary>
internal sealed class StreetClutter(CityBuild city) : BuildPhase(city)
{
    private const int CellsPerTrashcan = 260;
    private const int AttemptsPerTrashcan = 40;
    private const int AttemptsPerCar = 30;
    private const int JunctionMargin = 3;

    /// <summary>
    /// Cans and cars share this one stream, so any change in the draws made for cans also moves the
    /// cars.
    /// </summary>
    private RandomMapStableRandom random = new(city.Layout.Seed, FeatureRoll.DecorationStream);

    public void Run()
    {
        var trashcans = Math.Clamp(Map.Area / CellsPerTrashcan, 16, 48);
        Enumerable.Range(0, trashcans * AttemptsPerTrashcan).PlaceUpTo(trashcans, _ => TryPlaceTrashcan());
        foreach (var road in Layout.Roads)
        {
            // A vertical road 45 cells long aims for 45 / 15 = 3 cars, a horizontal one for 45 /
            // 17 = 2. Even the shortest road tries for one.
            var cars = Math.Max(1, road.alongLength / (road.orientation == Orientation.Vertical ? 15 : 17));
            Enumerable.Range(0, cars * AttemptsPerCar).PlaceUpTo(cars, _ => TryPlaceCar(road));
        }
    }

    private bool TryPlaceTrashcan()
    {
        var cell = random.CellIn(Map.Inset(1));
        if (
            Layout.GetSurface(cell) != Surface.Sidewalk
            || !IsFree(cell)
            || ZoneAt(cell)?.type
                is ZoneType.Park
                    or ZoneType.Forest
                    or ZoneType.Playground
                    or ZoneType.School
                    or ZoneType.Military
        )
            return false;
        AddProp(Layout.GetZoneId(cell), PropType.Trashcan, PropTemplates.Trashcan, cell, 0);
        Occupy(cell);
        return true;
    }

    private bool TryPlaceCar(RandomClassicRoad road)
    {
        int Along() => random.Range(road.alongStart + 2, road.AlongEnd - 2);
        // Lanes use their middle; wider roads use the cell next to either border cell, so width 6
        // gives 1 or 4.
        int Across() =>
            road.type == RandomClassicRoadType.Lane ? road.width / 2
            : random.Chance(0.5f) ? 1
            : road.width - 2;

        // Whichever of the two gives x is drawn first.
        var vertical = road.orientation == Orientation.Vertical;
        var cell = vertical
            ? road.CellAt(across: Across(), along: Along())
            : road.CellAt(along: Along(), across: Across());
        if (
            !Layout.IsSurface(cell, Surface.Road)
            || !IsFree(cell)
            || Layout.IsNearPerpendicularRoad(road, cell, JunctionMargin)
        )
            return false;
        AddProp(NoZone, PropType.Car, PropTemplates.Car, cell, random.EitherWay(vertical ? 90 : 0));
        Occupy(cell.Square(1));
        return true;
    }
}
