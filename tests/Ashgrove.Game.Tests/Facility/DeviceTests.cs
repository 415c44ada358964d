/*
 * Plays through the devices of the research facility: lights, barriers, cameras, wash room,
 * stores, workbench and tissue synthesizer. Most tests follow one path: AddGenerators raises the
 * power supply, Use works a device as the player, and the result is read from
 * ResearchFacilityState, the inventory or the screen showing. Reload and SkipMinutes then show
 * what a save keeps and what game time changes. Devices are looked up again after a reload,
 * because the world is built anew.
 */
namespace Ashgrove.Game.Tests.Facility;

public sealed class DeviceTests : FacilityVisit
{
    private static bool AreMainLightsBurning =>
        Device<ResearchFacilityLightReceiver>().Entity.FindInChildren<Light>()!.IsRunning;

    [Fact]
    public void OnlyRunningFuelledGeneratorsRaiseTheStage()
    {
        // The stages begin at 4, 16 and 40, and each pair here sits on either side of a boundary.
        Assert.Equal(
            [0, 1, 1, 2, 2, 3],
            new[] { 3, 4, 15, 16, 39, 40 }.Select(ResearchFacilityState.ResolvePowerStage)
        );
        // The solar generator and the one without fuel add nothing; the other two give 2 each,
        // which makes 4.
        AddGenerators(1, "solar_generator");
        ((OilGenerator)AddGenerators(3)[2]).Fuel = 0;
        // The supply is not read straight after a change: the facility gets 0.3 seconds to count
        // its generators again.
        Game.Run(0.3f);
        Assert.Equal(4, ResearchFacilityState.CurrentPowerSupply);
    }

    [Fact]
    public void TheLightsNeedPowerYieldToTheAlarmAndSurviveASaveAndAJourney()
    {
        var lightSwitch = Device<ResearchFacilityLightSwitch>().Entity;
        // Without power the switch does not even remember the press, so it is still off when the
        // generators arrive.
        Use(lightSwitch);
        Assert.False(ResearchFacilityState.LightSwitchOn);

        // Two generators give 4, just enough for the first stage.
        AddGenerators(2);
        Use(lightSwitch);
        Assert.True(AreMainLightsBurning);

        Reload();
        Assert.True(AreMainLightsBurning);

        // Away from the facility the supply falls to 0, but the switch keeps its setting, so the
        // lights burn again on return with no further press.
        Player.Teleport(Origin);
        Game.Run(0.5f);
        Assert.Equal(0, ResearchFacilityState.CurrentPowerSupply);
        // The plan gives hatches in cells, so they are scaled to units before being turned into a
        // world position.
        Player.Teleport(Pocket.Entity.ToWorld(FacilityPlan.Stored.Hatches[2] * FacilityPlan.CellSize));
        Game.Run(0.5f);
        Assert.True(AreMainLightsBurning);

        ResearchFacilityState.SetBossLightingMode(ResearchFacilityBossLightingMode.RedEmergency);
        // The alarm puts out the main lights without changing LightsOn, so they can return once it
        // ends.
        Assert.Equal((true, false), (ResearchFacilityState.LightsOn, ResearchFacilityState.EffectiveMainLightsOn));
    }

    /// <summary>
    /// An emergency light burns in its own colour whether the power is out or the alarm floods the room, wider for the
    /// alarm; the second phase's alarm is purple, and a round light keeps its reach.
    /// </summary>
    [Fact]
    public void TheAlarmWidensTheEmergencyLightsInTheirOwnColourAndThenInPurple()
    {
        // Lamps reads the lights afresh at each call and skips inactive ones, so a lamp that went
        // out would be missing from its result.
        var purple = new Color(0.72f, 0.22f, 1);
        (Color, float)[] Lamps(string name) =>
            [
                .. Pocket
                    .Entity.Descendants()
                    .Where(entity => entity.Name == name && entity.IsActiveInScene)
                    .Select(entity => entity.FindInChildren<Light>()!)
                    .Select(light => (light.Color, light.Radius)),
            ];
        Game.Step();
        // Measured with no generators placed and before the alarm, as the base for the comparisons
        // below.
        var (outage, beacon) = (Lamps("WarningLight")[0], Lamps("Beacon")[0]);
        // The alarm is set here, not by a fight.
        ResearchFacilityGunnerEncounterController.Instance.Enabled = false;

        ResearchFacilityState.SetBossLightingMode(ResearchFacilityBossLightingMode.RedEmergency);
        Game.Step();
        Assert.All(Lamps("WarningLight"), lamp => Assert.Equal((outage.Item1, 5 * outage.Item2), lamp));
        Assert.All(Lamps("Beacon"), lamp => Assert.Equal(beacon, lamp));

        ResearchFacilityState.SetBossLightingMode(ResearchFacilityBossLightingMode.PurpleEmergency);
        Game.Step();
        // Still five times the outage radius: the second phase starts from the base and does not
        // widen the red alarm's reach again.
        Assert.All(Lamps("WarningLight"), lamp => Assert.Equal((purple, 5 * outage.Item2), lamp));
        Assert.All(Lamps("Beacon"), lamp => Assert.Equal((purple, beacon.Item2), lamp));
    }

