/*
 * Runs a host and one guest through the end of a room and through trouble with the lobby server.
 * Two tests shut the host's runner down, wait until the guest has left the multiplayer scene, and
 * then load the guest's record by the host's game id to see what was kept. The third drives the
 * warning banners of both games by hand and reads which text wins.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What a guest keeps when the room ends under it, and what it finds when it comes back.</summary>
public sealed class RoomClosingTests : RoomTest
{
    private static readonly Vector2 GuestSpot = new(-9, 14);

    public RoomClosingTests()
        : base(guests: 1) => OpenToEveryGuest();

    [Fact]
    public void WhenTheHostClosesTheRoomTheGuestSavesAndReadsWhyInTheLobbyUntilItClosesTheWord()
    {
        // The id is taken while the guest is still in the room, because the saved record is looked
        // up by it after the room has gone.
        var gameId = Room.In(1, () => DataManager.Instance.HostGameId!);
        Room.In(1, () =>
        {
            PlayerGeneral.Instance.Teleport(GuestSpot);
            SaveData.Current.inventory.Add(new SaveDataTypes.ItemData(Catalogue.Item("ranger").id, 1));
        });
        Room.Run(0.2f);

        Room.In(0, () => Room.RunnerOf(0).Shutdown());
        Room.RunUntil(() => Room.In(1, () => Scene.Current.Name) != SceneNames.SurvivalMulti);
        Room.RunUntil(() => Room.Game(1).Shows("The game was closed"));
        // It stands, whatever the lobby says meanwhile, until the player closes it.
        Room.In(1, () => UIMessage.Show("Signed in"));
        Room.Run(10);
        Assert.True(Room.Game(1).Shows("The game was closed"));
        Room.In(1, () => Room.Game(1).Click("OK"));
        Room.Run(0.2f);
        Assert.False(Room.Game(1).Shows("The game was closed"));

        var saved = Room.In(1, () => DataManager.LoadGuestRecord(gameId))!;
        Assert.InRange(saved.playerPos.DistanceTo(GuestSpot), 0, 0.1f);
        Assert.Contains(saved.inventory, item => item.id == Catalogue.Item("ranger").id);
        Assert.False(Room.IsInRoom(1));
    }

    [Fact]
    public void RoundsLoadedInTheGuestsGunAreSavedBackInItsBackpackWhenTheHostCloses()
    {
        var (gameId, rifle) = (Room.In(1, () => DataManager.Instance.HostGameId!), Catalogue.Item("assault_rifle"));
        Room.In(1, () =>
        {
            // The rifle is equipped before the rounds arrive, so the wait below covers a reload
            // that draws from these 60.
            PlayerEquipment.Instance.EquipItem(rifle);
            InventoryFunctions.Instance.IncreaseItemCount(rifle.rangedData.ammoItem!, 60);
        });
        Room.Run(rifle.rangedData.reloadTime + 0.5f);
        // Proves that some rounds have left the backpack; otherwise the sum at the end would be 60
        // without anything being returned.
        Assert.True(Room.In(1, () => ((Attack_Ranged)AttackManager.Instance.Attack!).Ammo) > 0);

        Room.In(0, () => Room.RunnerOf(0).Shutdown());
        Room.RunUntil(() => Room.In(1, () => Scene.Current.Name) != SceneNames.SurvivalMulti);

        var saved = Room.In(1, () => DataManager.LoadGuestRecord(gameId))!;
        // Were the loaded rounds lost, the sum would be 60 less what the gun held. Summing allows
        // for more than one stack.
        Assert.Equal(
            60,
            saved.inventory.Where(item => item.id == rifle.rangedData.ammoItem!.id).Sum(item => item.count)
        );
    }

    [Fact]
    public void TheHostsWeakLinkShowsOnEveryBannerAndAGuestsOwnTroubleComesFirst()
    {
        CloudConnectionWarningUI Banner(int game) =>
            Room.In(game, () => Scene.Current.Root.FindInChildren<CloudConnectionWarningUI>()!);
        var (host, guest) = (Banner(0), Banner(1));
        Assert.Null(Room.In(1, () => guest.ShownText));

        // The argument has three states: true shows a reconnecting text, false a lost connection,
        // and null takes the warning away.
        Room.In(0, () => host.HandleHostCloudWarning(true));
        Room.Run(0.3f);
        // Only the start is compared, which leaves the address after it out of the test.
        Assert.StartsWith(
            "The connection to the lobby server is unstable. Reconnecting...\nThe game's server at ",
            Room.In(1, () => guest.ShownText)
        );

        // Both warnings now stand on the guest's banner: its own lost connection covers the
        // host's, which comes back into view once the local one is set to null.
        Room.In(1, () => guest.HandleLocalCloudWarning(false));
        Room.In(0, () => host.HandleHostCloudWarning(false));
        Room.Run(0.3f);
        Assert.Contains("No new players can join", Room.In(0, () => host.ShownText));
        Assert.Contains("lost", Room.In(1, () => guest.ShownText));

        Room.In(1, () => guest.HandleLocalCloudWarning(true));
        Assert.Contains("Reconnecting", Room.In(1, () => guest.ShownText));
        Room.In(1, () => guest.HandleLocalCloudWarning(null));
        Assert.Contains("No new players can join", Room.In(1, () => guest.ShownText));

        Room.In(1, () => guest.HandleHostCloudWarning(null));
        Room.In(0, () => host.HandleHostCloudWarning(null));
        Room.Run(0.3f);
        Assert.Null(Room.In(1, () => guest.ShownText));

        // A server back without the host's room: every banner says that nobody new can find it, and names no address.
        Room.In(0, () => LobbyLink.Current.ReportRoomForgotten());
        // The warning itself is null here, so the text has to come from the forgotten room and not
        // from a weak link.
        Room.In(0, () => host.HandleHostCloudWarning(null));
        Room.Run(0.3f);
        Assert.Equal(
            "The game's server answers again, but this room is no longer on its room list. No new players can join.",
            Room.In(1, () => guest.ShownText)
        );
        // Lists the room again, so that the forgotten state does not stay on the lobby link after
        // the test.
        Room.In(0, () => LobbyLink.Current.ReportRoomListed());
    }
}
