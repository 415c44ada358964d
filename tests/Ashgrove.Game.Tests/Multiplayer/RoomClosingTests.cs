namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What a guest keeps when the room ends under it, and what it finds when it comes back.</summary>
public sealed class RoomClosingTests : IDisposable
{
    private static readonly Vector2 GuestSpot = new(-9, 14);

    private readonly MultiplayerHarness room = new(guests: 1);

    public RoomClosingTests()
    {
        room.StartHost();
        room.JoinAndSpawn(1);
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void WhenTheHostClosesTheRoomTheGuestSavesAndReadsWhyInTheLobbyUntilItClosesTheWord()
    {
        var gameId = room.In(1, () => DataManager.Instance.HostGameId!);
        room.In(1, () =>
        {
            PlayerGeneral.Instance.Teleport(GuestSpot);
            SaveData.Current.inventory.Add(new SaveDataTypes.ItemData(Catalogue.Item("ranger").id, 1));
        });
        room.Run(0.2f);

        room.In(0, () => room.RunnerOf(0).Shutdown());
        room.RunUntil(() => room.In(1, () => Scene.Current.Name) != SceneNames.SurvivalMulti);
        room.RunUntil(() => room.Game(1).Shows("The game was closed"));
        // It stands, whatever the lobby says meanwhile, until the player closes it.
        room.In(1, () => UIMessage.Show("Signed in"));
        room.Run(10);
        Assert.True(room.Game(1).Shows("The game was closed"));
        room.In(1, () => room.Game(1).Click("OK"));
        room.Run(0.2f);
        Assert.False(room.Game(1).Shows("The game was closed"));

        var saved = room.In(1, () => DataManager.LoadGuestRecord(gameId))!;
        Assert.InRange(saved.playerPos.DistanceTo(GuestSpot), 0, 0.1f);
        Assert.Contains(saved.inventory, item => item.id == Catalogue.Item("ranger").id);
        Assert.False(room.IsInRoom(1));
    }

    [Fact]
    public void RoundsLoadedInTheGuestsGunAreSavedBackInItsBackpackWhenTheHostCloses()
    {
        var (gameId, rifle) = (room.In(1, () => DataManager.Instance.HostGameId!), Catalogue.Item("assault_rifle"));
        room.In(1, () =>
        {
            PlayerEquipment.Instance.EquipItem(rifle);
            InventoryFunctions.Instance.IncreaseItemCount(rifle.rangedData.ammoItem!, 60);
        });
        room.Run(rifle.rangedData.reloadTime + 0.5f);
        Assert.True(room.In(1, () => ((Attack_Ranged)AttackManager.Instance.Attack!).Ammo) > 0);

        room.In(0, () => room.RunnerOf(0).Shutdown());
        room.RunUntil(() => room.In(1, () => Scene.Current.Name) != SceneNames.SurvivalMulti);

        var saved = room.In(1, () => DataManager.LoadGuestRecord(gameId))!;
        Assert.Equal(
            60,
            saved.inventory.Where(item => item.id == rifle.rangedData.ammoItem!.id).Sum(item => item.count)
        );
    }

    [Fact]
    public void TheHostsWeakLinkShowsOnEveryBannerAndAGuestsOwnTroubleComesFirst()
    {
        CloudConnectionWarningUI Banner(int game) =>
            room.In(game, () => Scene.Current.Root.FindInChildren<CloudConnectionWarningUI>()!);
        var (host, guest) = (Banner(0), Banner(1));
        Assert.Null(room.In(1, () => guest.ShownText));

        room.In(0, () => host.HandleHostCloudWarning(true));
        room.Run(0.3f);
        Assert.Equal(
            "The connection to the lobby server is unstable. Reconnecting...",
            room.In(1, () => guest.ShownText)
        );

        room.In(1, () => guest.HandleLocalCloudWarning(false));
        room.In(0, () => host.HandleHostCloudWarning(false));
        room.Run(0.3f);
        Assert.Contains("No new players can join", room.In(0, () => host.ShownText));
        Assert.Contains("lost", room.In(1, () => guest.ShownText));

        room.In(1, () => guest.HandleLocalCloudWarning(true));
        Assert.Contains("Reconnecting", room.In(1, () => guest.ShownText));
        room.In(1, () => guest.HandleLocalCloudWarning(null));
        Assert.Contains("No new players can join", room.In(1, () => guest.ShownText));

        room.In(1, () => guest.HandleHostCloudWarning(null));
        room.In(0, () => host.HandleHostCloudWarning(null));
        room.Run(0.3f);
        Assert.Null(room.In(1, () => guest.ShownText));
    }
}
