/*
 * Checks the numbers and kinds of zombies that the spawners bring: first the curves and factors as
 * plain calculations, then the spawners at work in a headless game. Most tests start a game of
 * their own, set the day, difficulty, region or spawn strategy that the curves and pools read, and
 * then step frames or call a wave directly. Results are read from the zombie manager's list, from
 * its counts by kind, or from the developers' debug text. Settings have to be in place before the
 * call that reads them.
 */
namespace Ashgrove.Game.Tests.Zombies;

public class SpawnerTests
{
    /// <summary>
    /// Reads the manager's current list at each use, so it follows spawns and removals and the game
    /// that is running now.
    /// </summary>
    private static IReadOnlyList<ZombieStatus> Living => ZombieManager.Instance.SpawnedZombieList;

    /// <summary>
    /// The weighted day grows by 1.1 a day up to day 3 and by 1.2 a day on average up to day 6.
    /// From day 30 to day 100 it gains only 39 in 70 days, about 0.56 a day.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3.3f)]
    [InlineData(6, 6.9f)]
    [InlineData(30, 41.5f)]
    [InlineData(100, 80.5f)]
    public void DaysAreWeightedByTheirSlopes(int day, float weighted) =>
        Assert.Equal(weighted, ZombieCurves.GetWeightedDay(day, ZombieCurves.ZombieCountSlopeSegments), 3);

    /// <summary>
    /// The sum stays the same and the normals give up what the specials gain: 10 and 1 become 9 and
    /// 2, and 20 and 10 become 19.5 and 10.5, which is 35% of the thirty. Even a lone normal with
    /// no special beside it turns into one special.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(20, 10, 10.5f)]
    public void TheFacilityHasMoreSpecials(float normal, float special, float adjusted) =>
        Assert.Equal(
            new Headcount(normal + special - adjusted, adjusted),
            new Headcount(normal, special).AdjustResearchFacilitySpecialRatio()
        );

    [Fact]
    public void TheResearchKindsTakeTheirFactorsFromTheTitanAndTheSpider()
    {
        using var app = new HeadlessApp();
        var (titan, spider) = (ZombieKind.FactorsOf(ZombieType.Titan), ZombieKind.FactorsOf(ZombieType.Spider));

        Assert.Equal((titan.Hp * 1.25f, titan.Speed * 0.75f), ZombieKind.FactorsOf(ZombieType.ResearchFissionBrute));
        // Measured against the brute above, the spawn has 0.1875 / 1.25 = 0.15 of its health and
        // 2.25 / 0.75 = 3 times its speed.
        Assert.Equal((titan.Hp * 0.1875f, titan.Speed * 2.25f), ZombieKind.FactorsOf(ZombieType.ResearchFissionSpawn));
        Assert.Equal((spider.Hp * 1.25f, spider.Speed), ZombieKind.FactorsOf(ZombieType.ResearchCorrosiveSpitter));
    }

    [Fact]
    public void TheFirstDayKeepsADozenWanderersFrameByFrameAndItsFirstWaveToldAfterTheNightRousesThem()
    {
        using var game = HeadlessGame.Start();
        game.Run(0.5f);
        Assert.Equal(12, Living.Count);
        Assert.StartsWith(
            "[NormalZombie] Cur: <color=green>12</color> / Max: 80",
            ZombieSpawner.Instance.GetDebugText().Counts
        );

        // One that leaves is replaced in the very next frame.
        for (var frame = 0; frame < 6; frame++)
        {
            Living[0].DisableActions();
            game.Step();
            Assert.Equal(12, Living.Count);
        }

        // One minute before seven, so the night and its first wave come by the clock and not by a
        // direct call.
        TimeManager.Instance.SetTime(18, 59);
        game.RunUntil(() => game.Shows("Wave 1"));

        // The night is told first, and its first wave after it.
        Assert.Equal(["Wave 1", "Night has fallen"], ListTexts.Instance.History.Take(2).Select(line => line.Text));
        // The wave adds 8 to the 12 wanderers. Checking the whole list for Agro shows that the old
        // ones are roused as well as the new.
        Assert.Equal(20, Living.Count);
        Assert.All(Living, zombie => Assert.True(zombie.Agro));
    }

