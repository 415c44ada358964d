/*
 * Draws one of three fixed plans, perhaps mirrored along the road, and builds it in order: parade
 * ground with cars, buildings, then asphalt. PlanFor holds the positions in unmirrored form, and
 * Mirrored is the one place that flips them, so ground, buildings and strips stay in step. The
 * finished building plots are kept in an array because PaintAsphalt tests each asphalt cell
 * against their footprints. An overlap there throws, so a change to a plan or to a building's size
 * has to keep the strips clear.
 */
namespace Ashgrove.CityGen;

/// <summary>A base in one of three plans: parade ground, dormitories, store and armories, joined by asphalt.</summary>
internal sealed class MilitaryLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    private const int ParadeLength = 20;
    private const int ParadeDepth = 22;
    private const int ParadeCars = 4;

    /// <summary>
    /// Read by Mirrored, so Run draws it before it places anything.
    /// </summary>
    private bool mirror;

    public override void Run()
    {
        FaceLongestRoad();
        // The plans use fixed offsets, such as a store at 33 along and armories at row 26, and
        // this minimum has to leave room for them.
        Require(Length >= 38 && Depth >= 30, "군사 시설");
        var pattern = random.Range(0, 3);
        mirror = random.Chance(0.5f);
        var plan = PlanFor(pattern);

        var parade = Mirrored(plan.Parade.Along, plan.Parade.Depth, ParadeLength, ParadeDepth);
        AddSpecialArea(AreaType.MilitaryParadeGround, parade, Surface.Playground);
        PlaceMilitaryParadeCars(parade);

        BuildingPlot[] buildings =
        [
            .. Plots("military.dormitories", BuildingRule.MilitaryDormitory, plan.Dormitories),
            .. Plots("military.store", BuildingRule.SmallStore, [plan.Store]),
            .. Plots("military.armories", BuildingRule.MilitaryArmory, plan.Armories),
        ];
        AddStructuredBuildingGroup(buildings);
        // The index serves only to name the strip in the error message.
        foreach (var (branch, strip) in plan.Asphalt.Index())
            PaintAsphalt(Mirrored(strip.x, strip.y, strip.width, strip.height), buildings, pattern, branch);
    }

    /// <summary>
    /// Depth and Length enter only the strips that run to the zone's edge; buildings keep fixed
    /// offsets, so extra room in a larger zone falls at the far end and the back. Strips may cross
    /// each other, as cells painted twice get the same surface.
    /// </summary>
    private Plan PlanFor(int pattern) =>
        pattern switch
        {
            0 => new(
                Parade: (1, 2),
                Dormitories: [(30, 1), (30, 11)],
                Store: (33, 20),
                Armories: [(1, 26), (6, 26), (11, 26), (16, 26)],
                Asphalt: [new(23, 0, 3, Depth), new(23, 9, Length - 23, 2), new(1, 24, Length - 1, 2)]
            ),
            1 => new(
                Parade: (0, 8),
                Dormitories: [(22, 22), (30, 22)],
                Store: (33, 1),
                Armories: [(1, 2), (6, 2), (11, 2)],
                Asphalt: [new(20, 0, 3, 22), new(0, 6, Length, 2), new(20, 20, Length - 20, 2)]
            ),
            _ => new(
                Parade: (1, 4),
                Dormitories: [(30, 1), (30, 21)],
                Store: (33, 13),
                Armories: [(25, 5), (25, 13)],
                Asphalt:
                [
                    new(22, 0, 3, Depth),
                    new(1, 1, 24, 3),
                    new(1, 26, 24, 3),
                    new(22, 9, Length - 22, 2),
                    new(22, 17, Length - 22, 4),
                ]
            ),
        };

    /// <summary>
    /// Mirroring has to take off the size as well as the offset: with Length 40, a strip 3 wide at
    /// 23 moves to 40 - 23 - 3 = 14. Depth is not changed.
    /// </summary>
    private CellRect Mirrored(int along, int depth, int alongSize, int depthSize) =>
        Rect(mirror ? Length - along - alongSize : along, depth, alongSize, depthSize);

    /// <summary>
    /// If the resolved count is lower than the number of places, the first ones are used, so the
    /// order in PlanFor is also an order of priority.
    /// </summary>
    private IEnumerable<BuildingPlot> Plots(string stableId, BuildingRule rule, (int Along, int Depth)[] places) =>
        places
            .Take(ResolveRequiredStructureCount(stableId, places.Length))
            .Select(place => new BuildingPlot(
                rule.Name,
                Mirrored(place.Along, place.Depth, rule.Width, rule.Height),
                QuarterTurns
            ));

    /// <summary>Parks a line of cars two cells inside one long edge of the ground.</summary>
    private void PlaceMilitaryParadeCars(CellRect parade)
    {
        // Four cars at offsets 0, 3, 6 and 9 span ten cells, which fits the 18 cells left of a
        // 22-cell edge after the inset.
        const int Pitch = 3;
        var flip = random.Chance(0.5f);
        // The ground is 20 by 22, but a base turned on the map swaps width and height, so the long
        // edge is found from the finished rectangle.
        var nearEdge = parade.width < parade.height ? ZoneSide.Left : ZoneSide.Bottom;
        var edge = flip ? nearEdge.Opposite() : nearEdge;
        var line = parade.Inset(2);
        for (var car = 0; car < ParadeCars; car++)
        {
            // Counts from the start of the inset edge, so the line of cars lies towards one end of
            // the ground and not in its middle. A flip moves it to the opposite edge and turns the
            // cars by 180 degrees.
            var cell = line.EdgeCell(edge, line.SpanOf(edge).First + car * Pitch);
            AddProp(PropType.Car, PropTemplates.Car, cell, (edge.RunsAlongY ? 0 : 90) + (flip ? 180 : 0));
            Occupy(cell.Square(1));
        }
    }

    private void PaintAsphalt(CellRect strip, BuildingPlot[] buildings, int pattern, int branch)
    {
        foreach (var cell in strip.Cells)
        {
            // Find gives a default plot when no footprint holds the cell; its name is then null,
            // the pattern does not match and the cell is painted.
            if (Array.Find(buildings, plot => plot.Footprint.Contains(cell)).TemplateName is { } building)
            {
                throw Failure(
                    "[RandomClassicMap] 군사 패턴의 아스팔트 지선이 건물 footprint와 겹칩니다. "
                        + $"zone={Zone.id}, pattern={pattern}, branch={branch}, building={building}, cell={cell}"
                );
            }
            City.TrySetSpecialSurface(Zone, cell, Surface.MilitaryAsphalt);
        }
    }

    /// <summary>Positions in the unmirrored base; in the asphalt strips x runs along the road and y inward.</summary>
    private sealed record Plan(
        (int Along, int Depth) Parade,
        (int Along, int Depth)[] Dormitories,
        (int Along, int Depth) Store,
        (int Along, int Depth)[] Armories,
        CellRect[] Asphalt
    );
}
