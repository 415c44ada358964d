/*
 * Drives a placed transmuter through starting, pausing, claiming and upgrading, and checks payout
 * and saved state by calling GiveOutputs and SimpleTransmuterState directly. The machine tests
 * build a fuelled battery first, send requests to the machine and read the results through
 * Screen(). Skip only adds minutes to Game.Data.time, while Game.Step and Game.Run play frames, so
 * a test that needs the machine to notice a change steps after making it.
 */
namespace Ashgrove.Game.Tests.Placeables;

public sealed class TransmuterTests : BaseSite
{
    [Fact]
    public void AJobPausesWithoutPowerOutlastsASaveAndIsClaimedOnce()
    {
        var (recipe, battery) = (SimpleTransmuter.Settings.Recipes[0], Build<Battery>("battery", x: 3));
        battery.Fuel = 1000;
        var machine = Build<SimpleTransmuter>("simple_transmuter");
        Assert.Equal(ActionResult.InsufficientMaterials, machine.Screen().CanStart(0));
        Inventory.Add(recipe.ingredients.Stacks);
        machine.RequestStartSynthesis(0);
        Assert.False(Inventory.Has(recipe.ingredients.Stacks));
        // Recipe 0 now runs and fills the machine, so recipe 1 is refused for capacity. Recipe 2
        // meets the same full machine but reports its level, so a missing level is told ahead of
        // missing room.
        Assert.Equal(
            [
                ActionResult.AlreadyActive,
                ActionResult.CapacityFull,
                ActionResult.InsufficientLevel,
                ActionResult.Unavailable,
            ],
            [
                machine.Screen().CanStart(0),
                machine.Screen().CanStart(1),
                machine.Screen().CanStart(2),
                machine.Screen().CanStart(32),
            ]
        );

        // Of the 200 minutes skipped, only the first 100 had fuel, so the job must still need its
        // duration less 100. The steps after the battery is emptied let the machine meet the loss
        // before time jumps again; the tolerance of one minute takes up the time those frames
        // pass.
        Skip(100);
        battery.Fuel = 0;
        Game.Step(3);
        Skip(100);
        battery.Fuel = 1000;
        Game.SaveAndReload();
        Game.Step(3);
        machine = Only<SimpleTransmuter>();
        var duration = recipe.durationMinutes * 1.5f;
        Assert.Equal(duration, machine.Screen().GetRecipeDurationMinutes(0));
        Assert.Equal(duration - 100, machine.Screen().GetRemainingMinutes(0), 1f);

        // The first claim comes too early and must give nothing. The skip then ends about a minute
        // past the remaining duration - 100, and no frame is stepped before the next claim, which
        // must pay by itself. The third must add nothing to the count.
        machine.RequestClaim(0);
        Skip(duration - 99);
        machine.RequestClaim(0);
        machine.RequestClaim(0);
        Assert.Equal(recipe.outputs[0].count, Inventory.GetItemCount(recipe.outputs[0].item));
    }

    [Fact]
    public void ADueJobIsFinishedByTheHalfSecondCheckOfRealTimeWhileTheGameIsPaused()
    {
        Build<Battery>("battery", x: 3).Fuel = 1000;
        var machine = Build<SimpleTransmuter>("simple_transmuter");
        Inventory.Add(SimpleTransmuter.Settings.Recipes[0].ingredients.Stacks);
        machine.RequestStartSynthesis(0);
        Game.Tap(Key.Escape);
        Assert.Equal(0, Time.Scale);
        Skip(machine.Screen().GetRecipeDurationMinutes(0) + 1);
        Game.Run(0.6f);
        Assert.Equal(JobStatus.Completed, machine.Screen().GetJobStatus(0));
    }

    [Fact]
    public void AClaimSkipsAnOutputWithoutAnItemOrACountAndGivesTheRest()
    {
        var recipe = new ResearchTissueSynthesizerConfig.Recipe
        {
            ingredients = [],
            outputs =
            [
                new() { Key = "no_such_item" },
                new() { Key = "iron", count = 0 },
                new() { Key = "iron", count = 2 },
            ],
        };
        Game.ExpectError("[SimpleTransmuter] 연성 산출물이 올바르지 않습니다. recipe=4, output=0");
        Game.ExpectError("[SimpleTransmuter] 연성 산출물이 올바르지 않습니다. recipe=4, output=1");

        // The mask's three set bits choose all three outputs. The two faulty ones each log their
        // own index, and the payout goes on to the last.
        SimpleTransmuter.GiveOutputs(recipe, recipeIndex: 4, outputMask: 0b111);

        Assert.Equal(2, Inventory.GetItemCount(Catalogue.Item("iron")));
        Assert.True(Game.Shows("Iron x2"), string.Join(" | ", Game.VisibleTexts));
    }

    [Fact]
    public void AnUpgradeCostsHalfTheListedItemsRoundedUp()
    {
        var battery = Build<Battery>("battery", x: 3);
        battery.Fuel = 1000;
        var machine = Build<SimpleTransmuter>("simple_transmuter");
        Game.Step(3);
        Assert.Equal(new ItemCounts { ["iron"] = 3, ["circuit"] = 1 }, machine.Screen().GetUpgradeCost());
        // The cost from another level is built on its own, and the machine's own comes back after it.
        Assert.Equal(SimpleTransmuter.UpgradeCostAt(2), machine.State.BuildUpgradeCost(2));
        Assert.Equal(new ItemCounts { ["iron"] = 3, ["circuit"] = 1 }, machine.Screen().GetUpgradeCost());
        foreach (var (level, listed) in SimpleTransmuter.Settings.Levels.Index().SkipLast(1))
        {
            var cost = machine.Screen().GetUpgradeCost();
            Assert.Equal(listed.upgradeCost.Keys, cost.Keys);
            // Integer division rounds up through the added one: 5 listed become (5 + 1) / 2 = 3,
            // and 6 also become 3. A listed 0 would still cost 1.
            Assert.All(listed.upgradeCost, pair => Assert.Equal(Math.Max(1, (pair.Value + 1) / 2), cost[pair.Key]));
            Inventory.Add(cost.Stacks);
            machine.RequestUpgrade();
            Assert.Equal(level + 2, machine.Level);
            Assert.All(cost.Stacks, stack => Assert.Equal(0, Inventory.GetItemCount(stack.item)));
        }
        Assert.Empty(machine.Screen().GetUpgradeCost());
    }

    [Theory]
    [InlineData(1, "9", 5)]
    [InlineData(2, "-1", 1)]
    [InlineData(5, "0,0", 1)]
    [InlineData(6, "!", 1)]
    public void ASavedLevelIsClampedAndADamagedStateStartsAfresh(int index, string text, int level)
    {
        var state = new SimpleTransmuterState(SimpleTransmuter.Settings, SimpleTransmuter.SynthesisDurationMultiplier);
        List<string> saved = [];
        // The assignments run left to right, so at index 1 the text replaces the "3" and 9 is
        // clamped to 5. The other rows keep level 3 beside one damaged value, so ending at level 1
        // shows that the whole state was reset.
        state.WriteToArguments(saved);
        (saved[1], saved[index]) = ("3", text);
        if (level == 1)
            Game.ExpectError("[SimpleTransmuter]");
        state.RestoreFromArguments(saved);
        Assert.Equal(level, state.Level);
    }

    private void Skip(float minutes) => Game.Data.time += minutes;
}

/// <summary>A transmuter, real or copied, as its screen reads it.</summary>
internal static class TransmuterScreen
{
    public static ITissueSynthesizerUIContext Screen(this ITransmuterContext machine) => machine;
}
