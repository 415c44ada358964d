/*
 * Sets challenge levels in a running arena and checks what they do in play: bleeding, snowfall,
 * the picture's grade, ice underfoot and the mask over the view. A test that needs a challenge
 * turns it on through Set, then runs the game for as long as the effect takes to show. The tests
 * that count flakes first switch off the frame budget's own sampling and feed it by hand, so that
 * the speed of the machine does not decide how much snow falls.
 */
namespace Ashgrove.Game.Tests.Challenges;

/// <summary>The challenges as they meet the real player, zombies and effects.</summary>
public class ChallengePlayTests : Arena
{
    /// <summary>
    /// Three stacks at Hostile leave the maximum health at 100, while five at Extinction bring it
    /// down to 60.
    /// </summary>
    [Theory]
    [InlineData(ChallengeLevel.None, 0, 100)]
    [InlineData(ChallengeLevel.Hostile, 3, 100)]
    [InlineData(ChallengeLevel.Extinction, 5, 60)]
    public void BitesStackBleedingUntilAFirstAidKitIsUsed(ChallengeLevel level, int stacks, float maxHp)
    {
        Set(ChallengeType.Bleeding, level);
        AddZombie(ZombieType.Normal, 0, 1, speed: 3, damage: 1, agro: true);
        Game.Run(10);
        Assert.Equal(stacks, Buffs.GetActiveBuffLevel(BuffEnum.Bleeding));
        Assert.Equal(maxHp, Player.PlayerStatus.MaxHp, tolerance: 0.01f);

        var kit = Catalogue.Item("first_aid_kit");
        Inventory.IncreaseItemCount(kit, 1);
        // At None there is no bleeding to stop, yet the kit must be usable all the same.
        Assert.True(Player.PlayerStatus.TryUse(kit));
        Assert.False(Buffs.HasBuff(BuffEnum.Bleeding));
    }

    /// <summary>
    /// The names mean "large first aid kit" and "emergency bandage". Both rows share one id and
    /// key, so only the name can decide the outcome.
    /// </summary>
    [Theory]
    [InlineData("대형 응급처치 키트", true)]
    [InlineData("응급 붕대", false)]
    public void AnyItemNamedAFirstAidKitStopsTheBleeding(string name, bool cures)
    {
        var item = new Item
        {
            id = 99003,
            Key = "test_kit",
            Name = name,
            description = "",
            type_detailed = Item.ItemType_Detailed.Use,
        };
        Buffs.ApplyBuff(BuffEnum.Bleeding, 30, 3);
        // No time passes between the buff and the check, so the bleeding cannot have run out by
        // itself.
        Player.ChallengeBleedingHandler.TryCureByItem(item);
        Assert.Equal(cures, !Buffs.HasBuff(BuffEnum.Bleeding));
    }

    /// <summary>Over three quarters of its frame's time it draws lighter, and only under half again in full.</summary>
    [Fact]
    public void AFrameBudgetThatIsOverspentLightensTheSnowUntilItIsHalfUsedAgain()
    {
        var budget = ColdWaveController.Instance.FrameBudget;
        budget.Enabled = false;
        // The fixture's own frames were sampled until now, and on a busy machine they can leave it reduced.
        for (var frame = 0; frame < 60; frame++)
            budget.Sample(0, 1 / 30f);
        // The order matters: 0.6 lies between the two thresholds and keeps the state it finds.
        // Coming after 0.8 it stays reduced, and only 0.45 clears it.
        foreach (var (share, isReduced) in ((float, bool)[])[(0.7f, false), (0.8f, true), (0.6f, true), (0.45f, false)])
        {
            // Each sample is the time used, then the time allowed: a share of 0.8 gives about
            // 0.027 of 0.033 seconds.
            for (var frame = 0; frame < 60; frame++)
                budget.Sample(share / 30, 1 / 30f);
            Assert.Equal(isReduced, budget.IsReduced);
            Assert.Equal(isReduced, ColdWaveController.UseReducedSnowRendering);
        }
    }

