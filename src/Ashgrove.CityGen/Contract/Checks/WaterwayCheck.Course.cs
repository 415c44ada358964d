/*
 * Tests the path of one waterway in two passes. The first walks the centre line cell by cell, cuts
 * it into straight runs and judges their number and lengths. The second compares the visual centre
 * line and widths with the centre line, position by position, and runs even if the first gave up
 * early. A river must bend and meander; a canal must do neither.
 */
namespace Ashgrove.CityGen;

internal sealed partial class WaterwayCheck
{
    private void ValidateGlobalCenterline(Subject subject)
    {
        var (index, length) = (subject.Index, subject.Way.centerline.Count);
        if (!Require(length >= 2, $"전역 수계 중심선이 비었거나 너무 짧습니다. index={index}"))
            return;
        var runs = WalkCenterline(index, subject.Way.centerline);
        // No runs means that no cell after the first was both on the map and one step from its
        // predecessor. Those cells are already reported, and the turn count would be -1.
        if (runs.Count == 0)
            return;

        var turns = runs.Count - 1;
        Require(!subject.IsRiver || turns > 0, $"자연 강은 한 번 이상 축 방향이 꺾여야 합니다. index={index}");
        Require(
            turns <= Settings.maximumTurnCount,
            $"전역 수계 굴곡 횟수가 상한을 초과했습니다. index={index}, turns={turns}, maximum={Settings.maximumTurnCount}"
        );
        Require(subject.IsRiver || turns == 0, $"정돈 수로는 직선이어야 합니다. index={index}, turns={turns}");
        ValidateRuns(index, runs);
        var (least, most) = (Preset.minimumClosedWaterwayLength, Preset.maximumClosedWaterwayLength);
        Require(
            !subject.HasReservoir || IsWithin(length, least, most),
            $"저수지 포함 전역 수계 중심선 길이가 범위를 벗어났습니다. index={index}, actual={length}, expected={least}-{most}"
        );
    }

    /// <summary>
    /// The lengths of the straight runs. A corner belongs to the run that ends at it, and a cell off the map to none.
    /// </summary>
    private List<int> WalkCenterline(int index, List<CellCoord> line)
    {
        HashSet<CellCoord> visited = [];
        List<int> runs = [];
        CellCoord direction = default;
        var start = 0;
        foreach (var (position, cell) in line.Index())
        {
            if (!Require(Layout.ContainsCell(cell), $"전역 수계 중심선이 맵 밖에 있습니다. index={index}, cell={cell}"))
                continue;
            Require(
                visited.Add(cell),
                $"전역 수계 중심선이 자기 교차 또는 자기 중복됩니다. index={index}, cell={cell}"
            );
            if (position == 0)
            {
                start = 1;
                continue;
            }

            var previous = line[position - 1];
            if (
                !Require(
                    cell.ManhattanTo(previous) == 1,
                    $"전역 수계 중심선이 인접한 직교 셀로 이어지지 않습니다. index={index}, from={previous}, to={cell}"
                )
            )
                continue;
            // A new direction opens a run. For (0,5), (1,5), (2,5), (2,6) the runs are [3, 1]: the
            // first also counts the starting cell. Direction begins as the zero step, which no
            // accepted step equals, so a run exists before the increment below.
            if (cell - previous != direction)
                runs.Add(runs.Count == 0 ? start : 0);
            direction = cell - previous;
            runs[^1]++;
        }
        return runs;
    }

    private void ValidateRuns(int index, List<int> runs)
    {
        var (least, total) = (Preset.minimumWaterwaySegmentLength, (long)runs.Sum());
        foreach (var (segment, length) in runs.Index())
            Require(
                length >= least,
                $"전역 수계 직선 구간이 최소 길이보다 짧습니다. index={index}, segment={segment}, actual={length}, minimum={least}"
            );
        // A sole run is the whole length, so it is exempt. Multiplying both sides, in long, avoids
        // rounding and int overflow. The limit itself fails: at 60% of a total of 50, a run of 29
        // passes and one of 30 does not.
        foreach (var (segment, length) in runs.Index())
            Require(
                runs.Count == 1
                    || (long)length * RandomDraws.BasisPoints < Settings.maximumSegmentShareBasisPoints * total,
                $"전역 수계 한 구간이 전체 길이의 60% 이상을 차지합니다. index={index}, segment={segment}, length={length}, total={total}"
            );
    }

    private void ValidateGlobalVisualCenterline(Subject subject)
    {
        var (index, way, footprint) = subject;
        var count = way.centerline.Count;
        if (
            !Require(
                way.visualCenterline.Count == count && way.visualWidths.Count == count,
                $"전역 수계 시각 중심선 또는 수폭 목록이 거시 중심선과 맞지 않습니다. index={index}"
            )
        )
            return;

        // Keeps the shift within half the water, rounded down: width 5 allows 2 and width 4 allows
        // 1, unless the setting is lower.
        var allowed = subject.IsRiver ? Math.Min(Settings.naturalMeanderMaximumOffset, (way.waterWidth - 1) / 2) : 0;
        foreach (var (position, cell) in way.visualCenterline.Index())
        {
            var (offset, flow, width) = (
                cell - way.centerline[position],
                subject.FlowAt(position),
                way.visualWidths[position]
            );
            Require(Layout.ContainsCell(cell), $"전역 수계 시각 중심선이 맵 밖에 있습니다. index={index}, cell={cell}");
            Require(
                footprint.Contains(cell),
                $"전역 수계 시각 중심선이 footprint 밖에 있습니다. index={index}, cell={cell}"
            );
            Require(
                width == way.waterWidth,
                $"전역 수계 시각 수폭이 선택 수폭과 다릅니다. index={index}, cell={position}, width={width}, expected={way.waterWidth}"
            );
            // The "or" joins two patterns, so the distance limit covers both. With 2 allowed, (0,
            // -2) passes, while (1, 1) and (3, 0) fail.
            Require(
                offset.ManhattanTo(default) <= allowed && offset is (0, _) or (_, 0),
                $"전역 수계 시각 중심선 오프셋이 축 방향 굴곡 범위를 벗어났습니다. index={index}, cell={position}, offset={offset}, maximum={allowed}"
            );
            // A dot product of 0 means a shift across the flow: for flow (1, 0), offset (0, 2)
            // gives 0 and (1, 0) gives 1.
            Require(
                offset.x * flow.x + offset.y * flow.y == 0,
                $"전역 수계 시각 중심선이 흐름 축을 따라 밀렸습니다. index={index}, cell={position}, flow={flow}, offset={offset}"
            );
        }

        // One shifted cell is enough. Where the allowed offset is 0, as at width 1 or 2, no river
        // can meet both this rule and the offset rule.
        var meanders = !way.visualCenterline.SequenceEqual(way.centerline);
        Require(!subject.IsRiver || meanders, $"자연 강에 축 방향 미세 굴곡이 없습니다. index={index}");
        Require(subject.IsRiver || !meanders, $"정돈 수로의 시각 중심선이 직선에서 벗어났습니다. index={index}");
    }
}