    /// <summary>Before the first day the world holds no zombie, not even the first day's start counts.</summary>
    [Fact]
    public void DayZeroCountsNoZombieAtAll()
    {
        using var game = HeadlessGame.Start();
        // Guards the test against passing for nothing: the curve has start counts on day 1, so the
        // zeros below come from the day.
        Assert.True(ZombieCurves.Natural(1).Normal > 0);
        // Maximum takes no day and reads the save's, so the save has to be on day 0 too; the other
        // calls are given their day as an argument.
        game.Data.day = 0;
        Assert.Equal(
            [default, default, default, default, default],
            [
                ZombieCurves.Natural(0),
                ZombieCurves.Wave(0, 1),
                ZombieCurves.Wave(0, 3),
                ZombieCurves.Natural(-2),
                ZombieCurves.Maximum(),
            ]
        );
        game.Data.day = 1;
    }

    /// <summary>The sewer keeps only its own number of plain zombies: no maximum, no wave and no special.</summary>
    [Fact]
    public void TheDevelopersCountsInTheSewerAreTheSewersOwn()
    {
        using var game = HeadlessGame.Start();
        game.Data.region = SaveData.Region.Sewer;

        var lines = ZombieSpawner.Instance.GetDebugText().Counts.Split('\n');

        // The region is put back before the asserts, so a failing one cannot leave the sewer set.
        game.Data.region = SaveData.Region.World;
        // The text has two lines for the normals and two for the specials. The first of each pair
        // is cut at its maximum, because the living count before it is not what is being tested.
        Assert.Equal(
            [" / Max: 0", "Default: 10 / Wave1: 0 / Wave2: 0 / Wave3: 0"],
            [lines[0][lines[0].IndexOf(" / Max", StringComparison.Ordinal)..], lines[1]]
        );
        Assert.Equal(
            [" / Max: 0", "Default: 0 / Wave1: 0 / Wave2: 0 / Wave3: 0"],
            [lines[2][lines[2].IndexOf(" / Max", StringComparison.Ordinal)..], lines[3]]
        );
    }

    /// <summary>
    /// The developers' numbers are the curves' own: before the specials come their counts still show, and the chart
    /// starts from the start counts on day 0, which the world itself never keeps.
    /// </summary>
    [Fact]
    public void TheDevelopersCountsAreTheCurvesOwnBeforeTheSpecialsComeAndFromDayZero()
    {
        using var game = HeadlessGame.Start();
        game.Data.day = 3;

        // The world's count of specials is 0 on day 3, while the text shows 1: the raw curve gives
        // 0.5 + 0.12 x 3.3 = 0.896, which is shown rounded.
        Assert.Equal(0, ZombieCurves.Natural(3).Special);
        Assert.Contains(
            "[SpecialZombie] Cur: <color=green>0</color> / Max: 14\nDefault: 1 / Wave1: 2 / Wave2: 1 / Wave3: 2",
            ZombieSpawner.Instance.GetDebugText().Counts
        );
        var curves = ZombieGraph.CountCurves(5);
        Assert.Equal(new Headcount(11, 0.5f), curves[0]);
        Assert.Equal(0.5f + 0.12f * 3.3f, curves[3].Special, 4);
        Assert.Equal(ZombieCurves.Natural(5), curves[5]);
        game.Data.day = 0;
        // On day 0 the text follows the world and shows 0, unlike the chart, whose first entry
        // holds the start counts of 11 and 0.5.
        Assert.Contains("Default: 0 / Wave1: 0", ZombieSpawner.Instance.GetDebugText().Counts);
        game.Data.day = 1;
    }

