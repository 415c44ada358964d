/*
 * Checks that sewers are dug where they are expected, that their validator accepts them and
 * reports damage, and that impossible sizes are refused. Dig makes a city with four key routes and
 * runs the sewer builder on it, and Faults runs the validator on the result and returns its lines.
 * Each call to Dig builds a new city, so a test may damage its own without touching another's.
 */
namespace Ashgrove.CityGen.Tests;

public class SewerTests
{
    [Fact]
    public void FreshSewersPassTheirValidator() =>
        Assert.All(Enumerable.Range(0, 30), seed => Assert.Empty(Faults(Dig(seed))));

    [Fact]
    public void TheRoomAndGatesStandWhereSavedCitiesExpectThem()
    {
        // The room can be turned, so the fixed coordinates below hold only for a sewer with zero
        // quarter turns; the first such seed of the thirty is used.
        var sewer = Enumerable
            .Range(0, 30)
            .Select(seed => Dig(seed, size: 300).Layout.Sewer!)
            .First(sewer => sewer.FinalBossRoomQuarterTurns == 0);

        Assert.Equal(new(137, 136, 26, 26), sewer.FinalBossRoomBounds);
        Assert.Equal(
            462,
            sewer.Bounds.Cells.Count(cell => sewer.GetArea(cell) == RandomClassicSewerArea.FinalBossRoom)
        );
        Assert.Equal(RandomClassicCardinalDirection.Down, sewer.FinalBossEntranceDirection);
        // Gate corners are taken relative to the sewer's own corner and put in row order, so
        // neither the sewer's place in the world nor the order of the gate list matters.
        Assert.Equal(
            [new(77, 43), new(57, 52), new(99, 52), new(57, 64), new(99, 64)],
            sewer
                .Gates.Select(gate => new CellCoord(
                    gate.footprint.x - sewer.Bounds.x,
                    gate.footprint.y - sewer.Bounds.y
                ))
                .InRowOrder()
        );
    }

    /// <summary>
    /// Each case breaks one thing in a fresh city of seed 1 and looks for a fragment of the
    /// expected line. Other lines may appear beside it, since one piece of damage can upset several
    /// checks.
    /// </summary>
    [Fact]
    public void TheValidatorNamesEachKindOfDamage()
    {
        (Action<RandomClassicMapLayout, RandomClassicSewerLayout> Damage, string Line)[] cases =
        [
            ((city, _) => city.Sewer = null, "하수도 레이아웃이 없습니다"),
            ((_, sewer) => sewer.KeyBoxes[0].cell = sewer.KeyBoxes[1].cell, "큰 열쇠 상자까지 갈 수 없습니다"),
            ((_, sewer) => sewer.Gates.RemoveAt(0), "열쇠 상자 또는 격벽이 없습니다"),
            ((_, sewer) => sewer.Gates[0].footprint = default, "닫힌 상태에서 공용 통로에"),
            ((_, sewer) => sewer.Gates[^1].footprint = default, "닫힌 상태에서 보스방에"),
            ((_, sewer) => sewer.Gates[^1].requiredKeyMask = 7, "mask=7"),
            ((_, sewer) => sewer.LightCells[0] = default, "교차로 바닥이 끊겼습니다"),
            (
                (_, sewer) => sewer.SetCell(sewer.FinalBossSpawnCell, RandomClassicSewerCellKind.Wall, default),
                "canonical=(13,13)"
            ),
            ((city, sewer) => city.Props.Add(new() { cell = sewer.Entrances[2].cell }), "다른 오브젝트가 있습니다"),
            ((_, sewer) => sewer.KeyBoxes[1] = null!, "열쇠 상자 루트가 null이거나 중복됐습니다. index=1, route="),
            ((_, sewer) => sewer.Gates[0] = null!, "하수도 격벽이 null입니다. index=0"),
            ((_, sewer) => sewer.Entrances[3] = null!, "하수도 입구가 null입니다. index=3"),
        ];
        Assert.All(cases, test =>
        {
            var city = Dig(1);
            test.Damage(city.Layout, city.Layout.Sewer!);
            Assert.Contains(Faults(city), line => line.Contains(test.Line));
        });
    }

    [Fact]
    public void ACityTooSmallIsRefusedUnlessItIsTiny()
    {
        Assert.Contains(
            "world=155x155",
            Assert.Throws<RandomClassicMapValidationException>(() => Dig(1, size: 155)).Message
        );
        Assert.Null(Dig(1, size: 61, RandomClassicMapSizePreset.Tiny).Layout.Sewer);
    }

    [Theory]
    [InlineData(0, 119)]
    [InlineData(156, 0)]
    [InlineData(-3, 5)]
    public void ALevelWithoutCellsIsRefusedAndTheRefusalLogged(int width, int height)
    {
        var log = new RecordingLog();
        var bounds = new CellRect(2, 3, width, height);

        var refusal = Assert.Throws<ArgumentOutOfRangeException>(() => new RandomClassicSewerLayout(bounds, log));

        // ArgumentException adds the parameter name after its message, so the exception is
        // compared only by its start, while the log must hold exactly this one line.
        var line = $"[RandomClassicMap] 하수도 bounds가 올바르지 않습니다. bounds={bounds}";
        Assert.Equal("bounds", refusal.ParamName);
        Assert.StartsWith(line, refusal.Message);
        Assert.Equal([line], log.Errors);
    }

    private static HandMadeCity Dig(
        int seed,
        int size = 161,
        RandomClassicMapSizePreset preset = RandomClassicMapSizePreset.Small
    )
    {
        var city = new HandMadeCity(seed, size, preset);
        for (var key = 1; key <= 4; key++)
        {
            // Key numbers run from 1 to 4, and for each a boss rule with the matching route id
            // goes into the plan before the builder runs.
            city.Profile.sewerGeneration.progressionRoutes.Add(
                new()
                {
                    stableId = $"route{key}",
                    randomSalt = key,
                    keyNumber = key,
                }
            );
            city.Layout.GenerationPlan.AddBossRule(new() { progressionRouteStableId = $"route{key}" });
        }
        new RandomClassicSewerLayoutBuilder(city.Build).Run();
        return city;
    }

    private static List<string> Faults(HandMadeCity city)
    {
        List<string> errors = [];
        RandomClassicSewerLayoutValidator.Validate(city.Layout, city.Profile, errors);
        return errors;
    }
}
