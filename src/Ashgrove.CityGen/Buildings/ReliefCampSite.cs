/*
 * Pitches up to four tents in the corners of the relief ground and a fifth beside an edge, then
 * registers campfire points on the grass left free. The fires come after the tents because they
 * take only free cells. The ground is occupied last, since doing so earlier would leave no free
 * cell for either.
 */
namespace Ashgrove.CityGen;

/// <summary>Three to five tents and as many campfire points on a park's relief ground.</summary>
internal sealed class ReliefCampSite(CityBuild city, Zone zone)
    : TentSite(city, zone, "park.relief_camp.tents", "구호 캠프")
{
    private const int CampfireSpacing = 3;

    public override void Run()
    {
        var ground = FindGround(
            AreaType.ParkReliefCampGround,
            "[RandomClassicMap] 구호 캠프 텐트 배치에 필요한 잔디 구역이 없습니다."
        );
        var (fewest, most) = TentCountBounds(CornerCount + 1);
        var count = random.Range(fewest, most + 1);
        var tents = DrawTents(Math.Min(count, CornerCount));

        var slots = CornerSlots(ground);
        // Slots fill in order, so three tents leave the corner at xMax and yMax empty. In that
        // corner a tiny tent shifts by (2, 1), from xMax - 5 to xMax - 3 and from yMax - 4 to yMax
        // - 3.
        foreach (var (corner, tent) in tents.Index())
        {
            // A tiny tent moves outward, to line up with the edge as a large one does.
            if (IsTiny(tent))
                Pitch(tent, slots[corner] + new CellCoord(corner % 2 * 2, corner / 2), 0);
            else
                Pitch(tent, slots[corner], random.HalfTurn());
        }
        // The fifth tent is always tiny and stands midway along the xMin edge of a tall ground, or
        // along the yMin edge of a wide or square one.
        if (count > CornerCount)
            Pitch(
                Tiny,
                ground.width < ground.height
                    ? new(ground.xMin + 1, ground.Center.y - 1)
                    : new(ground.Center.x - 1, ground.yMin + 1),
                0
            );

        PlaceCampfirePoints(ground);
        Occupy(ground);
    }

    private void PlaceCampfirePoints(CellRect ground)
    {
        // Without a supply point the default rectangle is empty and rules out no cell.
        var supply = FindArea(AreaType.ParkReliefSupplyPoint) ?? default;
        var cells = random.Shuffled(
            ground
                .Inset(1)
                .Cells.Where(cell => Layout.GetSurface(cell) == Surface.Grass && IsFree(cell) && !supply.Contains(cell))
        );
        var target = random.Range(3, 6);
        var fires = cells.Spread((a, b) => a.ChebyshevTo(b) >= CampfireSpacing).Take(target).ToList();
        if (fires.Count < target)
            throw Failure(
                $"[RandomClassicMap] 구호 캠프에 화로 지점 3~5개를 확보하지 못했습니다. zone={Zone.id}, target={target}, actual={fires.Count}"
            );

        foreach (var fire in fires)
            City.RegisterSpecialArea(Zone, AreaType.ParkReliefCampfirePoint, fire.Square(0));
    }
}
