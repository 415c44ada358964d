/*
 * Plays a host and two guests in one room and checks that the host's chest, each guest's copy and
 * the open screens agree. Game 0 is the host, and room.In runs a delegate as the given game. A
 * test places and fills the chest on the host, opens it as a view or a real screen, and sends
 * moves, locks or names from there. A request is answered only as the games run, so an assert
 * before Room.Run sees what the caller did alone, and one after it sees the host's answer.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A chest in a room: the host's real chest is the only truth, and every viewer's screen follows it.</summary>
public sealed class ChestCopyTests : IDisposable
{
    /// <summary>
    /// In the locking test this guest places the chest and so owns it; in the others the host
    /// places it and Owner is simply one of the two guests.
    /// </summary>
    private const int Owner = PlacementRoom.Guest;
    private const int Other = PlacementRoom.Unconfirmed;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no chest, lock or inventory
    /// carries over from one test to the next.
    /// </summary>
    private readonly PlacementRoom room = new(guests: 2);

    public void Dispose() => room.Dispose();

    [Fact]
    public void WhatDoesNotFitComesBackAndEveryOpenScreenShowsTheNewContents()
    {
        var chest = room.HostPlaces("wooden_chest", room.Near(2));
        // The knives take slots 0 to 16, one each, and the wood lands in slot 17. With no slot
        // free, added wood can only top up that stack.
        room.Fill(chest, [.. Enumerable.Repeat((ChestRoom.Knife, 1), 17), (ChestRoom.Wood, 122)]);
        room.In(0, ((IInteractable)chest).InteractAction);
        var watching = room.View(Other, chest);
        var moving = room.View(Owner, chest);
        room.Give(Owner, ChestRoom.Wood, 10);
        // Seeing the old count first gives meaning to its absence at the end: the host's screen
        // was open and did show the stack.
        Assert.True(room.Room.Game(0).Shows("122"));

        room.In(Owner, () => moving.MoveIn(ChestRoom.Wood, 10));
        // The guest's wood is gone before the host has answered, so what it moves cannot be spent
        // twice while the request travels.
        Assert.Equal(0, room.Held(Owner, ChestRoom.Wood));
        room.Room.Run(0.3f);

        // The stack stops at 128: 122 + 10 = 132, so 6 go in and the other 4 come back to the
        // guest.
        Assert.Equal(4, room.Held(Owner, ChestRoom.Wood));
        Assert.Equal(128, room.Contents(chest).GetSlot(17).count);
        // Comparing the serialised contents covers all slots at once, for the guest that moved the
        // wood and for the one that only watched.
        foreach (var view in (NetworkChestView[])[moving, watching])
            Assert.Equal(room.Bytes(chest), room.In(Other, () => view.Contents!.ToNetworkByteArray()));
        Assert.Equal(
            ChestData.WoodenChestSlotCount,
            room.In(Other, ((MChestCloneDefault)room.CopyOn(Other, chest)).GetSlotCount)
        );
        Assert.True(room.Room.Game(0).Shows("128"));
        Assert.False(room.Room.Game(0).Shows("122"));
    }

    [Fact]
    public void AGuestSavesEachMoveAtOnceSoThatAGameEndingThenCannotDoubleWhatItMoved()
    {
        var chest = room.HostPlaces("wooden_chest", room.Near(2));
        room.Fill(chest, (ChestRoom.Knife, 1));
        var view = room.View(Owner, chest);
        room.Give(Owner, ChestRoom.Wood, 10);
        var gameId = room.In(Owner, () => DataManager.Instance.HostGameId!);
        // Reads the guest's saved record, not its live inventory, and adds up all stacks of the
        // item. The result is what the guest would have if the game ended at this moment.
        int Saved(Item item) =>
            room.In(Owner, () =>
                DataManager.LoadGuestRecord(gameId)!.inventory.Where(i => i.id == item.id).Sum(i => i.count)
            );

        room.In(Owner, () => view.MoveIn(ChestRoom.Wood, 4));
        // 10 - 4 = 6 is already saved although the games have not run since the move, so the save
        // belongs to the move itself and does not wait for the host.
        Assert.Equal(6, Saved(ChestRoom.Wood));
        // Slot 0 holds the knife. A take-out, unlike a deposit, is credited by the host's answer,
        // so the games must run before the saved record is read.
        room.In(Owner, () => view.MoveOut(0, 1));
        room.Room.Run(0.3f);
        Assert.Equal(1, Saved(ChestRoom.Knife));
    }

    [Fact]
    public void AChestThatGoesBeforeAGuestLeavesItsTargetAndPanelEmpty()
    {
        var at = room.Near(0, 3);
        var chest = room.HostPlaces("wooden_chest", at);
        // Stands the guest just below the chest, where its finder picks the copy as target. The
        // assert that follows makes sure of it, or an empty target at the end would prove nothing.
        room.In(Owner, () => PlayerGeneral.Instance.Teleport(at - new Vector2(0, 1.1f), 0));
        room.Room.Run(0.3f);
        Assert.Same(room.CopyOn(Owner, chest), room.In(Owner, () => PlaceableObjectFinder.Instance.Target));

        var copy = room.CopyOn(Owner, chest);
        room.In(0, chest.DeleteObject);
        // Deletion on the host reaches the guest only as the games run, so the test waits until
        // the guest's copy has despawned before it looks at the target.
        room.Room.RunUntil(() => !room.In(Owner, () => copy.IsSpawned));

        Assert.Null(room.In(Owner, () => PlaceableObjectFinder.Instance.Target));
        room.Room.Run(0.5f);
    }

    [Fact]
    public void TheHostsOwnScreenIsAViewerWhileItShowsTheChestAndNoLongerOnceClosed()
    {
        var chest = room.HostPlaces("wooden_chest", room.Near(2));
        var host = room.Room.PlayerOf(0);
        room.In(0, ((IInteractable)chest).InteractAction);
        // The games have not run since the chest was opened: the host's own screen registers
        // directly, without a message to wait for.
        Assert.Contains(host, room.In(0, () => room.Chest(0, chest).Viewers));

        room.In(0, () => UICanvasManager.ShowHome());
        Assert.DoesNotContain(host, room.In(0, () => room.Chest(0, chest).Viewers));
    }

    /// <summary>
    /// A guest that closes its screen views the chest no more; the entry of one that leaves the room with it open stays
    /// until the copy goes, as the host changes its viewers only when a screen opens or closes.
    /// </summary>
    [Fact]
    public void AViewerWhoClosesItsScreenIsOneNoLongerAndALeaversEntryStays()
    {
        var chest = room.HostPlaces("wooden_chest", room.Near(2));
        room.Fill(chest, (ChestRoom.Wood, 20));
        var copy = room.Chest(Other, chest);
        room.In(Other, copy.InteractAction);
        // Other has a real screen open, while Owner has just a view and a request for the
        // contents. Both count as viewers, which gives the two below.
        room.View(Owner, chest);
        room.Room.Run(0.3f);
        // The list is copied inside the host's game, so that a result already taken does not
        // change when viewers come or go.
        IReadOnlyCollection<PlayerHandle> Viewers() => room.In(0, () => room.Chest(0, chest).Viewers.ToList());
        Assert.Equal(2, Viewers().Count);

        room.In(Other, () => UICanvasManager.ShowHome());
        room.Room.Run(0.3f);
        Assert.Equal([room.Room.PlayerOf(Owner)], Viewers());

        // The handle is read while the guest is still in the room, to be compared with the entry
        // that remains after it has left.
        var leaver = room.Room.PlayerOf(Owner);
        room.Room.Leave(Owner);
        Assert.Equal([leaver], Viewers());
    }

    [Fact]
    public void TheHostsOwnScreenLocksAndRenamesItsChestForEveryone()
    {
        var chest = room.HostPlaces("wooden_chest", room.Near(2));
        room.In(0, ((IInteractable)chest).InteractAction);
        // Shown is set by opening the chest on the line before. Lock and name then go through the
        // screen's own object, not straight to the chest.
        var screen = room.In(0, () => UIChest.Instance.Shown!);

        room.In(0, () => screen.SetLock(true));
        room.In(0, () => screen.SetName("stores"));
        room.Room.Run(0.3f);

        // The real chest is checked first and then a guest's copy, so a change that stayed on the
        // host would fail at the second assert.
        Assert.Equal(
            (true, "stores"),
            room.In(0, () => (((ChestDefault)chest).IsLocked, ((ChestDefault)chest).ChestName))
        );
        Assert.Equal(
            (true, "stores"),
            room.In(Other, () => (room.Chest(Other, chest).IsLocked, room.Chest(Other, chest).ChestName))
        );
    }

    [Fact]
    public void AGuestOpensAChestOnItsScreenAndMovesItemsOut()
    {
        var chest = room.HostPlaces("wooden_chest", room.Near(2));
        room.Fill(chest, (ChestRoom.Wood, 30));
        var copy = room.Chest(Owner, chest);
        room.In(Owner, copy.InteractAction);
        room.Room.Run(0.3f);
        var screen = room.Room.Game(Owner);
        Assert.True(room.In(Owner, () => UICanvasManager.IsShowing(Screens.Chest)));
        Assert.Contains(room.Room.PlayerOf(Owner), room.In(0, () => room.Chest(0, chest).Viewers));
        // With Shift held, one click on a slot moves its whole stack: all 30 logs reach the guest,
        // and slot 0 reads a count of 0.
        room.In(Owner, () => screen.Hold(Key.Shift));
        room.In(Owner, () => screen.Click("Slot0"));
        room.Room.Run(0.3f);
        Assert.Equal((30, 0), (room.Held(Owner, ChestRoom.Wood), room.Contents(chest).GetSlot(0).count));
    }

    [Fact]
    public void LockingShutsOutEveryoneButTheOwnerAndTheHost()
    {
        room.GuestPlaces(Owner, "wooden_chest", room.Near(2));
        var chest = room.RealOnHost("wooden_chest").Single();
        room.Fill(chest, (ChestRoom.Wood, 20));
        // Both views are opened before the lock is set, so the refusals below come from the lock
        // and not from a failure to open the chest.
        var owners = room.View(Owner, chest);
        var others = room.View(Other, chest);
        room.In(Owner, () => room.Chest(Owner, chest).RequestSetLock(true));
        room.Room.Run(0.3f);
        Assert.True(room.In(0, () => ((ChestDefault)chest).IsLocked));
        Assert.True(room.In(Other, () => others.IsLocked));

        // None of the four requests may have an effect: the 5 logs stay with or return to the
        // guest, slot 0 keeps its 20, and the lock holds.
        room.Give(Other, ChestRoom.Wood, 5);
        room.In(Other, () => others.MoveIn(ChestRoom.Wood, 5));
        room.In(Other, () => others.MoveOut(0, 20));
        room.In(Other, () => room.Chest(Other, chest).RequestSetLock(false));
        room.In(Other, () => room.Chest(Other, chest).RequestSetName("mine"));
        room.Room.Run(0.3f);
        Assert.Equal((5, 20), (room.Held(Other, ChestRoom.Wood), room.Contents(chest).GetSlot(0).count));
        Assert.True(room.In(0, () => ((ChestDefault)chest).IsLocked));

        room.In(Owner, () => owners.MoveOut(0, 8));
        // Names are cut and not refused when too long: of 60 letters the first 50 arrive, on the
        // other guest's copy as well.
        room.In(Owner, () => room.Chest(Owner, chest).RequestSetName(new string('a', 60)));
        room.Room.Run(0.3f);
        Assert.Equal(8, room.Held(Owner, ChestRoom.Wood));
        Assert.Equal(new string('a', 50), room.In(Other, () => room.Chest(Other, chest).ChestName));
    }

    [Fact]
    public void OnlyTheHostLocksAnUnownedChestWhichGuestsStillUseWhileItIsOpen()
    {
        var chest = room.HostPlaces("wooden_chest", room.Near(2));
        room.Fill(chest, (ChestRoom.Wood, 20));
        var view = room.View(Owner, chest);
        // The lock request is ignored because this guest does not own the chest, and the take-out
        // sent right after it still yields 3 logs.
        room.In(Owner, () => room.Chest(Owner, chest).RequestSetLock(true));
        room.In(Owner, () => view.MoveOut(0, 3));
        room.Room.Run(0.3f);
        Assert.False(room.In(0, () => ((ChestDefault)chest).IsLocked));
        Assert.Equal(3, room.Held(Owner, ChestRoom.Wood));

        room.In(0, () => room.Chest(0, chest).SetLockFromHost(true));
        room.Room.Run(0.3f);
        // The same move as before the lock now brings nothing, so the guest's count stays at 3 and
        // does not become 6.
        room.In(Owner, () => view.MoveOut(0, 3));
        room.Room.Run(0.3f);
        Assert.Equal(3, room.Held(Owner, ChestRoom.Wood));
    }

    [Fact]
    public void WhatAGuestPaidComesBackWhenTheChestGoesBeforeTheHostServedIt()
    {
        var chest = room.HostPlaces("wooden_chest", room.Near(2));
        var view = room.View(Owner, chest);
        room.Give(Owner, ChestRoom.Wood, 10);
        // The games do not run between the deposit and the deletion, so the chest goes while the
        // request is unanswered and the ten logs are already paid.
        room.In(Owner, () => view.MoveIn(ChestRoom.Wood, 10));
        room.In(0, () => chest.DeleteObject());
        room.Room.Run(0.5f);
        Assert.Equal(10, room.Held(Owner, ChestRoom.Wood));
        Assert.Empty(room.RealOnHost("wooden_chest"));
    }

    /// <summary>
    /// Two guests move out of one slot and into one chest in the same frame, a thousand times: the host serves them in
    /// turn, and not one item is made or lost.
    /// </summary>
    [Fact]
    public void TwoGuestsOnOneChestAtOnceNeverMakeOrLoseAnItem()
    {
        var chest = room.HostPlaces("wooden_chest", room.Near(2));
        room.Fill(chest, (ChestRoom.Wood, 100));
        var views = new[] { room.View(Owner, chest), room.View(Other, chest) };
        room.Give(Owner, ChestRoom.Wood, 300);
        room.Give(Other, ChestRoom.Wood, 300);
        // The fixed seed gives the same moves on each run, so a failing round can be repeated.
        var random = new Random(23);
        for (var round = 0; round < 1000; round++)
        {
            // Drawn once a round, so both guests pull the same way and compete. Counts go from 1
            // to 59: two take-outs of 59 ask for 118, more than the 100 logs that the chest starts
            // with.
            var isOut = random.Next(2) == 0;
            foreach (var (guest, view) in new[] { Owner, Other }.Zip(views))
            {
                var count = random.Next(1, 60);
                room.In(guest, () =>
                {
                    if (isOut)
                        view.MoveOut(0, count);
                    else
                        view.MoveIn(ChestRoom.Wood, count);
                });
            }
            // The sum is taken only after these steps, since wood on its way is in neither an
            // inventory nor the chest. The total is 100 + 300 + 300 = 700.
            room.Room.Step(3);
            Assert.Equal(700, room.Held(Owner, ChestRoom.Wood) + room.Held(Other, ChestRoom.Wood) + Stored());
        }
        // Sums all slots, not just slot 0, because deposits beyond a full stack go on into other
        // slots.
        int Stored() => room.Contents(chest).GetAllItems().Sum(slot => slot.count);
    }
}
