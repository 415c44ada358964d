/*
 * Checks each route of the sewer from its manhole to the shared passage. ValidateEntrances tests
 * the manhole's own cell, then ValidateRoute pairs it with the key box and gate of the same route
 * id. The proof of playability is FloodFloor, run once without keys and once with the route's own
 * key, whose results are compared by area. Faults are appended to the shared error list, and a
 * check is skipped only where its input is missing or out of range.
 */
namespace Ashgrove.CityGen;

internal sealed partial class RandomClassicSewerLayoutValidator
{
    private void ValidateEntrances()
    {
        HashSet<CellCoord> seen = [];
        foreach (var (index, entrance) in sewer.Entrances.Index())
        {
            if (entrance is null)
            {
                errors.Add($"하수도 입구가 null입니다. index={index}");
                continue;
            }

            var (route, cell) = (entrance.routeStableId, entrance.cell);
            if (!seen.Add(cell))
                errors.Add($"하수도 월드 입구 셀이 중복됐습니다. cell={cell}");
            // A cell outside the map has no surface worth testing, so the remaining checks for
            // this entrance are skipped. A duplicate cell, by contrast, is reported and still
            // checked.
            if (!world.ContainsCell(cell))
            {
                errors.Add($"하수도 월드 입구가 맵 밖입니다. route={route}, cell={cell}");
                continue;
            }

            if (world.GetSurface(cell) is not (Surface.Grass or Surface.Road))
                errors.Add(
                    $"하수도 월드 입구가 Grass/Road가 아닙니다. route={route}, surface={world.GetSurface(cell)}"
                );
            if (!IsFloor(cell))
                errors.Add($"월드 입구와 같은 하수도 셀이 통로가 아닙니다. route={route}, cell={cell}");
            ValidateRoute(entrance);
        }
    }

    private void ValidateRoute(RandomClassicSewerEntrancePlacement entrance)
    {
        var route = entrance.routeStableId;
        var box = sewer.KeyBoxes.Find(box => box?.routeStableId == route);
        var gate = sewer.Gates.Find(gate => gate is { isFinalGate: false } && gate.routeStableId == route);
        if (box is null || gate is null)
        {
            errors.Add($"입구에 대응하는 열쇠 상자 또는 격벽이 없습니다. route={route}");
            return;
        }

        // Key k owns bit k - 1, so key 3 needs mask 4.
        if (box.keyNumber != entrance.keyNumber || gate.requiredKeyMask != 1 << (box.keyNumber - 1))
            errors.Add(
                $"하수도 열쇠 번호 대응이 잘못됐습니다. route={route}, key={entrance.keyNumber}, mask={gate.requiredKeyMask}"
            );
        ValidateMazeQuality(route, entrance.keyNumber - 1);

        // With no keys the route's gate is shut, so this flood should cover the route's own maze
        // and nothing beyond. The box must lie inside it, or the key would be locked behind its
        // own gate.
        var withoutKey = FloodFloor(entrance.cell, keyMask: 0);
        if (!withoutKey.Contains(box.cell))
            errors.Add($"입구에서 대응 큰 열쇠 상자까지 갈 수 없습니다. route={route}");
        // Route areas carry the key number as their value, because the route builder casts
        // keyNumber to the area when it carves.
        if (withoutKey.Select(sewer.GetArea).Any(area => IsRouteArea(area) && (int)area != entrance.keyNumber))
            errors.Add($"서로 다른 하수도 진행 구역의 통로가 직접 연결됐습니다. route={route}");
        if (ContainsArea(withoutKey, RandomClassicSewerArea.SharedPassage))
            errors.Add($"큰 열쇠 격벽이 닫힌 상태에서 공용 통로에 진입할 수 있습니다. route={route}");
        if (!ContainsArea(FloodFloor(entrance.cell, gate.requiredKeyMask), RandomClassicSewerArea.SharedPassage))
            errors.Add($"대응 큰 열쇠를 얻어도 공용 통로에 진입할 수 없습니다. route={route}");
    }

    /// <summary>
    /// The slot is the key number less one and must lie in 0 to 3. The limits mirror
    /// MazeTopology.IsWorthExploring, so change them together or the builder may accept mazes that
    /// fail here.
    /// </summary>
    private void ValidateMazeQuality(string? route, int slot)
    {
        if (sewer.RouteDeadEndCounts[slot] < settings.minimumRouteDeadEnds)
            errors.Add(
                $"하수도 미로의 막다른 길이 부족합니다. route={route}, actual={sewer.RouteDeadEndCounts[slot]}, minimum={settings.minimumRouteDeadEnds}"
            );
        if (sewer.RouteJunctionCounts[slot] <= 2)
            errors.Add(
                $"하수도 비정형 트리의 교차로가 부족합니다. route={route}, actual={sewer.RouteJunctionCounts[slot]}"
            );
        if (sewer.RouteSolutionDecisionCounts[slot] <= 2)
            errors.Add(
                $"입구에서 열쇠까지 잘못된 길을 선택할 교차로가 부족합니다. route={route}, actual={sewer.RouteSolutionDecisionCounts[slot]}"
            );

        var (shortest, longest) = (sewer.RouteShortestCorridorLengths[slot], sewer.RouteLongestCorridorLengths[slot]);
        if (longest - shortest <= 3)
            errors.Add($"하수도 통로 길이가 지나치게 균일합니다. route={route}, range={shortest}..{longest}");
    }

    /// <summary>The floor that a player holding these large keys can reach.</summary>
    private HashSet<CellCoord> FloodFloor(CellCoord start, int keyMask, bool openFinalGate = false)
    {
        // A route gate blocks while any key it needs is missing: with keyMask 4, a gate needing 4
        // gives 4 & ~4 = 0 and opens, while one needing 2 stays shut. The final gate also needs
        // openFinalGate, so a caller can hold all four keys and still test it closed.
        var blocked = sewer
            .Gates.OfType<RandomClassicSewerGatePlacement>()
            .Where(gate =>
                gate.isFinalGate ? !(openFinalGate && keyMask == AllKeysMask) : (gate.requiredKeyMask & ~keyMask) != 0
            )
            .SelectMany(gate => gate.footprint.Cells)
            .ToHashSet();
        HashSet<CellCoord> reached = [];
        Stack<CellCoord> frontier = new([start]);
        while (frontier.TryPop(out var cell))
        {
            // A cell may be pushed several times, but Add lets it through once. Cells outside the
            // bounds are Void, so the flood ends there; a start that is blocked or not floor gives
            // an empty set.
            if (!IsFloor(cell) || blocked.Contains(cell) || !reached.Add(cell))
                continue;
            foreach (var step in CellGeometry.Clockwise)
                frontier.Push(cell + step);
        }
        return reached;
    }

    private bool ContainsArea(HashSet<CellCoord> cells, RandomClassicSewerArea area) =>
        cells.Any(cell => sewer.GetArea(cell) == area);

    private bool IsFloor(CellCoord cell) => sewer.GetCellKind(cell) == RandomClassicSewerCellKind.Floor;

    /// <summary>
    /// The range test relies on Route1 to Route4 being consecutive values.
    /// </summary>
    private static bool IsRouteArea(RandomClassicSewerArea area) =>
        area is >= RandomClassicSewerArea.Route1 and <= RandomClassicSewerArea.Route4;
}
