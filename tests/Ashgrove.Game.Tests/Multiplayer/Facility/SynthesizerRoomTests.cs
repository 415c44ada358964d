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
        room.In(0, () => MPlayerManager.Instance.SetResearchFacilityPowerSupplyAuthority(40));
        room.Run(0.3f);
    }

    public void Dispose() => room.Dispose();

    private static SimpleTransmuterState Jobs => ResearchTissueSynthesizerState.Instance.Jobs;

    [Fact]
    public void TwoUpgradesAtOneLevelRaiseItOnceAndAClaimsProductsGoToTheClaimerAlone()
    {
        room.In(1, () => MPlayerManager.Instance.RPC_RequestStartResearchTissueSynthesis(0));
        room.Run(0.5f);
        room.In(0, () => TimeManager.Instance.SetTime(TimeManager.Instance.HourInt + 5, 0));
        room.Run(1.5f);
        foreach (var game in (int[])[0, 1, 2])
            Assert.Equal(JobStatus.Completed, room.In(game, () => Jobs.GetJobStatus(0)));

        room.In(1, () => MPlayerManager.Instance.RPC_RequestUpgradeResearchTissueSynthesizer(1));
        room.In(2, () => MPlayerManager.Instance.RPC_RequestUpgradeResearchTissueSynthesizer(1));
        room.In(1, () => MPlayerManager.Instance.RPC_RequestClaimResearchTissueSynthesis(0));
        room.In(2, () => MPlayerManager.Instance.RPC_RequestClaimResearchTissueSynthesis(0));
        room.Run(0.5f);

        foreach (var game in (int[])[0, 1, 2])
            Assert.Equal((2, JobStatus.Idle), room.In(game, () => (Jobs.Level, Jobs.GetJobStatus(0))));
        // The refused upgrade gives back its cost, which this guest had not spent.
        Assert.Equal((2, 0), Counts(1));
        Assert.Equal((0, 6), Counts(2));
        Assert.Equal((0, 0), Counts(0));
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
