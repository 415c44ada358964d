/*
 * Sends the host chest requests that a guest's own screen would not make, and checks that
 * contents, names, locks and the cheat's inventory end as they began. The constructor sets up
 * three filled chests: a locked one of the host's, an open one of the host's and a locked one of
 * the victim's. Each theory case gets such a room afresh, and Forge picks its calls by the case's
 * text. Most cases call the copy's request methods with bad arguments through Move or directly,
 * while the last three change or replay a recorded message through the forger.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>
/// Every call that a guest can make on a chest, forged: on another player's locked chest, with an item that the slot
/// does not hold, with counts and slots out of range, from across the map, from a spectator, too long, or as the host's
/// own answer, and a
/// viewer's registration in another's stead or from a spectator. The host obeys none of them.
/// </summary>
public sealed class ChestForgedCallTests : IDisposable
{
    // The cheat's account is unconfirmed, so that it reads empty, as the owner of the host's chests does.
    private const int Cheat = PlacementRoom.Unconfirmed;
    /// <summary>
    /// Owns the second wooden chest, and stands in the viewer test for the player whose
    /// registration others must not be able to undo.
    /// </summary>
    private const int Victim = PlacementRoom.Guest;
    private const int Watcher = PlacementRoom.Watcher;

    private readonly PlacementRoom room;
    private readonly MultiplayerHarness harness;
    private readonly PlaceableObjectDefault hostsChest;
    private readonly PlaceableObjectDefault victimsChest;
    private readonly PlaceableObjectDefault openChest;
    private readonly CallForger forger;

    public ChestForgedCallTests()
    {
        (room, forger) = PlacementRoom.ForForgeries();
        harness = room.Room;

        hostsChest = room.HostPlaces("wooden_chest", room.Near(3));
        openChest = room.HostPlaces("iron_chest", room.Near(-3));
        room.GuestPlaces(Victim, "wooden_chest", room.Near(0, 3));
        // The host's chest is wooden too, so the victim's is told apart by its owner's id.
        victimsChest = room.RealOnHost("wooden_chest")
            .Single(chest => chest.ownerId == MultiplayerHarness.UidOf(Victim));
        // The cases rely on this layout: 50 logs in slot 0, one knife in slot 1 and nothing in the
        // slots after them.
        foreach (var chest in (PlaceableObjectDefault[])[hostsChest, openChest, victimsChest])
            room.Fill(chest, (ChestRoom.Wood, 50), (ChestRoom.Knife, 1));
        // The host sets its lock directly, but the victim has to ask for its own, and that request
        // is served only once the harness has run.
        room.In(0, () => ((ChestDefault)hostsChest).IsLocked = true);
        room.In(Victim, () => room.Chest(Victim, victimsChest).RequestSetLock(true));
        harness.Run(0.3f);
        // The cheat receives the contents of all three chests, locked ones included, so each
        // forgery starts from a chest it has already viewed.
        foreach (var chest in (PlaceableObjectDefault[])[hostsChest, openChest, victimsChest])
            room.View(Cheat, chest);
        // These ten logs are the balance checked at the end: a refused deposit must give back what
        // was paid, and no forgery may add to them.
        room.Give(Cheat, ChestRoom.Wood, 10);
    }

    /// <summary>
    /// Each text is also a case label in Forge and must match it exactly, or the case ends in an
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a take-out of another player's locked chest",
            "a take-out naming an item that the slot does not hold",
            "a move of no items, or fewer than none",
            "a take-out or deposit from across the map",
            "a take-out of a slot that the chest lacks",
            "a deposit of an item that does not exist or is not kept in chests",
            "a deposit into another player's locked chest",
            "a lock or rename of another player's chest",
            "a lock or rename of the host's chest",
            "a spectator's moves, lock and rename",
            "an oversize name",
            "a move result of the host's, sent back",
            "contents of the host's, sent back",
        ];

    public void Dispose() => room.Dispose();

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        var chests = (PlaceableObjectDefault[])[hostsChest, openChest, victimsChest];
        // Taken on the host before the forgery, since the host's chests and not the guests' copies
        // decide whether a call was obeyed.
        var before = chests.Select(room.Bytes).ToList();
        var names = chests.Select(chest => room.In(0, () => ((ChestDefault)chest).ChestName)).ToList();
        harness.Forge(() => Forge(forgery), seconds: 0.3f);
        Assert.Equal(before, chests.Select(room.Bytes));
        Assert.Equal(names, chests.Select(chest => room.In(0, () => ((ChestDefault)chest).ChestName)));
        // The order is that of the chests array: the host's locked chest, the open one, the
        // victim's locked one.
        Assert.Equal([true, false, true], chests.Select(chest => room.In(0, () => ((ChestDefault)chest).IsLocked)));
        // Ten logs and no knife is the starting balance. It catches items credited without leaving
        // a chest, and a paid deposit that was refused without a refund.
        Assert.Equal((10, 0), (room.Held(Cheat, ChestRoom.Wood), room.Held(Cheat, ChestRoom.Knife)));
    }

    [Fact]
    public void AViewerCallSpeaksForItsSenderAloneAndASpectatorsIsNotHeard()
    {
        var onHost = (MChestCloneDefault)room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(openChest)!);
        HashSet<PlayerHandle> Viewers() => room.In(0, () => onHost.Viewers.ToHashSet());
        // The call names no player, so the host can tell whom to register only by who sent it. The
        // spectator sends the very same call and is left out.
        foreach (var game in (int[])[Victim, Cheat, Watcher])
            room.In(game, room.Chest(game, openChest).RPC_RegisterViewer);
        harness.Run(0.3f);
        Assert.Contains(harness.PlayerOf(Victim), Viewers());
        Assert.Contains(harness.PlayerOf(Cheat), Viewers());
        Assert.DoesNotContain(harness.PlayerOf(Watcher), Viewers());

        // The cheat's call must remove the cheat and leave the victim listed, and the spectator's
        // must remove nobody.
        room.In(Cheat, room.Chest(Cheat, openChest).RPC_UnregisterViewer);
        room.In(Watcher, room.Chest(Watcher, openChest).RPC_UnregisterViewer);
        harness.Run(0.3f);
        Assert.Contains(harness.PlayerOf(Victim), Viewers());
        Assert.DoesNotContain(harness.PlayerOf(Cheat), Viewers());
    }

    /// <summary>
    /// Performs one forgery. The result is true where the message goes out through the forger and
    /// false where the copy's own methods send it.
    /// </summary>
    private bool Forge(string forgery)
    {
        switch (forgery)
        {
            case "a take-out of another player's locked chest":
                Move(Cheat, victimsChest, false, ChestRoom.Wood.id, 0, 50);
                Move(Cheat, hostsChest, false, ChestRoom.Knife.id, 1, 1);
                return false;
            case "a take-out naming an item that the slot does not hold":
                // The knife's slot credited as wood would turn one knife into fifty logs.
                Move(Cheat, openChest, false, ChestRoom.Wood.id, 1, 50);
                // The reverse mismatch: a knife is claimed from the slot that holds the logs.
                Move(Cheat, openChest, false, ChestRoom.Knife.id, 0, 50);
                // Slot 5 is empty, so there is no item for the id to match.
                Move(Cheat, openChest, false, -1, 5, 1);
                return false;
            case "a move of no items, or fewer than none":
                // Obeyed as plain arithmetic, taking out -5 would raise the stack from 50 to 55.
                // int.MinValue is the harder edge, as negating it overflows back to itself.
                foreach (var count in (int[])[0, -5, int.MinValue])
                {
                    Move(Cheat, openChest, false, ChestRoom.Wood.id, 0, count);
                    Move(Cheat, openChest, true, ChestRoom.Wood.id, -1, count);
                }
                return false;
            case "a take-out or deposit from across the map":
                room.In(Cheat, () => PlayerGeneral.Instance.Teleport(room.Near(-3) + new Vector2(0, 12)));
                // The host must have received the new position before the moves arrive, or it
                // would still judge them from beside the chest.
                harness.Run(0.3f);
                Move(Cheat, openChest, false, ChestRoom.Wood.id, 0, 50);
                // Move sends a request without taking the payment, so it is taken here by hand.
                // The refusal has to bring the balance from 0 back to 10.
                room.In(Cheat, () => InventoryFunctions.Instance.IncreaseItemCount(ChestRoom.Wood, -10));
                Move(Cheat, openChest, true, ChestRoom.Wood.id, -1, 10, paid: true);
                return false;
            case "a take-out of a slot that the chest lacks":
                foreach (var slot in (int[])[-1, 42, int.MaxValue, int.MinValue])
                    Move(Cheat, openChest, false, ChestRoom.Wood.id, slot, 10);
                return false;
            case "a deposit of an item that does not exist or is not kept in chests":
                // The first id belongs to no item, and the second is a real item that chests do
                // not take. Neither deposit was paid for, so neither may lead to a refund.
                Move(Cheat, openChest, true, 987654, -1, 10);
                Move(Cheat, openChest, true, Catalogue.Item("wooden_barricade").id, -1, 10);
                return false;
            case "a deposit into another player's locked chest":
                room.In(Cheat, () => InventoryFunctions.Instance.IncreaseItemCount(ChestRoom.Wood, -10));
                Move(Cheat, victimsChest, true, ChestRoom.Wood.id, -1, 10, paid: true);
                // Unlike the deposit before it, this one was never paid. The balance runs 10, 0
                // after payment, 10 after the first refusal, and must stay 10 here.
                Move(Cheat, hostsChest, true, ChestRoom.Wood.id, -1, 10, paid: false);
                return false;
            case "a lock or rename of another player's chest":
                room.In(Cheat, () => room.Chest(Cheat, victimsChest).RPC_RequestSetLock(false));
                room.In(Cheat, () => room.Chest(Cheat, victimsChest).RPC_RequestSetName("stolen"));
                return false;
            case "a lock or rename of the host's chest":
                room.In(Cheat, () => room.Chest(Cheat, hostsChest).RPC_RequestSetLock(false));
                // The open chest belongs to the host as well, so the case covers both ways:
                // unlocking a locked chest and locking an open one.
                room.In(Cheat, () => room.Chest(Cheat, openChest).RPC_RequestSetLock(true));
                room.In(Cheat, () => room.Chest(Cheat, openChest).RPC_RequestSetName("mine"));
                return false;
            case "a spectator's moves, lock and rename":
                Move(Watcher, openChest, false, ChestRoom.Wood.id, 0, 50);
                Move(Watcher, openChest, true, ChestRoom.Wood.id, -1, 50);
                room.In(Watcher, () => room.Chest(Watcher, openChest).RPC_RequestSetLock(true));
                room.In(Watcher, () => room.Chest(Watcher, openChest).RPC_RequestSetName("watched"));
                return false;
            case "an oversize name":
                var copy = room.Chest(Cheat, openChest);
                // An ordinary rename goes first, to give the forger a sent message whose argument
                // it can replace with 600 letters. It must itself be refused, as the chest's name
                // is compared afterwards.
                room.In(Cheat, () => copy.RPC_RequestSetName("x"));
                harness.Run(0.3f);
                forger.Forge(
                    CallForger.WithArguments(forger.LastSent(copy), (ref NetWriter writer) =>
                        writer.Write(new string('x', 600))
                    )
                );
                return true;
            case "a move result of the host's, sent back":
                // Slot 1 holds the knife, not wood, so the host refuses and nothing moves, yet its
                // answer is now the last message received and can be sent back.
                Move(Cheat, openChest, false, ChestRoom.Wood.id, 1, 1);
                harness.Run(0.3f);
                forger.Forge(forger.LastReceived(room.Chest(Cheat, openChest)));
                return true;
            case "contents of the host's, sent back":
                // Asking for the contents makes them the last message that this copy received,
                // which is then returned to the host as if it were the sender.
                room.In(Cheat, room.Chest(Cheat, openChest).RPC_RequestChestData);
                harness.Run(0.3f);
                forger.Forge(forger.LastReceived(room.Chest(Cheat, openChest)));
                return true;
        }
        throw new ArgumentException(forgery);
    }

    /// <summary>A guest's move request as it stands, answered before the next.</summary>
    private void Move(
        int guest,
        PlaceableObjectDefault chest,
        bool isFromInventory,
        int itemId,
        int slot,
        int count,
        bool paid = false
    )
    {
        // With isFromInventory true the call is a deposit, and the callers pass -1 as slot; with
        // false it takes out of the given slot.
        var copy = room.Chest(guest, chest);
        room.In(guest, () =>
        {
            // A paid move goes through RequestMoveItem, which can return the payment on refusal,
            // while the bare call tells the host alone and has no payment to return.
            if (paid)
                copy.RequestMoveItem(isFromInventory, itemId, slot, count);
            else
                copy.RPC_RequestMoveItem(isFromInventory, itemId, slot, count);
        });
        // Running after each move keeps the requests apart, so a later one meets the state that
        // the earlier one left.
        harness.Run(0.2f);
    }
}
