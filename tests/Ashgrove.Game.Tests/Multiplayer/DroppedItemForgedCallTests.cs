/*
 * Plays one named forgery per test against a host that has laid a single stack of four wood near
 * the cheat. The constructor sets up three kinds of guest, and Forge picks the case by its name,
 * sends the call and checks the host's state. Calls go out either through the game's own RPC
 * methods with bad arguments, or as raw bytes that a CallForger recorded and sends again. Most
 * checks count the host's items, so ambient spawns are stopped first and each helper runs the room
 * long enough for the host to answer.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every call that a guest can make on the room's dropped items, forged: from a spectator or a peer without a slot,
/// for another player's slot, with numbers out of range or no numbers at all, and the host's answers sent back.
/// </summary>
public sealed class DroppedItemForgedCallTests : RoomTest
{
    /// <summary>
    /// These are game numbers in the room; Cheat and Onlooker also serve as player slots in the
    /// magnet cases.
    /// </summary>
    private const int Cheat = 1;
    private const int Onlooker = 2;
    private const int Nobody = 3;

    private readonly Vector2 spot;
    private readonly CallForger forger;
    /// <summary>
    /// Set by the callback in the constructor, when the third guest's connection is made.
    /// </summary>
    private CallForger nobodysForger = null!;

    public DroppedItemForgedCallTests()
        : base(guests: 3)
    {
        Room.StartHost();
        forger = Room.JoinForging(Cheat);
        Room.JoinAndSpawn(Onlooker, PlayerType.Spectator);
        Room.Join(Nobody, (PlayerType)7, connection => nobodysForger = new CallForger(connection));
        // Any item that spawned by itself would upset the checks that exactly one item lies in the
        // world.
        StopAmbientSpawns();
        // Five units from the cheat, so that the item is not picked up before a test begins.
        spot = Room.In(Cheat, () => PlayerGeneral.Instance.Entity.Position) + new Vector2(5, 0);
        Room.In(0, () =>
            MDroppedItemManager.Instance.SpawnDroppedItem(new(spot, ItemIds.Wood, 4), startPlayerTransform: null)
        );
        // The onlooker's view flies to the first player before the items round it are its to see.
        Room.Run(2f);
    }

    /// <summary>
    /// Each name must match a case in Forge to the letter, or the test ends in an
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a pickup from a spectator",
            "a pickup from a peer without a slot",
            "a pickup from across the map",
            "a magnet for another player's slot",
            "a magnet for a slot out of range",
            "a magnet from a spectator",
            "a magnet from across the map",
            "a drop of a negative count",
            "a drop of no known item",
            "a drop at a place that is no number",
            "a drop whose lifetime is no number",
            "a drop far from the dropper",
            "a drop at the map's edge of numbers",
            "a drop of more than a stack",
            "a drop of a parcel, which only the host lays",
            "a drop from a spectator",
            "a building's loot for a spectator",
            "a building's loot from across the map",
            "a building's loot for no building",
            "a pickup's grant of the host's, sent back",
            "a refusal of the host's, sent back",
        ];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        Room.Forge(() => Forge(forgery));
        // The host starts with no wood, so any here would mean that a grant sent back, or a pickup
        // made for slot 0, had reached its inventory.
        Assert.Equal(0, Room.In(0, () => InventoryFunctions.Instance.GetItemCount(ItemIds.Wood)));
    }

    /// <summary>Sends one forgery and checks that nothing came of it; true when the layer itself refused it.</summary>
    private bool Forge(string forgery)
    {
        // Taken before any case adds a second item, so this is the stack of four wood.
        var item = Items(0)[0];
        switch (forgery)
        {
            case "a pickup from a spectator":
                CallOnItem(Onlooker, copy => copy.RPC_RequestPickup());
                Assert.Single(Items(0));
                return false;
            case "a pickup from a peer without a slot":
                // The peer without a slot has no copy to call on, so the cheat makes a real call
                // for its bytes to be borrowed. The item is a restricted one because the host
                // refuses that pickup and the item stays.
                var refused = SpawnRestricted();
                CallOn(Cheat, refused, copy => copy.RPC_RequestPickup());
                // AimedAt rewrites the component index and object id in the recorded call, so it
                // now names the wood, and it leaves on the slotless peer's own connection.
                nobodysForger.Forge(CallForger.AimedAt(forger.LastSent(CopyOf(Cheat, refused)), item));
                Room.Run(0.3f);
                // The wood and the restricted item both still lie there.
                Assert.Equal(2, Items(0).Count);
                // A peer without a slot has no interest in the world, so the layer finds no such item for it.
                return true;
            case "a pickup from across the map":
                WalkAway();
                CallOnItem(Cheat, copy => copy.RPC_RequestPickup());
                // The host waits a moment for a pose that would bring the cheat near, and none comes.
                Room.Run(PlayerReach.WaitSeconds);
                Assert.Single(Items(0));
                Assert.Equal(0, Room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(ItemIds.Wood)));
                return false;
            case "a magnet for another player's slot":
                CallOnItem(Cheat, copy => copy.RPC_RequestMagnet(0));
                // The host does pull the item, but towards the caller: slot 0 was asked for and
                // slot 1 is what it keeps.
                Assert.Equal(Cheat, Room.In(0, () => item.MagnetTargetPlayerSlotIndex));
                return false;
            case "a magnet for a slot out of range":
                CallOnItem(Cheat, copy => copy.RPC_RequestMagnet(99));
                // The number 99 is passed over in the same way, and the caller's own slot 1
                // stands.
                Assert.Equal(Cheat, Room.In(0, () => item.MagnetTargetPlayerSlotIndex));
                return false;
            case "a magnet from a spectator":
                // The spectator names its own slot, so only its role can be the ground for
                // refusal.
                CallOnItem(Onlooker, copy => copy.RPC_RequestMagnet(Onlooker));
                Assert.Equal(
                    (MDroppedItemState.Static, -1),
                    Room.In(0, () => (item.State, item.MagnetTargetPlayerSlotIndex))
                );
                return false;
            case "a magnet from across the map":
                WalkAway();
                CallOnItem(Cheat, copy => copy.RPC_RequestMagnet(Cheat));
                Assert.Equal(
                    (MDroppedItemState.Static, -1),
                    Room.In(0, () => (item.State, item.MagnetTargetPlayerSlotIndex))
                );
                return false;
            case "a drop of a negative count":
                // RequestDrop itself checks that the host still has just one item, so the drop
                // cases need no check of their own.
                RequestDrop(Cheat, new(spot, ItemIds.Wood, -5));
                return false;
            case "a drop of no known item":
                RequestDrop(Cheat, new(spot, 987654, 1));
                return false;
            case "a drop at a place that is no number":
                RequestDrop(Cheat, new(new Vector2(float.NaN, float.PositiveInfinity), ItemIds.Wood, 1));
                return false;
            case "a drop whose lifetime is no number":
                RequestDrop(Cheat, new(spot, ItemIds.Wood, 1) { DisappearCooldown = float.NaN });
                return false;
            case "a drop far from the dropper":
                // The cheat stands five units on the other side of the spot, which puts this drop
                // 65 units away from it.
                RequestDrop(Cheat, new(spot + new Vector2(60, 0), ItemIds.Wood, 1));
                return false;
            case "a drop at the map's edge of numbers":
                // Both numbers are finite, so a check for NaN or infinity alone would let them
                // through, yet their squares overflow a float to infinity.
                RequestDrop(Cheat, new(new Vector2(1e30f, -1e30f), ItemIds.Wood, 1));
                return false;
            case "a drop of more than a stack":
                // The limit is read from the game's own rule, so the count is one past a full
                // stack whatever that size is.
                var most = ChestData.GetSlotMaxCount(Catalogue.Item(ItemIds.Wood));
                RequestDrop(Cheat, new(spot, ItemIds.Wood, most + 1));
                return false;
            case "a drop of a parcel, which only the host lays":
                RequestDrop(Cheat, new(spot, DroppedItem.ParcelId, 0));
                return false;
            case "a drop from a spectator":
                RequestDrop(Onlooker, new(spot, ItemIds.Wood, 1));
                return false;
            case "a building's loot for a spectator":
                Room.In(Onlooker, () => MDroppedItemManager.Instance.RPC_RequestBuildingVisionSpawn(0));
                Room.Run(0.3f);
                Assert.Single(Items(0));
                return false;
            case "a building's loot from across the map":
                Room.Game(0).ExpectError("시야 범위를 벗어난 건물 아이템 생성 요청을 거부했습니다");
                // Two hundred units from the first spawn place, whose index 0 is the one requested
                // below.
                var far = Room.In(0, () => ItemSpawnManager.Instance.Entity.Children[0].Position) + new Vector2(0, 200);
                Room.In(Cheat, () => PlayerGeneral.Instance.Teleport(far));
                // Gives the host time to hear the new pose before the request is judged by it.
                Room.Run(0.5f);
                Room.In(Cheat, () => MDroppedItemManager.Instance.RPC_RequestBuildingVisionSpawn(0));
                Room.Run(0.3f);
                // The refused request must also leave the building's spawn time untouched, so its
                // loot can still be laid for somebody who does come near.
                Assert.Equal(BuildingItemSpawn.NeverSpawned, Room.In(0, () => SaveData.Current.lastSpawnedTimes[0]));
                return false;
            case "a building's loot for no building":
                Room.Game(0).ExpectError("잘못된 건물 아이템 생성 ID입니다");
                // One id below the range and one far above it.
                Room.In(Cheat, () => MDroppedItemManager.Instance.RPC_RequestBuildingVisionSpawn(-1));
                Room.In(Cheat, () => MDroppedItemManager.Instance.RPC_RequestBuildingVisionSpawn(int.MaxValue));
                Room.Run(0.3f);
                Assert.Single(Items(0));
                return false;
            case "a pickup's grant of the host's, sent back":
                Room.In(Cheat, () => PlayerGeneral.Instance.Teleport(spot));
                Room.Run(0.5f);
                // An honest pickup has to succeed first, since it makes the host send the grant
                // that is then played back.
                Assert.Equal(4, Room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(ItemIds.Wood)));
                // Sends the host's own bytes back to it unchanged; LastReceived throws if no call
                // on the manager was heard.
                forger.Forge(forger.LastReceived(Room.In(Cheat, () => MDroppedItemManager.Instance)));
                Room.Run(0.3f);
                return true;
            case "a refusal of the host's, sent back":
                // The restricted item draws a refusal from the host, and CallOn runs the room long
                // enough for that answer to be recorded.
                CallOn(Cheat, SpawnRestricted(), copy => copy.RPC_RequestPickup());
                forger.Forge(forger.LastReceived(Room.In(Cheat, () => MDroppedItemManager.Instance)));
                Room.Run(0.3f);
                return true;
            default:
                throw new ArgumentException(forgery);
        }
    }

    /// <summary>Takes the cheat out of reach of the item, though still in sight of it.</summary>
    private void WalkAway()
    {
        // The cheat started five units to one side of the spot and lands twenty units to the
        // other.
        Room.In(Cheat, () => PlayerGeneral.Instance.Teleport(spot + new Vector2(20, 0)));
        Room.Run(0.3f);
        // The cheat must still hold a copy of the item, because CallOn makes its call on that
        // copy.
        Assert.Single(Items(Cheat));
    }

    /// <summary>An item that the host refuses to give for its first second; the host's own.</summary>
    private MDroppedItem SpawnRestricted()
    {
        Room.In(0, () =>
            MDroppedItemManager.Instance.SpawnDroppedItem(
                new(spot + Vector2.UnitY, ItemIds.Wood, 1) { WillRestrictItemGetAtStart = true },
                startPlayerTransform: null
            )
        );
        // A few steps let the guests receive their copies while the first second of restriction is
        // still running.
        Room.Step(3);
        // Relies on the host's list keeping the newest item last.
        return Items(0)[^1];
    }

    /// <summary>
    /// Finds a peer's copy by the shared object id; Single throws if that peer cannot see the item.
    /// </summary>
    private MDroppedItem CopyOf(int game, MDroppedItem item) => Items(game).Single(copy => copy.Id == item.Id);

    private void CallOnItem(int game, Action<MDroppedItem> call) => CallOn(game, Items(0)[0], call);

    private void CallOn(int game, MDroppedItem item, Action<MDroppedItem> call)
    {
        // The copy is looked up before the call, so a caller that does not see the item fails the
        // test here and not as a refusal by the host.
        var copy = CopyOf(game, item);
        Room.In(game, () => call(copy));
        Room.Run(0.3f);
    }

    private void RequestDrop(int game, DroppedItemSpawn spawn)
    {
        Room.In(game, () => MDroppedItemManager.Instance.RequestSpawnDroppedItem(spawn));
        // Long enough for a pose that would bring the dropper near, which never comes.
        Room.Run(PlayerReach.WaitSeconds + 0.3f);
        // Only the constructor's item may remain, so a case that lays another item first cannot
        // use this helper.
        Assert.Single(Items(0));
    }

    /// <summary>
    /// Copies the list inside the given game, so later spawns and pickups do not change what a test
    /// holds.
    /// </summary>
    private List<MDroppedItem> Items(int game) =>
        Room.In(game, () => MDroppedItemManager.Instance.SpawnedItems.ToList());
}
