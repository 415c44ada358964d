/*
 * Grows one potato pot on the host and lets two guests harvest it through their copies. The
 * constructor places the pot, Ripen brings it to its last stage, and CopyOn finds the copy that a
 * given game sees. A harvest is a request from a guest that the host grants or refuses, so the
 * tests check both ends: the potatoes in the backpacks and the growth stage of the real pot. Slow
 * networks and presses in the same moment are tried too.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>Guests watch the host's potato pot grow and harvest it into their own backpacks, one harvest a ripening.</summary>
public sealed class PotCopyTests : IDisposable
{
    private const int First = PlacementRoom.Guest;
    private const int Second = PlacementRoom.Unconfirmed;

    private readonly PlacementRoom room = new(guests: 2);
    private readonly PotatoPot pot;

    public PotCopyTests()
    {
        // No zombie comes to end the guests' long harvest.
        room.In(0, () =>
            ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false
        );
        room.In(0, () => MZombieManager.Current!.DeleteAllZombies());
        pot = (PotatoPot)room.HostPlaces("potato_pot", room.Near(2, 1));
    }

    private static Item Potato => Catalogue.Item(ItemIds.Potato);

    public void Dispose() => room.Dispose();

    private MPotatoPotClone CopyOn(int game) => (MPotatoPotClone)room.CopyOn(game, pot);

    /// <summary>
    /// One day further takes the pot from stage 0 to stage 2, which is ripe. It works on the host
    /// alone; a test that reads the stage on a guest runs the room on first.
    /// </summary>
    private void Ripen()
    {
        room.In(0, () => TimeManager.Instance.SetDay(SaveData.Current.day + 1));
        room.Room.Step(2);
    }

    [Fact]
    public void AGuestSeesThePotGrowAndOnlyARipeOneOffersAHarvest()
    {
        var copy = CopyOn(First);
        Assert.Equal(
            (0, "placeables/potato_pot", InteractionIconEnum.None),
            room.In(First, () => (copy.GrowthStageNet, copy.spriteRenderer.Sprite!.Name, copy.GetInteractionIcon()))
        );
        Ripen();
        room.Room.Run(0.3f);
        Assert.Equal(
            (2, "placeables/potato_pot_2", InteractionIconEnum.Default),
            room.In(First, () =>
                (copy.GrowthStageNet, copy.spriteRenderer.Sprite!.Name, ((IInteractable)copy).InteractionIcon)
            )
        );
        // The host sees the real pot, and its copy shows nothing.
        Assert.False(room.In(0, () => CopyOn(0).modelRoot.IsAlive));
    }

    [Fact]
    public void TwoGuestsHarvestOnePotOneGetsThreePotatoesTheOtherIsTold()
    {
        Ripen();
        var (first, second) = (CopyOn(First), CopyOn(Second));
        // Both requests are started before either is awaited, so the host has two open for one
        // pot.
        var asks = new[] { room.In(First, first.RequestHarvestAsync), room.In(Second, second.RequestHarvestAsync) };
        Assert.Equal([true, false], asks.Select(ask => room.Await(ask)));
        room.Room.Step();

        Assert.Equal((3, 0), (room.Held(First, Potato), room.Held(Second, Potato)));
        Assert.True(room.Room.Game(Second).Shows("Harvest failed"));
        Assert.False(room.Room.Game(First).Shows("Harvest failed"));
        // The harvest sets the real pot back to stage 0, and that is what leaves nothing for the
        // second guest.
        Assert.Equal(0, room.In(0, () => pot.GrowthStage));
        room.Room.Run(0.3f);
        Assert.Equal(0, room.In(Second, () => second.GrowthStageNet));
    }

    [Fact]
    public void AnAnswerAfterTheTimeOutStillBringsThePotatoesThatTheHostHarvested()
    {
        Ripen();
        // Two seconds each way put the answer about four seconds off, after the request has given
        // up and returned false.
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(First),
            new(LatencyMs: 2000)
        );
        var copy = CopyOn(First);
        Assert.False(room.Await(room.In(First, copy.RequestHarvestAsync), 4));
        room.Room.Step();
        Assert.True(room.Room.Game(First).Shows("answer in time"));
        // The late answer arrives in this time and still pays out the three potatoes, so a false
        // result does not mean that the host did nothing.
        room.Room.Run(3);
        Assert.Equal((3, 0), (room.Held(First, Potato), room.In(0, () => pot.GrowthStage)));
    }

    [Fact]
    public void TheHostsOwnPressOnTheCopyDoesNothingAndSaysNothing()
    {
        Ripen();
        var held = room.Held(0, Potato);
        var ask = room.In(0, () => CopyOn(0).RequestHarvestAsync());
        // The task is finished as soon as it is returned: on the host no request goes out and
        // there is nothing to wait for.
        Assert.True(ask.IsCompletedSuccessfully);
        Assert.False(room.Await(ask));
        room.Room.Step();
        Assert.Equal((held, 2), (room.Held(0, Potato), room.In(0, () => pot.GrowthStage)));
        Assert.False(room.Room.Host.Shows("Harvest failed"));
    }

    /// <summary>
    /// Both guests press on one ripe pot, in either order, in one frame or a few apart, over and over: each ripening
    /// gives exactly one harvest of three, never two, and never none.
    /// </summary>
    [Fact]
    public void TwoGuestsOnOnePotAtOnceNeverMakeOrLoseAPotato()
    {
        // Pairs each guest's game number with its own copy, so that the order can be swapped as
        // one.
        var (first, second) = ((First, CopyOn(First)), (Second, CopyOn(Second)));
        var round = 0;
        foreach (var (gap, firstGuestFirst) in PlacementRoom.Races())
        {
            round++;
            Ripen();
            var ((early, earlyCopy), (late, lateCopy)) = firstGuestFirst ? (first, second) : (second, first);
            var earlyAsk = room.In(early, earlyCopy.RequestHarvestAsync);
            room.Room.Step(gap);
            var asks = new[] { earlyAsk, room.In(late, lateCopy.RequestHarvestAsync) };
            Assert.Equal(1, asks.Count(ask => room.Await(ask)));
            // Nobody spends potatoes between rounds, so the sum grows by three each time: 3 after
            // the first, 6 after the second. Checking the running total catches a lost or doubled
            // harvest in the round where it happens.
            Assert.Equal(3 * round, room.Held(First, Potato) + room.Held(Second, Potato));
        }
    }
}