    [Theory]
    [InlineData(false, 420, Shading.Lit)]
    [InlineData(true, 280, Shading.Plain)]
    public void SnowFallsLighterAndUnlitOnADeviceThatCannotKeepItsFrameRate(
        bool isOverBudget,
        int flakesPerSecond,
        Shading shading
    )
    {
        Set(ChallengeType.ColdWave, ChallengeLevel.Extinction);
        ColdWaveSystem.SetPrecipitationDuration(Data, 600, severeSnowfall: false);
        var budget = ColdWaveController.Instance.FrameBudget;
        budget.Enabled = false;
        // One out of one spends the whole frame, past the three-quarter mark; nothing out of one
        // clears any reduction that the fixture's own frames left.
        for (var frame = 0; frame < 60; frame++)
            budget.Sample(isOverBudget ? 1 : 0, 1);
        var snowfall = Game.Scene.Root.FindAllInChildren<Snowfall>().Single();
        Game.Run(0.5f);

        // The count is a running total, so the rate is its growth over one second, begun once the
        // snow is already falling.
        var emitted = snowfall.EmittedFlakes;
        Game.Run(1);
        Assert.InRange(snowfall.EmittedFlakes - emitted, flakesPerSecond - 2, flakesPerSecond + 2);
        Assert.Equal(shading, snowfall.Flakes.Shading);
        // Fewer flakes also live shorter: at most about 280 x 2.6 = 728 are in the air at once,
        // against 420 x 3.8 = 1596.
        Assert.All(snowfall.Flakes.Alive.ToArray(), flake =>
            Assert.True(flake.Lifetime <= (isOverBudget ? 2.6f : 3.8f))
        );
    }

    /// <summary>A flake is born white in full; one that finds the sky full still takes its place in the pattern.</summary>
    [Fact]
    public void FlakesShowAtOnceAndKeepTheirPatternWhileTheSkyIsFull()
    {
        Set(ChallengeType.ColdWave, ChallengeLevel.Extinction);
        ColdWaveSystem.SetPrecipitationDuration(Data, 600, severeSnowfall: false);
        // The full snowfall's counts, however busy the machine running the test.
        var budget = ColdWaveController.Instance.FrameBudget;
        budget.Enabled = false;
        for (var frame = 0; frame < 60; frame++)
            budget.Sample(0, 1);
        var snowfall = Game.Scene.Root.FindAllInChildren<Snowfall>().Single();
        // The last stretch fades evenly: 0.84 is half-way from 0.68 to 1, so half the alpha is
        // left.
        foreach (var (life, alpha) in ((float, float)[])[(0, 1), (0.34f, 1), (0.68f, 1), (0.84f, 0.5f), (1, 0)])
            Assert.Equal(alpha, snowfall.Flakes.ColorOverLife!.Evaluate(life).A, tolerance: 0.01f);

        Game.Run(0.5f);
        // Half a second of snowfall brings only about 210 flakes, so the rest are added by hand.
        // The flakes must have room for 2100, or this loop would not end.
        while (snowfall.Flakes.Alive.Length < 2100)
            snowfall.Flakes.Emit(new Particle(Origin, Vector2.Zero, 60, 0.2f));
        var (sequence, alive) = (snowfall.EmittedFlakes, snowfall.Flakes.Alive.Length);
        Game.Run(1);
        Assert.Equal(alive, snowfall.Flakes.Alive.Length);
        // The total still grows by a second's 420 though the number alive has not changed, so
        // flakes that found no room are counted too.
        Assert.InRange(snowfall.EmittedFlakes - sequence, 418, 422);
    }

    /// <summary>The tint comes and goes over three seconds; a severe snowfall's darkness lasts exactly as long as it.</summary>
    [Fact]
    public void ASevereSnowfallDarkensThePictureUntilTheMomentItEnds()
    {
        Set(ChallengeType.ColdWave, ChallengeLevel.Extinction);
        ColdWaveSystem.SetPrecipitationDuration(Data, 600, severeSnowfall: true);
        Game.Run(1.5f);
        // Half-way through the three seconds, each value has gone half its way: saturation from 1
        // towards 0.82 is at 0.91, exposure from 1 towards 0.73 at 0.865.
        Assert.Equal((0.91f, 0.865f), (Camera.Main!.Grade.Saturation, Camera.Main.Grade.Exposure), Near);
        Game.Run(2);
        Assert.Equal((0.82f, 0.73f), (Camera.Main.Grade.Saturation, Camera.Main.Grade.Exposure), Near);

        ColdWaveSystem.SetPrecipitationDuration(Data, 0, severeSnowfall: false);
        Game.Step();
        // Exposure is back in full after a single frame, while saturation has only begun to ease
        // back from 0.82.
        Assert.Equal(1, Camera.Main.Grade.Exposure);
        Assert.True(Camera.Main.Grade.Saturation < 0.83f);
    }

