/*
 * Runs one simple transmuter on the host, powered by a battery, and lets two guests start, upgrade
 * and claim through their copies. A guest's request takes the price from its backpack at once and
 * stays pending until the host answers; the host's machine decides, and a refusal brings the price
 * back. The tests therefore count items at two moments: right after the request, before the room
 * runs, and again after the answer. Finish skips the waiting time of a job, so that claims can
 * follow within the same test.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>
/// Guests run the host's simple transmuter from their own backpacks: they pay before they ask, get back what the
/// host refuses or never answers, and claim what any player started.
/// </summary>
public sealed class TransmuterCopyTests : IDisposable
{
    private const int First = PlacementRoom.Guest;
    private const int Second = PlacementRoom.Unconfirmed;

    private readonly PlacementRoom room = new(guests: 2);
    private readonly SimpleTransmuter machine;

    public TransmuterCopyTests()
    {
        // Spawning is switched off before the zombies already there are deleted; the other way
        // round, new ones could still come in between.
        room.In(0, () =>
            ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false
        );
        room.In(0, () => MZombieManager.Current!.DeleteAllZombies());
        var battery = (Battery)room.HostPlaces("battery", room.Near(3, -2));
        // The battery is charged before the machine is placed, and the run that follows lets the
        // power and both objects reach the guests.
        room.In(0, () => battery.Fuel = 1000);
        machine = (SimpleTransmuter)room.HostPlaces("simple_transmuter", room.Near(3, 0));
        room.Room.Run(1);
    }

    /// <summary>
    /// The tests use this first recipe throughout: it takes 20 stone and 1 chemicals and gives 6
    /// iron ore.
    /// </summary>
    private static ResearchTissueSynthesizerConfig.Recipe Stones => SimpleTransmuter.Settings.Recipes[0];

    public void Dispose() => room.Dispose();

    private MSimpleTransmuterClone CopyOn(int game) => (MSimpleTransmuterClone)room.CopyOn(game, machine);

    private void GiveIngredients(int guest) =>
        room.In(guest, () => InventoryFunctions.Instance.Add(Stones.ingredients.Stacks));

    private int Held(int guest, string key) => room.Held(guest, Catalogue.Item(key));

    /// <summary>Host: lets a day pass and finishes the jobs that are due at once.</summary>
    private void Finish()
    {
        room.In(0, () =>
        {
            // Moving the day on makes the job due; SettleProgress then completes it without
            // waiting for the machine's own update, and the steps after it carry the new status to
            // the guests.
            TimeManager.Instance.SetDay(SaveData.Current.day + 1);
            machine.State.SettleProgress();
        });
        room.Room.Step(3);
    }

    [Fact]
    public void AGuestStartsFromItsBackpackSeesTheCountdownAndAnotherGuestClaims()
    {
        var (first, second) = (CopyOn(First), CopyOn(Second));
        Assert.True(room.In(First, () => first.IsPowerAvailable && first.light2d!.Entity.Active));
        // Its wire leads to the battery's copy, as every machine's does on a guest.
        Assert.NotNull(room.In(First, () => first.connectedBattery));
        // Whether a start is possible depends on the backpack of the guest who reads the screen,
        // and this one is still empty.
        Assert.Equal(ActionResult.InsufficientMaterials, room.In(First, () => first.Screen().CanStart(0)));
        GiveIngredients(First);
        room.In(First, () => first.RequestStartSynthesis(0));
        Assert.True(room.In(First, () => first.IsSynthesisRequestPending(0)));
        // A second press while the first is pending does nothing, not even a message.
        room.In(First, () => first.RequestStartSynthesis(0));
        // The stone is gone although the host has not answered yet: the guest pays when it asks.
        Assert.Equal(0, Held(First, "stone"));
        room.Room.Run(0.3f);

        Assert.False(room.In(First, () => first.IsSynthesisRequestPending(0)));
        Assert.Equal(JobStatus.Running, room.In(0, () => machine.Screen().GetJobStatus(0)));
        var duration = Stones.durationMinutes * SimpleTransmuter.SynthesisDurationMultiplier;
        // The second guest, who asked for nothing, reads the same running job and the same length.
        Assert.Equal(
            (JobStatus.Running, duration),
            room.In(Second, () => (second.Screen().GetJobStatus(0), second.Screen().GetRecipeDurationMinutes(0)))
        );
        // The countdown may have lost a few minutes on the way but can never exceed the full
        // length.
        Assert.InRange(room.In(Second, () => second.Screen().GetRemainingMinutes(0)), duration - 5, duration);
        Assert.False(room.Room.Game(First).Shows("not enough"));

        Finish();
        Assert.Equal(JobStatus.Completed, room.In(Second, () => second.Screen().GetJobStatus(0)));
        room.In(Second, () => second.RequestClaim(0));
        room.Room.Run(0.3f);
        // The output goes to the guest who claims it, not to the one who paid for the job.
        Assert.Equal((0, 6), (Held(First, "iron_ore"), Held(Second, "iron_ore")));
        Assert.Equal(JobStatus.Idle, room.In(First, () => first.Screen().GetJobStatus(0)));
    }

    /// <summary>
    /// What a machine's screen reads of it, recipe by recipe, with the backpack of whoever reads it; the countdown is
    /// compared on its own, since each side counts it on its own clock.
    /// </summary>
    private static string Reading(ITissueSynthesizerUIContext screen) =>
        string.Join(
            " | ",
            [
                $"level {screen.Level}, power {screen.IsPowerAvailable}, busy {screen.GetOccupiedCount()}",
                $"upgrade {screen.CanUpgrade()} for {string.Join(",", screen.GetUpgradeCost().Stacks)}",
                .. Enumerable
                    .Range(0, SimpleTransmuter.Settings.Recipes.Count + 1)
                    .Select(recipe =>
                        $"{recipe}: {screen.GetJobStatus(recipe)} {screen.CanStart(recipe)} {screen.GetRecipeDurationMinutes(recipe)}"
                    ),
            ]
        );

    [Fact]
    public void AGuestsScreenReadsTheHostsMachineAsTheHostsOwnScreenDoes()
    {
        var copy = CopyOn(First);
        // Both get the same ingredients, because the reading includes CanStart, which looks into
        // the reader's own backpack.
        foreach (var game in (int[])[0, First])
            room.In(game, () => InventoryFunctions.Instance.Add(Stones.ingredients.Stacks));
        // Reading also asks for one recipe past the end of the list, so the two sides have to
        // agree on an index that does not exist as well.
        Assert.Equal(room.In(0, () => Reading(machine)), room.In(First, () => Reading(copy)));

        room.In(0, () => machine.RequestStartSynthesis(0));
        room.In(0, () => InventoryFunctions.Instance.Add(SimpleTransmuter.UpgradeCostAt(1).Stacks));
        room.In(0, machine.RequestUpgrade);
        // Starting the job used up the host's ingredients. This second set makes its backpack
        // equal again to that of the guest, who has spent nothing.
        room.In(0, () => InventoryFunctions.Instance.Add(Stones.ingredients.Stacks));
        room.Room.Run(0.5f);
        var host = room.In(0, () => Reading(machine));
        // Without this check, two readings that both missed the changes would count as equal.
        Assert.Contains("level 2, power True, busy 1", host);
        Assert.Equal(host, room.In(First, () => Reading(copy)));
    }

    [Fact]
    public void AGuestWhoComesInWhileAJobRunsSeesItRunning()
    {
        // A room of its own is needed here, since in the shared one both guests are present before
        // a job can start.
        using var late = new PlacementRoom(guests: 2, joinedAtStart: 1);
        var battery = (Battery)late.HostPlaces("battery", late.Near(3, -2));
        late.In(0, () => battery.Fuel = 1000);
        var running = (SimpleTransmuter)late.HostPlaces("simple_transmuter", late.Near(3, 0));
        late.In(0, () => InventoryFunctions.Instance.Add(Stones.ingredients.Stacks));
        late.In(0, () => running.RequestStartSynthesis(0));
        late.Room.Run(0.5f);

        // The guest joins only when the job is already running, so it cannot have seen the start
        // and has to get the status with the machine's present state.
        late.Join(Second);
        var copy = (MSimpleTransmuterClone)late.CopyOn(Second, running);
        Assert.Equal(
            (JobStatus.Running, 1),
            late.In(Second, () => (copy.Screen().GetJobStatus(0), copy.Screen().GetOccupiedCount()))
        );
    }

    [Fact]
    public void TwoGuestsUpgradingAtOnceReachOneLevelAndTheSecondIsRepaid()
    {
        var (first, second) = (CopyOn(First), CopyOn(Second));
        var cost = SimpleTransmuter.UpgradeCostAt(1);
        Assert.Equal(new ItemCounts { ["iron"] = 3, ["circuit"] = 1 }, cost);
        foreach (var guest in new[] { First, Second })
            room.In(guest, () => InventoryFunctions.Instance.Add(cost.Stacks));
        // Both guests ask before the room runs, so each still sees level 1 and pays the price of 3
        // iron and 1 circuit.
        room.In(First, first.RequestUpgrade);
        room.In(Second, second.RequestUpgrade);
        Assert.True(room.In(Second, () => second.IsUpgradeRequestPending));
        room.Room.Run(0.5f);

        // Level 2 and not 3: the host grants one of the two requests, and the refused guest finds
        // its 3 iron and 1 circuit in its backpack again.
        Assert.Equal(2, room.In(0, () => machine.Level));
        Assert.Equal((2, 2), (room.In(First, () => first.Level), room.In(Second, () => second.Level)));
        Assert.Equal((0, 3), (Held(First, "iron"), Held(Second, "iron")));
        Assert.Equal(1, Held(Second, "circuit"));
        Assert.False(room.In(Second, () => second.IsUpgradeRequestPending));
        Assert.True(room.Room.Game(Second).Shows("The machine cannot be used now"));
    }

    [Fact]
    public void WhatAGuestPaidComesBackWhenTheMachineGoesBeforeTheHostAnswered()
    {
        var copy = CopyOn(First);
        GiveIngredients(First);
        var cost = SimpleTransmuter.UpgradeCostAt(1);
        room.In(First, () => InventoryFunctions.Instance.Add(cost.Stacks));
        // Two requests of different kinds are pending together, each with its own price, and both
        // have to be repaid.
        room.In(First, () =>
        {
            copy.RequestStartSynthesis(0);
            copy.RequestUpgrade();
        });
        Assert.Equal((0, 0), (Held(First, "stone"), Held(First, "iron")));
        // The machine is deleted before the room runs again, so the host has not yet dealt with
        // either request.
        room.In(0, () => machine.DeleteObject());
        room.Room.Run(0.5f);

        // The 20 stone and 1 chemicals come back from the start, the 3 iron and 1 circuit from the
        // upgrade.
        Assert.Equal(
            (20, 1, 3, 1),
            (Held(First, "stone"), Held(First, "chemicals"), Held(First, "iron"), Held(First, "circuit"))
        );
        Assert.Empty(room.RealOnHost("simple_transmuter"));
    }

    [Fact]
    public void WhatAGuestPaidIsSavedBackWhenTheHostLeavesBeforeAnswering()
    {
        var copy = CopyOn(First);
        // The id is read while the guest is still in the host's game, because the saved record is
        // looked up by it after the game has ended.
        var gameId = room.In(First, () => DataManager.Instance.HostGameId!);
        GiveIngredients(First);
        // With 2 seconds of delay the request is still on its way when the host shuts down, so no
        // answer can come.
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(First),
            new(LatencyMs: 2000)
        );
        room.In(First, () => copy.RequestStartSynthesis(0));
        Assert.Equal(0, Held(First, "stone"));

        room.In(0, () => room.Room.RunnerOf(0).Shutdown());
        // Leaving the multiplayer scene marks the end of the session on the guest; only then is
        // the record read.
        room.Room.RunUntil(() => room.In(First, () => Scene.Current.Name) != SceneNames.SurvivalMulti);
        // The repayment is checked in the saved record, which is what the guest would return with,
        // and not in the backpack of the session that ended.
        var saved = room.In(First, () => DataManager.LoadGuestRecord(gameId))!;
        Assert.Contains(saved.inventory, item => item.id == Catalogue.Item("stone").id && item.count == 20);
        Assert.Contains(saved.inventory, item => item.id == Catalogue.Item("chemicals").id && item.count == 1);
    }

    [Fact]
    public void WithoutPowerAGuestIsToldSoAndTheScreenStaysShut()
    {
        var copy = CopyOn(First);
        room.In(0, () => ((Battery)room.RealOnHost("battery")[0]).Fuel = 0);
        // The copy learns of the lost power only after a run; before that the guest could still
        // open the screen.
        room.Room.Run(1);
        Assert.False(room.In(First, () => copy.IsPowerAvailable || copy.light2d!.Entity.Active));
        room.In(First, copy.InteractAction);
        room.Room.Step();
        Assert.True(room.Room.Game(First).Shows("Not enough power"));
        Assert.False(room.In(First, () => UICanvasManager.IsShowing(Screens.Machine)));
        Assert.Equal(ActionResult.InsufficientPower, room.In(First, () => copy.Screen().CanStart(0)));
    }

    /// <summary>
    /// Both guests start the one recipe, in either order, in one frame or a few apart, and later claim it alike, over
    /// and over: one job runs each time, the refused guest gets its ingredients back, and the outputs come out once.
    /// </summary>
    [Fact]
    public void TwoGuestsOnOneTransmuterAtOnceNeverMakeOrLoseAnItem()
    {
        var (first, second) = (CopyOn(First), CopyOn(Second));
        var guests = new[] { (First, first), (Second, second) };
        var round = 0;
        foreach (var (gap, firstGuestFirst) in PlacementRoom.Races())
        {
            round++;
            // Only a guest who is short of stone gets a new set. The one refused in the last round
            // still has its repaid ingredients, so both can pay again.
            foreach (var (guest, copy) in guests)
                if (Held(guest, "stone") < 20)
                    GiveIngredients(guest);
            var before = Held(First, "stone") + Held(Second, "stone");
            foreach (var (guest, copy) in firstGuestFirst ? guests : guests.Reverse())
            {
                // The number of steps after each request sets how far apart the two reach the
                // host.
                room.In(guest, () => copy.RequestStartSynthesis(0));
                room.Room.Step(gap);
            }
            // Both answers have to be in before the stones are counted, since a refused guest is
            // repaid only with its answer.
            room.Room.RunUntil(() =>
                guests.All(each => !room.In(each.Item1, () => each.Item2.IsSynthesisRequestPending(0)))
            );
            // The two backpacks together lose the price of one job: 40 stones before the first
            // round, 20 after it. A lost repayment would leave fewer, a job without payment more.
            Assert.True(before - 20 == Held(First, "stone") + Held(Second, "stone"), $"round {round}");

            Finish();
            foreach (var (guest, copy) in firstGuestFirst ? guests : guests.Reverse())
            {
                // Both guests claim the same finished job, although only one set of outputs
                // exists.
                room.In(guest, () => copy.RequestClaim(0));
                room.Room.Step(gap);
            }
            room.Room.RunUntil(() =>
                guests.All(each => room.In(each.Item1, () => each.Item2.Screen().GetJobStatus(0)) == JobStatus.Idle)
            );
            // The ore is never spent, so the total grows by 6 a round, to 18 after the third. A
            // double claim would push it above that, a lost one below.
            Assert.Equal(6 * round, Held(First, "iron_ore") + Held(Second, "iron_ore"));
        }
    }
}
