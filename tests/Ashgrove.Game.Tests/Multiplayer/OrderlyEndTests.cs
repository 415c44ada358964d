/*
 * Plays one scenario through a host (game 0) and a guest (game 1). The host saves, then drops cans
 * and ammo for the guest to pick up, so the last explicit save precedes the loot. The chosen
 * ending then runs, and the test waits until the games it throws out have left the multiplayer
 * scene. Unless only the guest left, the host's save is loaded, given health and hosted again
 * before the guest rejoins. Equal counts before and after show that nothing was lost, and a ground
 * free of both items shows that nothing was doubled.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// The room ends in order while a guest holds what it took after the world's last save: the host dies, saves and quits,
/// or is taken over on another device, or an administrator closes the game. The host plays the world again (revived,
/// after a death) and the guest comes back to it. A guest taken over on another device comes back to the same room.
/// </summary>
public sealed class OrderlyEndTests : RoomTest
{
    private const int Guest = 1;

    public OrderlyEndTests()
        : base(guests: 1)
    {
        OpenToEveryGuest();
        StopAmbientSpawns();
    }

    /// <summary>
    /// Public because the public theory takes it as a parameter. A new value needs its own case in
    /// the switch, or the room never ends and the wait after it fails.
    /// </summary>
    public enum Ending
    {
        HostDies,
        HostSavesAndQuits,
        AdministratorClosesTheGame,
        HostIsTakenOver,
        GuestIsTakenOver,
    }

    [Theory]
    [InlineData(Ending.HostDies, false)]
    [InlineData(Ending.HostDies, true)]
    [InlineData(Ending.HostSavesAndQuits, false)]
    [InlineData(Ending.HostSavesAndQuits, true)]
    [InlineData(Ending.AdministratorClosesTheGame, false)]
    [InlineData(Ending.AdministratorClosesTheGame, true)]
    [InlineData(Ending.HostIsTakenOver, false)]
    [InlineData(Ending.HostIsTakenOver, true)]
    [InlineData(Ending.GuestIsTakenOver, false)]
    public void TheGuestComesBackWithWhatItCarriedAndTheWorldHoldsItOnce(Ending ending, bool isLinkLostAsTheRoomCloses)
    {
        var admin = ending == Ending.AdministratorClosesTheGame ? JoinAdministrator() : -1;
        if (isLinkLostAsTheRoomCloses)
            Room.Game(Guest).ExpectError("비정상 연결 해제");
        var (cans, rifle) = (Catalogue.Item("canned_food"), Catalogue.Item("assault_rifle"));
        var ammo = rifle.rangedData.ammoItem!;
        // Must come before the drop: a save made after the pickup would not show whether the
        // ending itself keeps the loot.
        Room.In(0, () => DataManager.Instance.SaveGame());
        var (startCans, startAmmo) = Room.In(Guest, () => (Held(cans), Held(ammo)));
        var spot = Room.In(Guest, () => PlayerGeneral.Instance.Entity.Position) + new Vector2(3, 0);
        Room.In(0, () =>
        {
            foreach (var (item, count) in new[] { (cans, 8), (ammo, 60) })
                MDroppedItemManager.Instance.SpawnDroppedItem(new(spot, item.id, count), startPlayerTransform: null);
        });
        Room.Run(0.3f);
        Room.In(Guest, () =>
        {
            PlayerGeneral.Instance.Teleport(spot);
            PlayerEquipment.Instance.EquipItem(rifle);
        });
        Room.Run(rifle.rangedData.reloadTime + 1);
        // Rounds move from the bag to the gun on reloading, so only their sum is stable: with none
        // at the start and 20 loaded, 40 held + 20 loaded = 60.
        Assert.Equal((startCans + 8, startAmmo + 60), Room.In(Guest, () => (Held(cans), Held(ammo) + Loaded())));
        // Makes sure that some rounds sit in the gun, so that the ending is tried on loaded ammo
        // as well as on the bag.
        Assert.True(Room.In(Guest, () => Loaded()) > 0);

        // Total loss in both directions, set before the ending starts, so nothing the host sends
        // while closing reaches the guest.
        if (isLinkLostAsTheRoomCloses)
            Room.Network.SetConditionsBothWays(NetHarness.HostAddress, NetHarness.GuestAddress(Guest), new(Loss: 1));
        switch (ending)
        {
            case Ending.HostDies:
                Room.In(0, () => SaveData.Current.hp = 0);
                break;
            case Ending.HostSavesAndQuits:
                Room.In(0, PauseMenu.GotoHome);
                break;
            case Ending.AdministratorClosesTheGame:
                Room.In(admin, () => AdminCommandSystem.Instance.ExecuteLine("closegame"));
                break;
            case Ending.HostIsTakenOver:
                TakeOver(0);
                break;
            case Ending.GuestIsTakenOver:
                TakeOver(Guest);
                break;
        }
        // A guest's takeover leaves the host playing, so waiting for game 0 to leave would time
        // out.
        int[] leaving = ending == Ending.GuestIsTakenOver ? [Guest] : [0, Guest];
        Room.RunUntil(
            () => leaving.All(game => Room.In(game, () => Scene.Current.Name) != SceneNames.SurvivalMulti),
            30
        );
        // The link has to carry packets again before the guest can rejoin.
        Room.Network.SetConditionsBothWays(NetHarness.HostAddress, NetHarness.GuestAddress(Guest), default);

        // Revived as single player revives it, and hosted again.
        if (ending != Ending.GuestIsTakenOver)
        {
            Room.In(0, () =>
            {
                var world = DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(1))!;
                // Only a death leaves health below zero in the save; the other endings must keep
                // the host alive there.
                Assert.Equal(ending == Ending.HostDies, world.hp < 0);
                world.hp = 100;
                DataSystem.SaveSlot(world, world.saveID);
            });
            Room.StartHost(new GameStart { IsNewGame = false });
            StopAmbientSpawns();
        }
        Room.JoinAndSpawn(Guest);
        // Counting waits until the guest's game no longer awaits its stay.
        Room.RunUntil(() => !Room.In(Guest, () => DataManager.Instance.AwaitsStay));
        Room.Run(rifle.rangedData.reloadTime + 1);

        Assert.Equal((startCans + 8, startAmmo + 60), Room.In(Guest, () => (Held(cans), Held(ammo) + Loaded())));
        var onTheGround = Room.In(0, () =>
            MDroppedItemManager.Instance.SpawnedItems.Select(item => item.ItemInfo.ItemId)
        );
        Assert.DoesNotContain(cans.id, onTheGround);
        Assert.DoesNotContain(ammo.id, onTheGround);
    }

    /// <summary>Another device signs in to the game's account, and the game hears of it.</summary>
    private void TakeOver(int game) =>
        Room.In(game, () =>
            _ = Scene.Current.Root.FindAllInChildren<CloudSessionChangeHandler>().Single().HandleKick()
        );

    private int JoinAdministrator()
    {
        var admin = Room.AddGuest();
        Room.In(admin, () => Environments.IsAdmin = true);
        Room.Join(admin, PlayerType.Admin);
        Room.Confirm(admin, MultiplayerHarness.UidOf(admin), isAdmin: true);
        Room.RunUntil(() => Room.IsReady(admin));
        return admin;
    }

    private static int Held(Item item) => InventoryFunctions.Instance.GetItemCount(item);

    /// <summary>
    /// Zero when the current attack is not a ranged one, so the sums also hold with no gun in hand.
    /// </summary>
    private static int Loaded() => AttackManager.Instance.Attack is Attack_Ranged gun ? gun.Ammo : 0;
}