    [Fact]
    public void NothingThatAFightDrawsGivesAwayAHiddenZombie()
    {
        Set(ChallengeType.LimitedVision, ChallengeLevel.Extinction);
        // What was there before the zombies is set aside, so that only what they and the fight add
        // is judged.
        var before = Game.Scene.Root.FindAllInChildren<Renderer>().ToHashSet();
        foreach (var kind in Enum.GetValues<ZombieType>())
            ZombieSpawner.Instance.ZombieSpawn(kind, Origin + Maths.Direction(20 * (int)kind) * 6, customAgro: true);

        // The shared effects may have stood in the scene from the start and so be among those set
        // aside; they are put back by hand because the fight draws with them.
        HashSet<Renderer> drawn = [.. Effects.Instance.Entity.FindAllInChildren<Particles>()];
        // Renderers are gathered after every second, since one that shows only briefly would be
        // gone by the end. Health is refilled so that the player lasts through the fight.
        for (var second = 0; second < 8; second++)
        {
            Data.hp = SaveData.UnlimitedHealth;
            Game.Run(1);
            drawn.UnionWith(
                Game.Scene.Root.FindAllInChildren<Renderer>()
                    .Except(before)
                    .Where(view => view.IsRunning && view.Position.IsWithin(20, Origin))
            );
        }

        // The mask is read here, after the fight, even for renderers that have since stopped. Each
        // path is listed once, to keep a failure readable.
        Assert.Empty(
            drawn.Where(view => view is not WorldCanvas && !view.IsMasked).Select(view => view.Entity.Path).Distinct()
        );
    }

    [Fact]
    public void ThePondFreezesAndThePlayerSlidesOnIt()
    {
        Set(ChallengeType.ColdWave, ChallengeLevel.Hostile);
        // This spot must lie on the pond: it counts as ice under the challenge and as water once
        // that is off.
        Player.Teleport(new Vector2(-126, 32), rotation: 0);
        Game.Run(1);
        Assert.True(Player.PlayerControl.IsOnIce);

        Hold(Key.W, 0.6f);
        // Measured from where the key is let go, so the half unit gained afterwards is the slide
        // and not the walk.
        var released = Player.Position;
        Game.Run(0.5f);
        Assert.True(Player.Position.Y - released.Y > 0.5f);

        // No frame runs before the check, so the thaw must show at once.
        Set(ChallengeType.ColdWave, ChallengeLevel.None);
        Assert.True(Player.PlayerControl.IsInLiquidWater);
    }

    [Fact]
    public void TheViewIsMaskedOnlyWhileTheChallengeRunsAndNoVisionBuffLiftsIt()
    {
        Game.Run(0.2f);
        Assert.Null(Camera.Main!.ViewMask);

        Set(ChallengeType.LimitedVision, ChallengeLevel.Savage);
        Game.Run(0.2f);
        Assert.NotNull(Camera.Main!.ViewMask);

        Buffs.ApplyBuff(BuffEnum.VisionUp, 2, 1);
        Game.Run(0.2f);
        Assert.Null(Camera.Main!.ViewMask);

        // The buff lasts two seconds and 0.2 have gone, so this run ends just after it does.
        Game.Run(2);
        Assert.NotNull(Camera.Main!.ViewMask);
        Set(ChallengeType.LimitedVision, ChallengeLevel.None);
        Game.Run(0.2f);
        Assert.Null(Camera.Main!.ViewMask);
    }

    /// <summary>A change of the challenges moves no wall: the walls already read still hide what they hid.</summary>
    [Fact]
    public void NoFrameAfterAChangeOfTheChallengesShowsWhatTheViewHides()
    {
        // The levels follow on without a return to None, and the Bleeding row changes another
        // challenge while the view stays limited. Every frame is checked, as a mask dropped for
        // one frame would bare the view.
        foreach (
            var (type, level) in new[]
            {
                (ChallengeType.LimitedVision, ChallengeLevel.Savage),
                (ChallengeType.LimitedVision, ChallengeLevel.Extinction),
                (ChallengeType.Bleeding, ChallengeLevel.Hostile),
                (ChallengeType.LimitedVision, ChallengeLevel.Hostile),
            }
        )
        {
            Set(type, level);
            for (var frame = 0; frame < 4; frame++)
            {
                Game.Step();
                Assert.NotNull(Camera.Main!.ViewMask);
            }
        }

        // Here the walls are declared changed, and three frames pass before the mask is checked.
        FovSystem.NotifyWorldGeometryChanged();
        Game.Step(3);
        Assert.NotNull(Camera.Main!.ViewMask);
    }

    /// <summary>
    /// Handed to Assert.Equal as its comparer, so that each half of the pair is allowed its own
    /// difference of under 0.03.
    /// </summary>
    private static bool Near((float, float) expected, (float, float) actual) =>
        MathF.Abs(expected.Item1 - actual.Item1) < 0.03f && MathF.Abs(expected.Item2 - actual.Item2) < 0.03f;

    /// <summary>
    /// The level is written before the notice goes out, so that whatever answers the notice reads
    /// the new one.
    /// </summary>
    private void Set(ChallengeType type, ChallengeLevel level)
    {
        Data.challengeLevels[(int)type] = (int)level;
        ChallengeSystem.NotifySettingsChanged();
    }
}
