using Ashgrove.CityGen;

namespace Ashgrove.Game.Tests.Multiplayer.Facility;

/// <summary>The research facility's synthesizer in a room: the host's jobs, which every device mirrors.</summary>
public sealed class SynthesizerRoomTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 2);

    public SynthesizerRoomTests()
    {
        room.StartHost(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny });
        room.JoinAndSpawn(1);
        room.JoinAndSpawn(2);
        room.In(0, () => MResearchFacilitySyncer.Existing!.SetResearchFacilityPowerSupplyAuthority(40));
        room.Run(0.3f);
    }

    /// <summary>Where the machine stands, as the host sees it.</summary>
    private Vector2 Machine => room.In(0, () => ResearchBioEnergyExtractor.ActiveInstance!.Position);

    public void Dispose() => room.Dispose();

    private static SimpleTransmuterState Jobs => ResearchTissueSynthesizerState.Instance.Jobs;

    [Fact]
    public void TwoUpgradesAtOneLevelRaiseItOnceAndAClaimsProductsGoToTheClaimerAlone()
    {
        StandAtMachine(1, 2);
        FinishAJob();

        room.In(1, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestUpgradeResearchTissueSynthesizer(1));
        room.In(2, () =>
        {
            var machine = ResearchBioEnergyExtractor.ActiveInstance!;
            var cost = machine.Config.GetLevel(1)!.upgradeCost.Stacks;
            InventoryFunctions.Instance.Add(cost);
            machine.RequestUpgrade();
            Assert.False(InventoryFunctions.Instance.Has(cost));
        });
        room.In(1, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestClaimResearchTissueSynthesis(0));
        room.In(2, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestClaimResearchTissueSynthesis(0));
        room.Run(0.5f);

        foreach (var game in (int[])[0, 1, 2])
            Assert.Equal((2, JobStatus.Idle), room.In(game, () => (Jobs.Level, Jobs.GetJobStatus(0))));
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
        room.In(1, () => PlayerGeneral.Instance.Teleport(Machine));
        room.In(1, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestClaimResearchTissueSynthesis(0));
        room.Run(1);

        Assert.Equal(JobStatus.Idle, room.In(0, () => Jobs.GetJobStatus(0)));
        Assert.Equal((2, 0), Counts(1));
    }

    [Fact]
    public void TheHostsOwnMachineHearsItsAnswerAsAGuestsDoes()
    {
        StandAtMachine(0);
        room.In(0, () =>
        {
            var machine = ResearchBioEnergyExtractor.ActiveInstance!;
            InventoryFunctions.Instance.Add(machine.Config.GetRecipe(0)!.ingredients.Stacks);
            machine.RequestStartSynthesis(0);
            Assert.Equal((JobStatus.Running, false), (Jobs.GetJobStatus(0), machine.IsSynthesisRequestPending(0)));
        });
        room.Run(0.3f);
        Assert.Equal(JobStatus.Running, room.In(1, () => Jobs.GetJobStatus(0)));
    }

    /// <summary>
    /// Guests go to the machine, and the host powers the facility in place of its terminals, which wake as players come
    /// near and would count the machines connected to them.
    /// </summary>
    private void StandAtMachine(params int[] games)
    {
        foreach (var game in games)
            room.In(game, () => PlayerGeneral.Instance.Teleport(Machine));
        room.Run(0.3f);
        room.In(0, () =>
        {
            foreach (var terminal in Scene.Current.Root.FindAllInChildren<ResearchFacilityPowerConnectionTerminal>())
                terminal.Enabled = false;
            MResearchFacilitySyncer.Existing!.SetResearchFacilityPowerSupplyAuthority(40);
        });
        room.Run(0.3f);
    }

    /// <summary>A guest starts the first recipe, and the clock runs on until it is done.</summary>
    private void FinishAJob()
    {
        room.In(1, () => MResearchTissueSynthesizerSyncer.Existing!.RPC_RequestStartResearchTissueSynthesis(0));
        room.Run(0.5f);
        room.In(0, () => TimeManager.Instance.SetTime(TimeManager.Instance.HourInt + 5, 0));
        room.Run(1.5f);
        foreach (var game in (int[])[0, 1, 2])
            Assert.Equal(JobStatus.Completed, room.In(game, () => Jobs.GetJobStatus(0)));
    }

    /// <summary>First-aid kits, which the job makes, and mutated tissue, which an upgrade costs.</summary>
    private (int Kits, int Tissue) Counts(int game) => room.In(game, () =>
        {
            var inventory = InventoryFunctions.Instance;
            return (
                inventory.GetItemCount(Catalogue.Item("first_aid_kit").id),
                inventory.GetItemCount(Catalogue.Item("mutated_tissue").id)
            );
        });
}
