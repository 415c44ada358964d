using Ashgrove.CityGen;

namespace Ashgrove.Game.Tests.Multiplayer.Facility;

/// <summary>The research facility's synthesizer in a room: the host's jobs, which every device mirrors.</summary>
public sealed class SynthesizerRoomTests : RoomTest
{
    public SynthesizerRoomTests()
        : base(guests: 2)
    {
        Room.StartHost(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny });
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2);
        Room.In(0, () => MResearchFacilitySyncer.Existing!.SetResearchFacilityPowerSupplyAuthority(40));
        Room.Run(0.3f);
    }

    /// <summary>Where the machine stands, as the host sees it.</summary>
    private Vector2 Machine => Room.In(0, () => ResearchBioEnergyExtractor.ActiveInstance!.Position);

    private static SimpleTransmuterState Jobs => ResearchTissueSynthesizerState.Instance.Jobs;

    [Fact]
    public void TwoUpgradesAtOneLevelRaiseItOnceAndAClaimsProductsGoToTheClaimerAlone()
    {
        StandAtMachine(1, 2);
        FinishAJob();

        Room.In(1, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestUpgradeResearchTissueSynthesizer(1));
        Room.In(2, () =>
        {
            var machine = ResearchBioEnergyExtractor.ActiveInstance!;
            var cost = machine.Config.GetLevel(1)!.upgradeCost.Stacks;
            InventoryFunctions.Instance.Add(cost);
            machine.RequestUpgrade();
            Assert.False(InventoryFunctions.Instance.Has(cost));
        });
        Room.In(1, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestClaimResearchTissueSynthesis(0));
        Room.In(2, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestClaimResearchTissueSynthesis(0));
        Room.Run(0.5f);

        foreach (var game in (int[])[0, 1, 2])
            Assert.Equal((2, JobStatus.Idle), Room.In(game, () => (Jobs.Level, Jobs.GetJobStatus(0))));
        // The refused upgrade gives back what its guest paid; the first guest's call paid nothing, and is given nothing.
        Assert.Equal((2, 0), Counts(1));
        Assert.Equal((0, 6), Counts(2));
        Assert.Equal((0, 0), Counts(0));
    }

    [Fact]
    public void AGuestWhoHasJustComeToTheMachineClaimsItsProducts()
    {
        StandAtMachine(2);
        FinishAJob();
        Room.In(1, () => PlayerGeneral.Instance.Teleport(Machine));
        Room.In(1, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestClaimResearchTissueSynthesis(0));
        Room.Run(1);

        Assert.Equal(JobStatus.Idle, Room.In(0, () => Jobs.GetJobStatus(0)));
        Assert.Equal((2, 0), Counts(1));
    }

    [Fact]
    public void TheHostsOwnMachineHearsItsAnswerAsAGuestsDoes()
    {
        StandAtMachine(0);
        Room.In(0, () =>
        {
            var machine = ResearchBioEnergyExtractor.ActiveInstance!;
            InventoryFunctions.Instance.Add(machine.Config.GetRecipe(0)!.ingredients.Stacks);
            machine.RequestStartSynthesis(0);
            Assert.Equal((JobStatus.Running, false), (Jobs.GetJobStatus(0), machine.IsSynthesisRequestPending(0)));
        });
        Room.Run(0.3f);
        Assert.Equal(JobStatus.Running, Room.In(1, () => Jobs.GetJobStatus(0)));
    }

    /// <summary>
    /// Guests go to the machine, and the host powers the facility in place of its terminals, which wake as players come
    /// near and would count the machines connected to them.
    /// </summary>
    private void StandAtMachine(params int[] games)
    {
        foreach (var game in games)
            Room.In(game, () => PlayerGeneral.Instance.Teleport(Machine));
        Room.Run(0.3f);
        Room.In(0, () =>
        {
            foreach (var terminal in Scene.Current.Root.FindAllInChildren<ResearchFacilityPowerConnectionTerminal>())
                terminal.Enabled = false;
            MResearchFacilitySyncer.Existing!.SetResearchFacilityPowerSupplyAuthority(40);
        });
        Room.Run(0.3f);
    }

    /// <summary>A guest starts the first recipe, and the clock runs on until it is done.</summary>
    private void FinishAJob()
    {
        Room.In(1, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestStartResearchTissueSynthesis(0));
        Room.Run(0.5f);
        Room.In(0, () => TimeManager.Instance.SetTime(TimeManager.Instance.HourInt + 5, 0));
        Room.Run(1.5f);
        foreach (var game in (int[])[0, 1, 2])
            Assert.Equal(JobStatus.Completed, Room.In(game, () => Jobs.GetJobStatus(0)));
    }

    /// <summary>First-aid kits, which the job makes, and mutated tissue, which an upgrade costs.</summary>
    private (int Kits, int Tissue) Counts(int game) => Room.In(game, () =>
        {
            var inventory = InventoryFunctions.Instance;
            return (
                inventory.GetItemCount(Catalogue.Item("first_aid_kit").id),
                inventory.GetItemCount(Catalogue.Item("mutated_tissue").id)
            );
        });
}