    [Fact]
    public void AKeycardOpensEveryBarrierUntilTheGameIsLoadedAnew()
    {
        static bool[] Blocking() =>
            [
                .. Pocket
                    .Entity.FindAllInChildren<ResearchFacilityBarrier>()
                    .Select(barrier => barrier.Entity.Get<Collider>().Enabled),
            ];
        // Tried without a card first, so that the opening below can only be due to the card.
        Use(Device<ResearchFacilityBarrier>().Entity);
        Game.Run(0.5f);
        Assert.Equal([true, true], Blocking());

        Inventory.IncreaseItemCount(ItemIds.Keycard, 1);
        Use(Device<ResearchFacilityBarrier>().Entity);
        Game.Run(0.5f);
        // One use opens both barriers, since they share one state, and the card is not used up.
        Assert.Equal([false, false], Blocking());
        Assert.Equal(1, Inventory.GetItemCount(ItemIds.Keycard));

        // The card is still carried, but the open state is not part of the save.
        Reload();
        Assert.Equal([true, true], Blocking());
    }

    /// <summary>
    /// A barrier's panel slides from the frame it is opened, counting each frame's time before it moves, and its body
    /// blocks until the frame after the panel has arrived.
    /// </summary>
    [Fact]
    public void ABarrierSlidesFromTheFrameItIsOpenedAndBlocksUntilTheFrameAfterItArrives()
    {
        Game.FrameSeconds = 0.1f;
        var barrier = Device<ResearchFacilityBarrier>().Entity;
        var panel = barrier.FindInChildren<SpriteView>()!.Entity;
        var width = 2 * FacilityPlan.CellSize;
        var steps = new List<(float, bool)>();
        // Opens the barriers directly, so neither a card nor a player is needed and the first step
        // is the first frame of the slide.
        ResearchFacilityBarrier.ApplyOpenStateLocally(true);
        for (var frame = 0; frame < 5; frame++)
        {
            Game.Step();
            steps.Add((MathF.Round(panel.LocalPosition.X / width, 3), barrier.Get<Collider>().Enabled));
        }
        // The slide takes 0.35 seconds, so a frame of 0.1 adds about 0.286 of the width. The
        // fourth would reach 1.143 and is held at 1; the collider goes off only in the fifth.
        Assert.Equal([(0.286f, true), (0.571f, true), (0.857f, true), (1, true), (1, false)], steps);
    }

