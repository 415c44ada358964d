/*
 * Checks the layout's global waterways against the profile and records each broken rule.
 * ValidateGlobalWaterways is the entry point: it wraps a waterway in a Subject, which adds the set
 * of its footprint cells on the map, and passes that to one check per aspect. A violation in one
 * check does not stop the next, so they have to cope with empty lists and cells off the map
 * themselves. The set of claimed footprint cells carries over between waterways, so an overlap is
 * reported against the later one.
 */
namespace Ashgrove.CityGen;

/// <summary>Every canal and river has a lawful course, ends, footprint and bridges.</summary>
internal sealed partial class WaterwayCheck(ContractRun run) : ContractCheck(run)
{
    private RandomClassicGlobalWaterwayGenerationSettings Settings => Profile.globalWaterwayGeneration;
    private RandomClassicMapSizePresetRule Preset => Profile.GetMapSizePresetOrThrow(Layout.SizePreset);

    public void ValidateGlobalWaterways()
    {
        var (count, most) = (Layout.GlobalWaterways.Count, Preset.maximumGlobalWaterwayCount);
        Require(count <= most, $"전역 수계 수가 프리셋 상한을 초과했습니다. actual={count}, maximum={most}");

        HashSet<string> ids = [];
        HashSet<CellCoord> allFootprintCells = [];
        foreach (var (index, way) in Layout.GlobalWaterways.Index())
        {
            Require(
                !string.IsNullOrWhiteSpace(way.stableId) && ids.Add(way.stableId),
                $"전역 수계 안정 ID가 비었거나 중복됩니다. index={index}, id={way.stableId}"
            );
            var isDefined =
                Enum.IsDefined(way.type)
                && Enum.IsDefined(way.startEndpointKind)
                && Enum.IsDefined(way.endEndpointKind);
            // Subject compares with one member of each enum, so an undefined value would pass for
            // a canal or a map-edge end and meet the wrong rules. A waterway skipped here claims
            // no footprint cells.
            if (!Require(isDefined, $"전역 수계 enum 값이 유효하지 않습니다. index={index}"))
                continue;

            var subject = new Subject(index, way, [.. way.footprintCells.Where(Layout.ContainsCell)]);
            ValidateWidths(subject);
            ValidateGlobalCenterline(subject);
            ValidateGlobalVisualCenterline(subject);
            ValidateGlobalEndpoints(subject);
            ValidateGlobalReservoir(subject, start: true);
            ValidateGlobalReservoir(subject, start: false);
            ValidateGlobalFootprint(subject, allFootprintCells);
            ValidateGlobalBridges(subject);
        }
    }

    private void ValidateWidths(Subject subject)
    {
        var (index, way, _) = subject;
        var (least, most) = subject.IsRiver
            ? (Settings.minimumNaturalRiverWidth, Settings.maximumNaturalRiverWidth)
            : (Settings.engineeredCanalWidth, Settings.engineeredCanalWidth);
        Require(
            way.waterWidth >= least && way.waterWidth <= most,
            $"전역 수계 수폭이 계약 범위를 벗어났습니다. index={index}, width={way.waterWidth}, expected={least}-{most}"
        );
        (least, most) = subject.IsRiver ? (Settings.minimumNaturalBankWidth, Settings.maximumNaturalBankWidth) : (0, 0);
        // Both limits are 0 for a canal, so only a bank of 0 passes. IsWithin would not do here,
        // because it takes a maximum below 1 as no limit.
        Require(
            way.bankWidth >= least && way.bankWidth <= most,
            $"전역 수계 둑 폭이 계약 범위를 벗어났습니다. index={index}, bank={way.bankWidth}, expected={least}-{most}"
        );
    }

    /// <summary>-1 for a cell inside the map.</summary>
    private int GetBoundarySide(CellCoord cell) =>
        cell.x == 0 ? 0
        : cell.x == Layout.Width - 1 ? 1
        : cell.y == 0 ? 2
        : cell.y == Layout.Height - 1 ? 3
        : -1;

    private void ValidateGlobalEndpoints(Subject subject)
    {
        var (index, line) = (subject.Index, subject.Way.centerline);
        // ValidateGlobalCenterline has reported the empty line, and the indexing below would
        // throw.
        if (line.Count == 0)
            return;

        var side = GetBoundarySide(line[0]);
        // Concerns only lines from edge to edge; a start off the edge is left to the loop below.
        // GetBoundarySide tests x first, so a corner counts as side 0 or 1: cell (0, 0) gives 0,
        // not 2.
        Require(
            subject.HasReservoir || side < 0 || side != GetBoundarySide(line[^1]),
            $"경계-경계 전역 수계가 같은 맵 경계로 되돌아옵니다. index={index}, side={side}"
        );
        foreach (var (position, cell) in line.Index())
        {
            var isOnBoundary = GetBoundarySide(cell) >= 0;
            // True where the cell must lie on the edge: at an end that is not in a reservoir. For
            // five cells running from the edge into a reservoir, cell 0 must be on it and cells 1
            // to 4 off it.
            if (position == 0 ? !subject.StartsInReservoir : position == line.Count - 1 && !subject.EndsInReservoir)
                Require(isOnBoundary, $"전역 수계가 종점 이외의 경계를 침범합니다. index={index}, cell={cell}");
            else
                Require(!isOnBoundary, $"저수지 종점 수계 중심선이 맵 경계를 침범합니다. index={index}, cell={cell}");
        }
    }

