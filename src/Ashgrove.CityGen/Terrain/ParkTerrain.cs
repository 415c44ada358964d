/*
 * Paints a park's walkways and marks its grounds in one of four layouts, chosen by the zone's
 * strategy, with a plain cross as the default. Nothing here is random: positions follow from the
 * area's size and proportions. Walkways come first and grounds with a surface of their own are
 * added afterwards, over them. Grounds that are only registered are given no surface.
 */
namespace Ashgrove.CityGen;

/// <summary>The walkways and grounds of a park without a lake.</summary>
internal sealed class ParkTerrain(CityBuild city, Zone zone) : TerrainPhase(city, zone)
{
    private const int CombatGroundSide = 14;
    private const int GardenLoopInset = 5;
    private const int SportsLoopInset = 4;
    private const int CourtLength = 23;
    private const int CourtWidth = 15;
    private const int CampMargin = 2;
    private const int CampDepth = 14;
    private const int MaximumCampLength = 18;

    private CellCoord Centre => Area.Center;
    private bool IsTall => Area.width < Area.height;

    /// <summary>The open square in the middle of a park, where a boss can be fought.</summary>
    public static CellRect CombatGroundOf(CellRect area) => Around(area.Center, CombatGroundSide, CombatGroundSide);

    public override void Run()
    {
        switch (Zone.layoutStrategy)
        {
            case Strategy.ParkLoopGarden:
                PaintLoopGarden();
                break;
            case Strategy.ParkSportsGround:
                PaintSportsGround();
                break;
            case Strategy.ParkReliefCamp:
                PaintReliefCamp();
                break;
            default:
                PaintCross();
                break;
        }
    }

    private void PaintCross()
    {
        PaintWalkway(new(Area.xMin, Centre.y, Area.width, 1));
        PaintWalkway(new(Centre.x, Area.yMin, 1, Area.height));
        City.RegisterSpecialArea(Zone, AreaType.ParkCombatGround, CombatGroundOf(Area));
    }

    private void PaintLoopGarden()
    {
        var loop = Area.Inset(GardenLoopInset);
        PaintLoop(loop, Enum.GetValues<ZoneSide>());
        City.AddSpecialArea(Zone, AreaType.ParkCombatGround, CombatGroundOf(Area), Surface.Grass);
        // The one-cell surround makes a 4 by 4 paved square. Its top row, loop.yMax - 2, touches
        // the ring at loop.yMax - 1, so the fountain can be reached from the walkway.
        var fountain = new CellRect(loop.xMin + 3, loop.yMax - 4, 2, 2);
        Paint(fountain.Expand(1), Surface.Sidewalk);
        City.RegisterSpecialArea(Zone, AreaType.ParkLoopGardenFountain, fountain);
    }

    private void PaintSportsGround()
    {
        PaintLoop(Area.Inset(SportsLoopInset), [ZoneSide.Left, ZoneSide.Right]);
        // The court's long side follows the park's long side; a square park gets the wide form.
        var court = IsTall ? Around(Centre, CourtWidth, CourtLength) : Around(Centre, CourtLength, CourtWidth);
        City.AddSpecialArea(Zone, AreaType.ParkSportsCourt, court, Surface.Grass);
        // Three cells in from the court's edges, which leaves 17 by 9 of a 23 by 15 court.
        City.RegisterSpecialArea(Zone, AreaType.ParkCombatGround, court.Inset(3));
    }

    /// <summary>The camp lies at one short end of the park and the combat ground at the other.</summary>
    private void PaintReliefCamp()
    {
        // Positions below are (along, depth) from this short side, so one calculation serves tall
        // and wide parks. With a breadth of 24 the camp is 18 long, starts at 3 and covers depths
        // 2 to 15.
        var side = IsTall ? ZoneSide.Bottom : ZoneSide.Left;
        var breadth = Area.GetAccessDimensions(side).AlongLength;
        var campLength = Math.Min(breadth - 2 * CampMargin, MaximumCampLength);
        var campStart = (breadth - campLength) / 2;
        var camp = City.CreateAccessRect(Area, side, campStart, CampMargin, campLength, CampDepth);
        var combat = City.CreateAccessRect(
            Area,
            side.Opposite(),
            (breadth - CombatGroundSide) / 2,
            CampMargin,
            CombatGroundSide,
            CombatGroundSide
        );

        // Depth 9. The entrance path covers depths 0 to 9 and the cross path depths 8 and 9, so
        // the two meet in a T inside the camp.
        const int middleDepth = CampMargin + CampDepth / 2;
        PaintWalkway(City.CreateAccessRect(Area, side, breadth / 2 - 1, 0, 2, middleDepth + 1));
        PaintWalkway(City.CreateAccessRect(Area, side, campStart + 1, middleDepth - 1, campLength - 2, 2));
        City.RegisterSpecialArea(Zone, AreaType.ParkReliefCampGround, camp);
        City.AddSpecialArea(Zone, AreaType.ParkCombatGround, combat, Surface.Grass);
        // A single cell, two cells deeper into the park than the camp's centre.
        City.RegisterSpecialArea(Zone, AreaType.ParkReliefSupplyPoint, (camp.Center - side.Outward * 2).Square(0));
    }

    /// <summary>A ring of walkway, with spokes out to the middle of the given sides.</summary>
    private void PaintLoop(CellRect loop, ReadOnlySpan<ZoneSide> spokes)
    {
        foreach (var side in Enum.GetValues<ZoneSide>())
        {
            // The span's end is exclusive, hence end - 1. Corner cells belong to two sides and are
            // painted twice.
            var (first, end) = loop.SpanOf(side);
            PaintWalkway(Between(loop.EdgeCell(side, first), loop.EdgeCell(side, end - 1)));
        }
        foreach (var side in spokes)
        {
            // The spoke is placed by the area's centre, which is also the ring's, as callers pass
            // an evenly inset area.
            var along = side.RunsAlongY ? Centre.y : Centre.x;
            PaintWalkway(Between(Area.EdgeCell(side, along), loop.EdgeCell(side, along)));
        }
    }

    private void PaintWalkway(CellRect rect) => Paint(rect, Surface.ParkWalkway);
}
