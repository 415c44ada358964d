/*
 * Checks which cells of the ground hold snow as coverage, region, roofs and heat change. Each test
 * builds a SnowStage of 1600 cells, fully covered unless told otherwise, and compares the snowy
 * cells before and after a change. Edits to the save data show at once, while roofs and fires are
 * given a step or a scan to be taken in.
 */
namespace Ashgrove.Game.Tests.Challenges;

public class SnowCoverTests
{
    private static readonly Vector2 Middle = new(0.5f);

    [Fact]
    public void RisingSnowOnlyAddsCellsUntilANewCycleBegins()
    {
        using var stage = new SnowStage(coverage: 0.3f);
        var thin = stage.SnowyCells();
        Assert.InRange(thin.Count / 1600f, 0.25f, 0.35f);

        // Coverage of 0.6 must keep each cell that 0.3 had chosen, so the choice cannot be drawn
        // afresh within a cycle; the next cycle id gives another pattern.
        stage.Data.coldWaveSnowCoverage = 0.6f;
        Assert.ProperSuperset(thin, stage.SnowyCells());

        stage.Data.coldWaveCycleId++;
        Assert.False(stage.SnowyCells().IsSupersetOf(thin));
    }

    [Fact]
    public void NoSnowLiesOffTheMapOrInTheSewer()
    {
        using var stage = new SnowStage();
        Assert.Equal(0.81f, ColdWaveSystem.GetMovementMultiplier(Middle));
        // The ground ends 20 units from the origin, so (50, 50) lies off it and leaves the speed
        // at its full 1.
        Assert.Equal(1, ColdWaveSystem.GetMovementMultiplier(new Vector2(50)));

        stage.Data.region = SaveData.Region.Sewer;
        Assert.Empty(stage.SnowyCells());
    }

    [Fact]
    public void SnowLiesOnTheSurfaceWhileThePlayerIsUnderground()
    {
        using var stage = new SnowStage(paint: _ =>
            WorldSpatialContextService.SetLocalContext(WorldSpatialContext.ResearchFacility(0))
        );
        Assert.True(WorldSpatialContextService.LocalContext.IsUnderground);
        Assert.Equal(1600, stage.SnowyCells().Count);
    }

    [Fact]
    public void ACellStaysBareUntilItsLastRoofHasGone()
    {
        using var stage = new SnowStage();
        var (first, second) = (stage.AddRoof(Vector2.Zero), stage.AddRoof(new Vector2(2, 0)));
        // The roofs, 4 by 4 each, share 8 cells, so together they cover 16 + 16 - 8 = 24. With the
        // first gone, the second still covers 16.
        Assert.Equal(1600 - 24, stage.SnowyCells().Count);

        first.Active = false;
        stage.Game.Step();
        Assert.Equal(1600 - 16, stage.SnowyCells().Count);

        second.Destroy();
        stage.Game.Step(2);
        Assert.Equal(1600, stage.SnowyCells().Count);
    }

    /// <summary>Surfaces made while the roofs are tracked take them as they are, though no roof says so again.</summary>
    [Fact]
    public void NewSurfacesCoverTheRoofsThatAreTrackedAlready()
    {
        using var stage = new SnowStage();
        var roof = stage.AddRoof(Vector2.Zero).Get<BuildingRoof>();
        List<BuildingRoof> tracked = [roof];
        BuildingRoof.AppendColdWaveTrackedRoofs(tracked);
        // The list already held the roof and now holds it twice, which shows that the call appends
        // and leaves earlier entries alone.
        Assert.Equal([roof, roof], tracked);

        var surfaces = new RoofSurfaces(SnowGrid.Find()!);
        surfaces.StartTracking();
        surfaces.Refresh();
        Assert.True(surfaces.Covers((0, 0)));

        // Once the cold wave tracks nothing, there is nothing to hand out.
        BuildingRoof.SetColdWaveTrackingEnabled(false);
        tracked.Clear();
        BuildingRoof.AppendColdWaveTrackedRoofs(tracked);
        Assert.Empty(tracked);
    }

    [Fact]
    public void AFiresCircleSnowsInGraduallyOnceItIsOut()
    {
        using var stage = new SnowStage();
        var fire = stage.AddFire(Vector2.Zero);
        // Eight cell centres in each quarter lie within 3 units of the fire, hence 32.
        Assert.Equal(32, BareCells());

        fire.IsOperating = false;
        stage.Scan();
        Assert.Equal(32, BareCells());

        // Snow returns with further exposure: the scan alone left all 32 cells bare, 0.09 more
        // fills some, and 0.19 in all fills the rest.
        stage.Data.coldWaveSnowExposure += 0.09f;
        Assert.InRange(BareCells(), 6, 26);

        stage.Data.coldWaveSnowExposure += 0.1f;
        stage.Scan();
        Assert.Equal(0, BareCells());
        Assert.Empty(stage.Data.coldWaveHeatRecoveries);

        int BareCells() => 1600 - stage.SnowyCells().Count;
    }

    [Fact]
    public void AFireInThePlaceOfARemovedOneTakesOverItsPatch()
    {
        using var stage = new SnowStage();
        stage.AddFire(Middle).Entity.Destroy();
        stage.Scan();
        Assert.Equal(Middle, Assert.Single(stage.Data.coldWaveHeatRecoveries).position);

        stage.AddFire(Middle);
        // AddFire scans too, so the new fire has already claimed the patch here.
        Assert.Empty(stage.Data.coldWaveHeatRecoveries);
    }

    [Fact]
    public void OneWorldsFiresLeaveNoPatchesInTheNext()
    {
        using var stage = new SnowStage();
        stage.AddFire(Middle);

        stage.Enter(ChallengeLevel.Extinction, coverage: 1);

        Assert.Empty(stage.Data.coldWaveHeatRecoveries);
        Assert.True(ColdWaveSystem.IsSnowAt(Middle));
    }
}
