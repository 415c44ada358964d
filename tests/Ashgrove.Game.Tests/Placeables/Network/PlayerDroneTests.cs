/*
 * Plays a host and one guest in one room and follows the guest's drones through leaving,
 * rehosting, region changes, a fight and recharging. Game 0 is the host, and each read or change
 * goes through room.In, which names the game it happens in. The tests share one pattern: place
 * drones, change something on one side, let the room run so that word crosses the network, then
 * look at the host's world and its save. The room is built anew for each test and disposed after
 * it, so no drone or saved entry carries over.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest's drones on the host: filed under its key, saved, taken away when it leaves and brought back.</summary>
public sealed class PlayerDroneTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private readonly PlacementRoom room = new(guests: 1);

    public void Dispose() => room.Dispose();

    /// <summary>
    /// Read afresh from the host's player list at each use, so a test that compares keys across a
    /// leave must keep the earlier one in a local.
    /// </summary>
    private string DroneKey => room.In(0, () => MPlayerManager.Instance.Players[1].droneKey);

    /// <summary>
    /// Tells the guest's drones from the host's by the owner: the host's own have an empty ownerId.
    /// The list is built inside the host's game, and is a snapshot that later spawns and removals
    /// do not change.
    /// </summary>
    private List<DroneDefault> GuestsDrones() =>
        room.In(0, () =>
            MPlaceableObjectManager
                .Instance.GetAllSpawnedDronesIncludingOtherPlayers()
                .OfType<DroneDefault>()
                .Where(drone => drone.ownerId.Length > 0)
                .ToList()
        );

    private void GuestPlacesDrones(int count)
    {
        // Sets them side by side, one unit apart: for a count of 3 the x offsets are -3, -2 and
        // -1.
        for (var i = 0; i < count; i++)
            room.GuestPlaces(Guest, "turret_drone", room.Near(-3 + i, 2));
    }

    [Fact]
    public void AGuestsDronesGoWhenItLeavesAndComeBackWithTheirSavedPowerWhenItReturns()
    {
        GuestPlacesDrones(3);
        var drones = GuestsDrones();
        Assert.Equal(3, drones.Count);
        Assert.All(drones, drone => Assert.Equal(MultiplayerHarness.UidOf(Guest), drone.ownerId));
        // The host's own list stays empty, as a guest's drones are not counted among it.
        Assert.Empty(room.In(0, () => MPlaceableObjectManager.Instance.SpawnedDroneList));
        // Each drone gets a different power, 50, 100 and 150, so the check after the return shows
        // that each value came back, and in the same order.
        room.In(0, () =>
        {
            for (var i = 0; i < 3; i++)
                drones[i].RemaningPower = 50 * (i + 1);
        });
        var key = DroneKey;

        // Leaving takes the drones out of the host's world but files them under the key. Single
        // also fails if the key had been filed twice.
        room.Room.Leave(Guest);
        Assert.Empty(GuestsDrones());
        var saved = room.In(0, () => SaveData.Current.otherPlayerDroneDatas.Single(entry => entry.droneKey == key));
        Assert.Equal(3, saved.drones.Count);

        // A return takes these steps in order: join, confirm with the same uid, wait until the
        // guest is ready, then run on a little so that the drones can spawn.
        room.Room.Join(Guest);
        room.Room.Confirm(Guest, MultiplayerHarness.UidOf(Guest), isAdmin: false);
        room.Room.RunUntil(() => room.Room.IsReady(Guest));
        room.Room.Run(0.5f);

        // The same uid must lead to the same key, since the saved entry is found by it.
        Assert.Equal(key, DroneKey);
        // A drone that runs draws a little power the while.
        Assert.Equal(
            [50, 100, 150],
            room.In(0, () => GuestsDrones().Select(drone => (int)MathF.Round(drone.RemaningPower)).ToList())
        );
        // Its key held again: nothing comes twice.
        room.In(0, () =>
            MPlaceableObjectManager.Instance.SpawnClientDroneByDroneKey(1, key, room.Room.PlayerOf(Guest))
        );
        Assert.Equal(3, GuestsDrones().Count);
    }

    [Fact]
    public void AMarkAsNewThatCameAfterTheGuestsRegistrationGoesWithItAndSparesItsDronesOnReturn()
    {
        GuestPlacesDrones(3);
        // The guest's word that it is new can reach the host after its registration, which then never takes it.
        room.In(0, () => MPlaceableObjectManager.Instance.MarkPlayerAsNew(room.Room.PlayerOf(Guest)));
        var key = DroneKey;

        room.Room.Leave(Guest);
        room.Room.Join(Guest);
        room.Room.Confirm(Guest, MultiplayerHarness.UidOf(Guest), isAdmin: false);
        room.Room.RunUntil(() => room.Room.IsReady(Guest));
        room.Room.Run(0.5f);

        // Back under the same player number, it is no newcomer: its drones and their saved entry stay.
        Assert.Equal(key, DroneKey);
        Assert.Equal(3, GuestsDrones().Count);
        // The guest's own game must hold its three copies as well, not just the host the real
        // drones.
        Assert.Equal(3, room.In(Guest, () => MPlaceableObjectManager.Instance.SpawnedLocalClientDroneCloneList.Count));
        Assert.Single(room.In(0, () => SaveData.Current.otherPlayerDroneDatas.Where(entry => entry.droneKey == key)));
    }

    [Fact]
    public void WhenTheHostClosesAndHostsTheWorldAgainTheGuestFindsItsPlaceBackpackAndDrones()
    {
        GuestPlacesDrones(2);
        var spot = room.Near(2, -3);
        var ammo = Catalogue.Item("rifle_ammo").id;
        // Place and backpack are changed in the guest's own game, not the host's.
        room.In(Guest, () =>
        {
            PlayerGeneral.Instance.Teleport(spot);
            SaveData.Current.inventory.Add(new SaveDataTypes.ItemData(ammo, 37));
        });
        room.Room.Run(0.2f);

        // The host saves and leaves by its pause menu, and hosts its slot again.
        room.In(0, PauseMenu.GotoHome);
        // Waits until both games have left the multiplayer scene before the host starts again.
        room.Room.RunUntil(() =>
            new[] { 0, Guest }.All(game => room.In(game, () => Scene.Current.Name) != SceneNames.SurvivalMulti)
        );
        // Not a new game, so the world comes from the save just written, drones included.
        room.Room.StartHost(new GameStart { IsNewGame = false });
        room.Room.Join(Guest);
        room.Room.Confirm(Guest, MultiplayerHarness.UidOf(Guest), isAdmin: false);
        room.Room.RunUntil(() => room.Room.IsReady(Guest));
        room.Room.Run(0.5f);

        Assert.InRange(room.In(Guest, () => PlayerGeneral.Instance.Entity.Position).DistanceTo(spot), 0, 0.1f);
        // Id and count must both match one stack, so 37 rounds split or merged with others would
        // fail.
        Assert.Contains(room.In(Guest, () => SaveData.Current.inventory), item => (item.id, item.count) == (ammo, 37));
        Assert.Equal(2, GuestsDrones().Count);
    }

    [Fact]
    public void LeavingARegionKeepsTheGuestsSavedDronesAndTheNewRegionBringsThemBack()
    {
        GuestPlacesDrones(2);
        room.In(0, () =>
        {
            // A region is left after a save.
            DataManager.Instance.SaveGame();
            var manager = MPlaceableObjectManager.Instance;
            // Clears the guest's drones too, so the second save runs with none standing. It must
            // leave the guest's entry at 2 and not overwrite it with an empty list.
            manager.DeleteAllPlaceableObjects();
            Assert.Empty(manager.GetAllSpawnedDronesIncludingOtherPlayers());
            DataManager.Instance.SaveGame();
        });
        Assert.Equal(
            2,
            room.In(0, () => SaveData.Current.otherPlayerDroneDatas.Single(e => e.droneKey == DroneKey).drones.Count)
        );

        // Building the region's objects brings the drones back with the guest still in the room;
        // no new join is needed.
        room.In(0, () => PlaceableObjectManager.Instance.InitPlaceableObject());
        room.Room.Run(0.3f);
        Assert.Equal(2, GuestsDrones().Count);
    }

    [Fact]
    public void DronesParkedForAFightsDeathAreSavedMeanwhileAndComeBackWhereTheirPlayerReturns()
    {
        room.HostPlaces("turret_drone", room.Near(2, 3));
        room.HostPlaces("turret_drone", room.Near(3, 3));
        GuestPlacesDrones(2);
        // A delegate and not a number, so each call counts the host's drones anew.
        var hostsDrones = () => room.In(0, () => MPlaceableObjectManager.Instance.SpawnedDroneList.Count);

        // Each player parks its own drones, so the call is made once in each game.
        room.In(0, () => MPlaceableObjectManager.Instance.DespawnLocalPlayerDronesForPvp());
        room.In(Guest, () => MPlaceableObjectManager.Instance.DespawnLocalPlayerDronesForPvp());
        room.Room.Run(0.3f);
        Assert.Equal(0, hostsDrones());
        Assert.Empty(GuestsDrones());
        // Nothing stands in the world now, yet the save must still hold all four: the host's two
        // among the placed objects, the guest's two under its key.
        room.In(0, () => DataManager.Instance.SaveGame());
        Assert.Equal(
            2,
            room.In(0, () => SaveData.Current.placedObjects.Count(record => Catalogue.Item(record.id).isDrone))
        );
        Assert.Equal(
            2,
            room.In(0, () => SaveData.Current.otherPlayerDroneDatas.Single(e => e.droneKey == DroneKey).drones.Count)
        );

        // The two spots lie 8 apart. A drone within 2 of its own player's spot is then more than 6
        // from the other's, so a mix-up of players cannot pass.
        var (hostBack, guestBack) = (room.Near(-4, -2), room.Near(4, -2));
        room.In(0, () => PlayerGeneral.Instance.Teleport(hostBack));
        room.In(Guest, () => PlayerGeneral.Instance.Teleport(guestBack));
        // Gives the moves time to cross the network before the drones are called back.
        room.Room.Run(0.3f);
        room.In(0, () => MPlaceableObjectManager.Instance.RespawnLocalPlayerDronesAfterPvp());
        room.In(Guest, () => MPlaceableObjectManager.Instance.RespawnLocalPlayerDronesAfterPvp());
        room.Room.Run(0.3f);

        // The counts matter beside the distance checks, because Assert.All passes on an empty
        // list.
        Assert.Equal(2, hostsDrones());
        Assert.All(room.In(0, () => MPlaceableObjectManager.Instance.SpawnedDroneList.ToList()), drone =>
            Assert.True(Vector2.Distance(hostBack, room.In(0, () => drone.Position)) < 2)
        );
        Assert.All(GuestsDrones(), drone =>
            Assert.True(Vector2.Distance(guestBack, room.In(0, () => drone.Position)) < 2)
        );
        Assert.Equal(2, GuestsDrones().Count);
    }

    [Fact]
    public void SavingWritesEveryObjectWithItsOwnerAndTheSewerReplacesOnlyTheDrones()
    {
        room.HostPlaces("wooden_barricade", room.Near(4, 3));
        room.HostPlaces("turret_drone", room.Near(2, 3));
        room.GuestPlaces(Guest, "wooden_chest", room.Near(-4, 3));
        room.In(0, () => DataManager.Instance.SaveGame());
        var owners = room.In(0, () =>
            SaveData.Current.placedObjects.Select(record => (Catalogue.Item(record.id).Key, record.ownerId)).ToList()
        );
        // In the order they were placed, the host's drone among them.
        Assert.Equal(
            [("wooden_barricade", ""), ("turret_drone", ""), ("wooden_chest", MultiplayerHarness.UidOf(Guest))],
            owners
        );
        var chest = (ChestDefault)room.RealOnHost("wooden_chest").Single();
        Assert.StartsWith(MultiplayerHarness.NicknameOf(Guest), room.In(0, () => chest.ChestName));

        room.In(0, () =>
        {
            // The count is 3 here: barricade, drone and chest. A fourth record, a drone with
            // nothing standing for it, is added, and the save in the sewer must drop it. The drone
            // records are replaced by the one drone that stands, while barricade and chest stay,
            // which gives 3 again.
            var world = SaveData.Current.placedObjects.Count;
            SaveData.Current.region = SaveData.Region.Sewer;
            SaveData.Current.placedObjects.Add(new PlaceableObjectData(Catalogue.Item("turret_drone").id));
            DataManager.Instance.SaveGame();
            Assert.Equal(world, SaveData.Current.placedObjects.Count);
            // Puts the region back, so that the room ends in the world it began in.
            SaveData.Current.region = SaveData.Region.World;
        });
    }

    /// <summary>Power short of full by these amounts; one battery gives 250.</summary>
    [Theory]
    [InlineData(true, 249, 249, 3, 0, 0)]
    [InlineData(false, 249, 249, 1, 1, 1)]
    [InlineData(false, 249, 0, 3, 1, 1)]
    [InlineData(false, 499, 499, 3, 3, 2)]
    public void ABatchRechargeFillsTheGuestsOwnDronesInOrder(
        bool isBasic,
        float firstShort,
        float secondShort,
        int batteries,
        int consumed,
        int recharged
    )
    {
        GuestPlacesDrones(2);
        var drones = GuestsDrones();
        room.In(0, () =>
        {
            // Upgrades come first, as the shortfall is measured from the maximum that they raise.
            UpgradeFully(drones[0]);
            UpgradeFully(drones[1]);
            drones[0].RemaningPower = drones[0].MaxPowerStorage - firstShort;
            drones[1].RemaningPower = drones[1].MaxPowerStorage - secondShort;
        });

        // The request starts in the guest's game and yields a task; room.Await then runs the room
        // until the host's answer is back.
        var answer = room.Await(
            room.In(Guest, () => MPlaceableObjectManager.Instance.RequestBatchRechargeDronesAsync(isBasic, batteries))
        );

        // In the last row the first drone lacks 499 and takes two batteries, the second gets the
        // one left, and both count as recharged: (3, 2). In the third row only one of three
        // batteries is used, since the second drone is full. A basic request uses none.
        Assert.Equal((consumed, recharged), answer);
    }

    [Fact]
    public void ALateBatchRechargeStillTakesTheBatteriesThatTheHostUsed()
    {
        GuestPlacesDrones(1);
        var drone = GuestsDrones().Single();
        room.In(0, () =>
        {
            UpgradeFully(drone);
            drone.RemaningPower = drone.MaxPowerStorage - 499;
        });
        var cell = Catalogue.Item("dry_cell");
        room.In(Guest, () => InventoryFunctions.Instance.IncreaseItemCount(cell, 5));
        // With three seconds each way the host's answer needs about six, longer than the request
        // waits.
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Guest),
            new(LatencyMs: 3000)
        );

        var answer = room.Await(
            room.In(Guest, () => MPlaceableObjectManager.Instance.RequestBatchRechargeDronesAsync(false, 5)),
            7
        );
        // The -1 marks a request that ended without an answer; the batteries are settled when the
        // answer does arrive, during the run that follows.
        Assert.Equal((-1, 0), answer);
        room.Room.Run(2);

        // A lack of 499 at 250 a battery takes two, so 3 of the 5 remain. The range below leaves
        // room for the little power a running drone draws.
        Assert.Equal(3, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(cell)));
        Assert.InRange(room.In(0, () => drone.MaxPowerStorage - drone.RemaningPower), 0, 5);
    }

    /// <summary>
    /// Must be called inside the host's game, where the real drones live. It upgrades until the
    /// skill appears, then makes sure that the store is at least 500, so that a shortfall of 499
    /// never sets a power below zero.
    /// </summary>
    private static void UpgradeFully(DroneDefault drone)
    {
        while (!drone.HasSkill)
            drone.UpgradeDrone();
        Assert.True(drone.MaxPowerStorage >= 500);
    }
}