    /// <summary>
    /// Alone in the facility, a wave draws the facility's kinds at its numbers, though the facility gives no entry to put
    /// them at: they come from the ring around him, and are not made the facility's own.
    /// </summary>
    [Fact]
    public void AWaveDrawsItsKindsByWhereThePlayerStandsNotWhereItsZombiesAppear()
    {
        using var game = HeadlessGame.Start();
        // With natural spawning off, the list emptied and no frame stepped afterwards, whatever
        // lives after the Wave call belongs to the wave.
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = false;
        ZombieManager.Instance.DeleteAllZombies();
        (game.Data.difficulty, game.Data.day) = (SaveData.Difficulty.Hard, 2);
        // The override is static and would outlast this game, so the finally block clears it even
        // when the wave throws.
        WorldSpawnStrategyProvider.SetModeOverride(new FacilityWithoutEntries());
        try
        {
            ZombieSpawner.Instance.Wave(displayNum: 2, bracket: 2);
        }
        finally
        {
            WorldSpawnStrategyProvider.ClearModeOverride();
        }

        var specials = Living.Where(zombie => zombie.ZombieType.IsSpecial).ToList();
        Assert.NotEmpty(specials);
        // Each zombie is looked up in the pool for its own class, special or normal, so a surface
        // kind in either group fails the test.
        Assert.All(Living, zombie =>
            Assert.Contains(zombie.ZombieType, SpawnPools.For(specials.Contains(zombie), isInFacility: true))
        );
        Assert.DoesNotContain(Living, zombie => zombie.IsResearchFacilityEnhanced);
    }

    /// <summary>A facility whose entries offer no place: like the open sky, it has no candidate of its own.</summary>
    private sealed class FacilityWithoutEntries : IWorldSpawnStrategy
    {
        public bool TryGetNaturalZombieSpawnCandidate(
            Vector2 targetPosition,
            out Vector2 candidatePosition,
            out WorldNaturalZombieSpawnModifier modifier
        ) =>
            DefaultWorldStrategy.Shared.TryGetNaturalZombieSpawnCandidate(
                targetPosition,
                out candidatePosition,
                out modifier
            );

        public bool IsAmbientSpawnTargetEligible(Vector2 targetPosition) => false;

        public bool IsAmbientSpawnPositionAllowed(Vector2 candidatePosition) => false;

        /// <summary>
        /// Makes any position count as the facility, which is what steers the choice of kinds,
        /// while the candidate search above goes to the default strategy.
        /// </summary>
        public bool IsResearchFacilityNaturalSpawnTarget(Vector2 targetPosition) => true;

        public bool ShouldKeepNaturalZombieActive(Vector2 zombiePosition, Vector2 playerPosition) => true;
    }

    [Fact]
    public void AnUnknownDifficultyCountsAsNormalButBringsNoKinds()
    {
        // The value 9 is no named difficulty. The count is taken first under the game's starting
        // difficulty, to have something to compare with.
        using var game = HeadlessGame.Start();
        var normal = ZombieCurves.Natural(10);
        game.Data.difficulty = (SaveData.Difficulty)9;

        Assert.Equal(normal, ZombieCurves.Natural(10));
        Assert.Empty(SpawnPools.For(isSpecial: false, isInFacility: false));
        game.Data.difficulty = SaveData.Difficulty.Normal;
    }

    [Fact]
    public void ASearchWithoutAFreePlaceGivesUp()
    {
        using var game = HeadlessGame.Start();
        ZombieManager.Instance.DeleteAllZombies();
        // The 80 by 80 trigger on the placed-walkable layer covers the ground round the player, so
        // both the natural and the raider spawner look for a place in vain; the run must still
        // come to its end.
        new Entity("Floor") { Position = PlayerGeneral.Instance.Position, Layer = Layers.PlacedWalkable }.Add(
            new BoxCollider(80, 80) { IsTrigger = true }
        );
        ZombieSpawnerRaider.Instance.AddOpenableItemBoxPosition(PlayerGeneral.Instance.Position);
        ZombieSpawnerRaider.Instance.ActivatedOpenableItemBoxCount = 1;

        game.Run(0.5f);

        Assert.Empty(Living);
    }

    [Fact]
    public void RaidersComeAtOnceAndThenOneByOne()
    {
        using var game = HeadlessGame.Start();
        // The player has to outlive seven seconds of raiders, so his health is set as high as a
        // float goes.
        game.Data.hp = float.MaxValue;
        ZombieSpawnerRaider.Instance.AddOpenableItemBoxPosition(PlayerGeneral.Instance.Position);
        ZombieSpawnerRaider.Instance.ActivatedOpenableItemBoxCount = 1;

        // Two frames are enough for the first two raiders. The third comes some time in the seven
        // seconds after, and no fourth by then.
        game.Step(2);
        Assert.Equal(2, ZombieManager.Instance.CurrentZombieCount[ZombieType.Raider]);
        game.Run(7);
        Assert.Equal(3, ZombieManager.Instance.CurrentZombieCount[ZombieType.Raider]);
    }
}
