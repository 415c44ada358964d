/*
 * Checks a finished sewer against its profile and collects faults as text instead of throwing.
 * Validate first settles whether a sewer should exist at all: the Tiny preset must have none and
 * other presets must have one. ValidateAll then runs the checks one after another, from sizes and
 * counts through routes and lights to the final gate, the boss room and the manholes. A failed
 * check does not stop the next, so each has to cope with null entries and wrong counts that an
 * earlier one has reported.
 */
namespace Ashgrove.CityGen;

/// <summary>Checks that a city's sewer is whole and can be played in order.</summary>
internal sealed partial class RandomClassicSewerLayoutValidator(
    RandomClassicMapLayout world,
    RandomClassicSewerLayout sewer,
    RandomClassicSewerGenerationSettings settings,
    ICollection<string> errors
)
{
    private const int RouteCount = RandomClassicSewerLayoutBuilder.RouteCount;
    private const int AllKeysMask = RandomClassicSewerLayoutBuilder.AllKeysMask;

    /// <summary>Appends one line to <paramref name="errors"/> for each fault.</summary>
    public static void Validate(
        RandomClassicMapLayout world,
        RandomClassicMapGenerationProfile profile,
        ICollection<string> errors
    )
    {
        var isTiny = world.SizePreset == RandomClassicMapSizePreset.Tiny;
        if (world.Sewer is null)
        {
            if (!isTiny)
                errors.Add("Tiny 외 프리셋에 하수도 레이아웃이 없습니다.");
        }
        else if (isTiny)
            errors.Add("Tiny 프리셋에는 하수도가 생성되면 안 됩니다.");
        else
            new RandomClassicSewerLayoutValidator(world, world.Sewer, profile.sewerGeneration, errors).ValidateAll();
    }

    private void ValidateAll()
    {
        if (sewer.Bounds.width != settings.width || sewer.Bounds.height != settings.height)
            errors.Add(
                $"하수도 고정 크기가 프로필과 다릅니다. bounds={sewer.Bounds}, profile={settings.width}x{settings.height}"
            );
        // One entrance, box and gate for each route, plus the final gate, makes 4, 4 and 5.
        if (
            sewer.Entrances.Count != RouteCount
            || sewer.KeyBoxes.Count != RouteCount
            || sewer.Gates.Count != RouteCount + 1
        )
            errors.Add(
                $"하수도 진행 오브젝트 수가 잘못됐습니다. entrances={sewer.Entrances.Count}, boxes={sewer.KeyBoxes.Count}, gates={sewer.Gates.Count}"
            );

        ValidateUniqueRoutes();
        ValidateEntrances();
        ValidateLights();
        ValidateFinalGate();
        ValidateBossRoomMask();
        ValidateWorldEntranceOccupancy();
    }

    private void ValidateUniqueRoutes()
    {
        HashSet<string?> boxes = [],
            gates = [];
        // The filter does the bookkeeping: Add records each route id as the list is read and
        // returns false on a repeat. A null box is caught before Add, so it does not use up an id.
        foreach (
            var (index, box) in sewer
                .KeyBoxes.Index()
                .Where(box => box.Item is null || !boxes.Add(box.Item.routeStableId))
        )
            errors.Add($"하수도 열쇠 상자 루트가 null이거나 중복됐습니다. index={index}, route={box?.routeStableId}");

        var finalGates = 0;
        foreach (var (index, gate) in sewer.Gates.Index())
        {
            // The order of the branches matters. The first final gate raises the counter to 1,
            // fails that test and falls through the last one, which ignores final gates; a second
            // raises it to 2 and is reported. Final gates therefore never enter the set of route
            // ids.
            if (gate is null)
                errors.Add($"하수도 격벽이 null입니다. index={index}");
            else if (gate.isFinalGate && ++finalGates > 1)
                errors.Add("최종 보스 격벽이 둘 이상입니다.");
            else if (!gate.isFinalGate && !gates.Add(gate.routeStableId))
                errors.Add($"하수도 루트 격벽 ID가 중복됐습니다. route={gate.routeStableId}");
        }
    }

    private void ValidateLights()
    {
        // The count must match exactly; fewer lights than the profile's maximum are also a fault.
        if (sewer.LightCells.Count != settings.maximumLightCount)
            errors.Add(
                $"하수도 길 원형 조명 수가 원본 상한과 다릅니다. expected={settings.maximumLightCount}, actual={sewer.LightCells.Count}"
            );

        foreach (var (index, light) in sewer.LightCells.Index())
        {
            if (!IsRouteArea(sewer.GetArea(light)))
                errors.Add(
                    $"길 원형 조명이 진행 구역 교차로 밖에 있습니다. index={index}, cell={light}, area={sewer.GetArea(light)}"
                );
            // A light stands for the 2 x 2 square up and right of its cell. Each cell of it that
            // is not floor adds a line, so one light can produce up to four.
            foreach (var _ in new CellRect(light.x, light.y, 2, 2).Cells.Where(cell => !IsFloor(cell)))
                errors.Add($"길 원형 조명의 2x2 교차로 바닥이 끊겼습니다. index={index}, cell={light}");
        }
    }

    private void ValidateFinalGate()
    {
        // Without a final gate the mask falls back to 0, which fails the comparison and is
        // reported like a wrong mask.
        var mask = sewer.Gates.FindLast(gate => gate?.isFinalGate == true)?.requiredKeyMask ?? 0;
        if (mask != AllKeysMask)
            errors.Add($"최종 격벽은 네 큰 열쇠를 모두 요구해야 합니다. mask={mask}");
        else if (sewer.Entrances is [{ } first, ..])
        {
            // Both floods hold all four keys and differ only in whether the final gate is open, so
            // a breach found here cannot be put down to a route gate. Starting from the first
            // entrance is enough for this, since ValidateRoute tests how each entrance reaches the
            // shared passage.
            if (ContainsArea(FloodFloor(first.cell, AllKeysMask), RandomClassicSewerArea.FinalBossRoom))
                errors.Add("최종 격벽이 닫힌 상태에서 보스방에 진입할 수 있습니다.");
            if (!FloodFloor(first.cell, AllKeysMask, openFinalGate: true).Contains(sewer.FinalBossSpawnCell))
                errors.Add("모든 큰 열쇠를 얻어도 최종 보스 스폰 지점에 도달할 수 없습니다.");
        }
    }

    private void ValidateBossRoomMask()
    {
        const int Size = RandomClassicSewerBossRoomTemplate.Size;
        foreach (var canonical in new CellRect(0, 0, Size, Size).Cells)
        {
            // This uses the builder's own mapping, so the room is compared in its unturned
            // coordinates whatever its turn. Void corners are compared as well as floor and wall.
            var cell = RandomClassicSewerLayoutBuilder.ToRoomCell(sewer, canonical);
            var (expected, actual) = (
                RandomClassicSewerBossRoomTemplate.GetCanonicalCell(canonical.x, canonical.y),
                sewer.GetCellKind(cell)
            );
            if (expected == actual)
                continue;
            errors.Add(
                $"원본 최종 보스방 마스크가 달라졌습니다. canonical=({canonical.x},{canonical.y}), rotated={cell}, expected={expected}, actual={actual}"
            );
            // The first mismatch ends the check, because a wrong turn or offset would otherwise
            // report a great many of the 676 cells.
            return;
        }
    }

    private void ValidateWorldEntranceOccupancy()
    {
        // The set of manhole cells is built once and its Contains method becomes the filter, so
        // the city's objects are read in one pass and only those standing on a manhole are kept.
        var covered = world
            .ObjectCells()
            .Where(
                sewer
                    .Entrances.OfType<RandomClassicSewerEntrancePlacement>()
                    .Select(entrance => entrance.cell)
                    .ToHashSet()
                    .Contains
            )
            .ToList();
        foreach (
            var entrance in sewer.Entrances.Where(entrance => entrance is not null && covered.Contains(entrance.cell))
        )
            errors.Add(
                $"하수도 월드 입구 셀에 다른 오브젝트가 있습니다. route={entrance.routeStableId}, cell={entrance.cell}"
            );
    }
}