    private void ValidateGlobalReservoir(Subject subject, bool start)
    {
        var (index, way, footprint) = subject;
        var (isReservoir, cells) = start
            ? (subject.StartsInReservoir, way.startReservoirCells)
            : (subject.EndsInReservoir, way.endReservoirCells);
        var place = $"index={index}, endpoint={(start ? "start" : "end")}";
        Require(isReservoir || cells.Count == 0, $"맵 경계 종점에 저수지 셀이 기록돼 있습니다. {place}");
        if (!isReservoir || !Require(cells.Count > 0, $"저수지 종점의 셀이 비었습니다. {place}"))
            return;

        HashSet<CellCoord> seen = [];
        foreach (var cell in cells)
        {
            // Skipping the rest gives a cell off the map a single violation and keeps it out of
            // the water lookup.
            if (!Require(Layout.ContainsCell(cell), $"저수지 셀이 맵 밖에 있습니다. {place}, cell={cell}"))
                continue;
            Require(seen.Add(cell), $"저수지 안에 중복 셀이 있습니다. {place}, cell={cell}");
            Require(footprint.Contains(cell), $"저수지 셀이 footprint 밖에 있습니다. {place}, cell={cell}");
            Require(Layout.IsWaterCell(cell), $"저수지 셀이 물 마스크에 없습니다. {place}, cell={cell}");
        }
        // Take and TakeLast yield nothing for an empty centre line, where an index would throw.
        foreach (var end in start ? way.centerline.Take(1) : way.centerline.TakeLast(1))
            Require(cells.Contains(end), $"저수지 종점이 저수지 셀 안에 있지 않습니다. {place}, cell={end}");
    }

    private void ValidateGlobalFootprint(Subject subject, HashSet<CellCoord> allFootprintCells)
    {
        var (index, way, footprint) = subject;
        if (!Require(way.footprintCells.Count > 0, $"전역 수계 footprint가 비었습니다. index={index}"))
            return;

        HashSet<CellCoord> seen = [];
        foreach (var cell in way.footprintCells)
        {
            // The order picks the one report a cell gets. If a waterway lists a cell twice and the
            // next lists it once, the first has a duplicate and the second an overlap. With the
            // shared set tested first, the repeat would look like an overlap.
            if (!Layout.ContainsCell(cell))
                Report($"전역 수계 footprint 셀이 맵 밖에 있습니다. index={index}, cell={cell}");
            else if (!seen.Add(cell))
                Report($"전역 수계 footprint에 중복 셀이 있습니다. index={index}, cell={cell}");
            else if (!allFootprintCells.Add(cell))
                Report($"서로 다른 전역 수계의 footprint가 겹칩니다. index={index}, cell={cell}");
        }
        // A centre line cell off the map fails here too, since Footprint holds only cells on it.
        foreach (var cell in way.centerline)
            Require(
                footprint.Contains(cell),
                $"전역 수계 중심선이 footprint 밖에 있습니다. index={index}, cell={cell}"
            );
    }

    /// <param name="Footprint">The cells of the footprint that lie on the map: one off it claims nothing.</param>
    private sealed record Subject(int Index, RandomClassicGlobalWaterwayPlacement Way, HashSet<CellCoord> Footprint)
    {
        public bool IsRiver => Way.type == RandomClassicGlobalWaterwayType.NaturalRiver;
        public bool StartsInReservoir => Way.startEndpointKind == RandomClassicWaterwayEndpointKind.Reservoir;
        public bool EndsInReservoir => Way.endEndpointKind == RandomClassicWaterwayEndpointKind.Reservoir;
        public bool HasReservoir => StartsInReservoir || EndsInReservoir;

        /// <summary>The step that leaves a position of the centre line; at its end, the step that arrives.</summary>
        public CellCoord FlowAt(int position)
        {
            // The last position has no leaving step, so the index stops at count - 2: of 5 cells,
            // positions 3 and 4 both use the step from 3 to 4. With fewer than 2 cells it is
            // negative, and the flow is zero.
            var from = Math.Min(position, Way.centerline.Count - 2);
            return from < 0 ? default : Way.centerline[from + 1] - Way.centerline[from];
        }
    }
}