    [Fact]
    public void TheCctvOpensAtSixteenAndClosesBelowIt()
    {
        var terminal = Device<ResearchFacilityCctvTerminal>().Entity;
        Use(terminal);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));

        // Eight generators at 2 each give exactly the 16 that the terminal needs.
        var generators = AddGenerators(8);
        Use(terminal);
        Game.Click("Laboratory");
        Assert.True(Game.Shows("CAM 03"));

        // Leaves 14, so the open view has to close by itself at the next count.
        generators[0].DisableActions(isSystemCleanup: true);
        Game.Run(0.3f);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
    }

    [Fact]
    public void TheWashCleansOnlyWhoStaysAndRechargesInADay()
    {
        AddGenerators(8);
        Use(Device<ResearchFacilityWashSwitch>().Entity);
        // The player leaves as soon as the wash has begun, so it runs its time without anyone to
        // clean. Its charge is spent all the same, as the wait below shows.
        Player.Teleport(Device<ResearchFacilityPowerConnectionTerminal>().Position + 2 * Vector2.One);
        Game.Run(3.1f);
        Assert.False(Buffs.HasBuff(Buff.BuffEnum.GasMask));

        Reload();
        // Half of a day's 1440 minutes gives half the charge, and the switch refuses anything
        // short of a full one.
        SkipMinutes(720);
        Assert.Equal(50, ResearchFacilityState.WashRechargePercent);
        Use(Device<ResearchFacilityWashSwitch>().Entity);
        Assert.False(ResearchFacilityState.IsWashActive);

        SkipMinutes(720);
        // Gives the wash something to remove, as it must both grant the mask and take away the
        // poison.
        Buffs.ApplyBuff(Buff.BuffEnum.Poison, 60, 1);
        Use(Device<ResearchFacilityWashSwitch>().Entity);
        Game.Run(3.1f);
        Assert.Equal((true, false), (Buffs.HasBuff(Buff.BuffEnum.GasMask), Buffs.HasBuff(Buff.BuffEnum.Poison)));
    }

    /// <summary>The spray's sound, by how far outside the room the player stands: it is silent from six units.</summary>
    [Theory]
    [InlineData(-1, 0.8f)]
    [InlineData(3, 0.4f)]
    [InlineData(5.995f, 0)]
    [InlineData(7, 0)]
    public void TheSprayIsHeardFullInsideTheRoomAndFadesOutOverSixUnits(float outside, float volume)
    {
        var room = Device<ResearchFacilityWashRoom>().Entity;
        ResearchFacilityState.BeginWashCycle();
        // Measured from the room's right edge, so -1 is one unit inside and gets the full 0.8.
        // Three of the six units outside leave half of it: 0.8 * (1 - 3 / 6) = 0.4.
        Player.Teleport(room.ToWorld(new Vector2(ResearchFacilityWashRoom.RoomArea.Max.X + outside, 0)));
        Game.Step(2);

        var sound = room.Get<SoundSource>();
        Assert.Equal(volume, sound.Volume, 0.001f);
        // At 5.995 the computed volume is a tiny fraction above zero, yet the source must already
        // have stopped.
        Assert.Equal(volume > 0, sound.IsPlaying);
    }

    [Fact]
    public void BothStoresOpenAndKeepSixtyThreeSlotsThroughASave()
    {
        // A function and not a stored list, because Reload replaces the chests.
        static List<IronChest> Stores() =>
            [
                .. PlaceableObjectManager
                    .Instance.SpawnedObjects.OfType<IronChest>()
                    .Where(chest => chest.IsResearchFacilityStorage),
            ];
        var rifle = Catalogue.Item("xe9").id;
        foreach (var store in Stores())
        {
            store.ChestInventory.Clear();
            // Rifles do not stack, so of the 100 offered one goes into each slot and the number
            // accepted is the number of slots.
            Assert.Equal(63, store.ChestInventory.TryAddItem(rifle, 100));
        }

        Reload();

        Assert.Equal([63, 63], Stores().Select(store => store.ChestInventory.GetAllItems().Count));
        foreach (var store in Stores())
        {
            Use(store.Entity);
            Assert.False(UICanvasManager.IsShowing(Screens.Play));
            // Closes the chest, so that the next store is used from the play screen.
            Game.Tap(Key.Escape);
        }
    }

    [Fact]
    public void TheWorkbenchOpensAtForty()
    {
        // Nineteen generators give 38, just short; the one added below makes 40.
        AddGenerators(19);
        Use(Device<ResearchFacilityCraftingStation>().Entity);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
        AddGenerators(1);
        Use(Device<ResearchFacilityCraftingStation>().Entity);
        Assert.True(UICanvasManager.IsShowing(Screens.Items));
    }

    [Fact]
    public void ASynthesisPausesWithoutPowerSurvivesASaveAndIsClaimedOnce()
    {
        var recipe = ResearchTissueSynthesizerState.Config.Recipes[0];
        var generators = AddGenerators(20);
        Inventory.Add(recipe.ingredients.Stacks);
        Device<ResearchBioEnergyExtractor>().RequestStartSynthesis(0);
        // Starting takes the ingredients at once, not when the job is done.
        Assert.Equal(0, Inventory.GetItemCount(ItemIds.MutatedTissue));

        SkipMinutes(100);
        // The supply drops from 40 to 38, which pauses the job. The 1000 minutes that follow must
        // not count towards it.
        generators[0].DisableActions(isSystemCleanup: true);
        Game.Run(0.3f);
        SkipMinutes(1000);
        Reload();
        var machine = Device<ResearchBioEnergyExtractor>();
        // Only the first 100 minutes count, with up to 5 more for the time that passed while the
        // power was still on.
        Assert.InRange(recipe.durationMinutes - machine.GetRemainingMinutes(0), 100, 105);

        AddGenerators(1);
        SkipMinutes(recipe.durationMinutes);
        var before = Inventory.GetItemCount(recipe.outputs[0].item);
        machine.RequestClaim(0);
        // The second claim finds the job already collected, so the output below is added only
        // once.
        machine.RequestClaim(0);
        Assert.Equal(before + recipe.outputs[0].count, Inventory.GetItemCount(recipe.outputs[0].item));

        // A refusal of a start that nobody paid for gives nothing back.
        machine.HandleStartSynthesisResult(0, ActionResult.CapacityFull);
        Assert.False(Inventory.Has(recipe.ingredients.Stacks));
    }

    [Fact]
    public void TheSynthesizerSettlesItsJobsOnlyOnceOneHasRunItsTime()
    {
        var recipe = ResearchTissueSynthesizerState.Config.Recipes[0];
        AddGenerators(20);
        Inventory.Add(recipe.ingredients.Stacks);
        Device<ResearchBioEnergyExtractor>().RequestStartSynthesis(0);
        var jobs = ResearchTissueSynthesizerState.Instance.Jobs;
        // The snapshot minute shows when the jobs were last settled. It must stand still while one
        // is running and move on only at its completion.
        var started = jobs.CopySnapshot().SnapshotMinute;

        // Half the time leaves the job running, and the second of play gives the synthesizer
        // frames in which it could settle too early.
        SkipMinutes(recipe.durationMinutes / 2);
        Game.Run(1);
        Assert.Equal(started, jobs.CopySnapshot().SnapshotMinute);
        Assert.Equal(JobStatus.Running, jobs.GetJobStatus(0));

        SkipMinutes(recipe.durationMinutes / 2);
        Assert.Equal(JobStatus.Completed, jobs.GetJobStatus(0));
        Assert.True(jobs.CopySnapshot().SnapshotMinute > started);
    }

    [Fact]
    public void AGuestWithoutARosterIsToldAndKeepsWhatItOffered()
    {
        var recipe = ResearchTissueSynthesizerState.Config.Recipes[0];
        AddGenerators(20);
        Inventory.Add(recipe.ingredients.Stacks);
        // With a card in hand the barrier gets as far as sending its request, instead of stopping
        // at the missing card.
        Inventory.IncreaseItemCount(ItemIds.Keycard, 1);
        List<string> logged = [];
        Game.App.ErrorLogged += logged.Add;
        Game.ExpectError("MPlayerManager");
        // Makes the world a multiplayer one with no MPlayerManager in it, so each device tries to
        // send a request and logs an error instead.
        Game.Scene.Root.AddChild("Room").Add(new Environments { IsSinglePlayer = false });

        Device<ResearchFacilityLightSwitch>().InteractAction();
        Device<ResearchFacilityBarrier>().InteractAction();
        Device<ResearchFacilityWashSwitch>().InteractAction();
        var machine = Device<ResearchBioEnergyExtractor>();
        machine.RequestStartSynthesis(0);
        machine.RequestClaim(0);

        string[] requests = ["조명 전환", "방벽 열기", "세척실 작동", "조직 합성 요청", "조직 합성 수령"];
        // Each error must name exactly one request, and they must come in the order in which the
        // devices were used.
        Assert.Equal(requests, logged.Select(error => requests.Single(error.Contains)));
        Assert.True(Inventory.Has(recipe.ingredients.Stacks));
        // A request that could not be sent must not stay pending; the ingredients are still held,
        // and the slot is free for another try.
        Assert.False(machine.IsSynthesisRequestPending(0));
        Assert.False(ResearchFacilityState.LightSwitchOn);
    }
}
