/*
 * Builds a room with a host, two guests and a spectator, has the host place a crate, a box and a
 * switch, and then sends the host one forged call per test case. Most forgeries are made on a
 * guest's own copy of the object, through On, which also steps the room so that the host can
 * react. The last one replays a recorded message through the forger. Afterwards the host's real
 * objects must be unchanged, and its count of dropped calls must match what Forge returned.
 */
using Ashgrove.Game.Tests.Placeables.Network;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every call that a guest can make on the host's item boxes and power switches, forged: hits that mend or are no
/// number, a box opened before its time, anything from a spectator, and the host's own call sent back.
/// </summary>
public sealed class MapObjectForgedCallTests : IDisposable
{
    /// <summary>
    /// Guests are numbered from 1, so this is the second of the two made with the room, the one
    /// whose connection the forger wraps.
    /// </summary>
    private const int Cheat = 2;

    private readonly PlacementRoom room;
    private readonly int onlooker;
    private readonly BreakableItemBox crate;
    private readonly OpenableItemBox box;
    private readonly IndustrialPowerSwitch lever;
    /// <summary>
    /// Set by the callback handed to the room in the constructor, once that guest's connection is
    /// wrapped.
    /// </summary>
    private CallForger forger = null!;

    public MapObjectForgedCallTests()
    {
        room = new(guests: 2, wrapLast: connection => forger = new CallForger(connection));
        onlooker = room.Room.AddGuest();
        room.Room.JoinAndSpawn(onlooker, PlayerType.Spectator);
        crate = (BreakableItemBox)
            room.HostPlacesMapObject(BreakableItemBox.ItemId, room.Near(3), BreakableItemBox.NumbersOf(1, 0));
        box = (OpenableItemBox)
            room.HostPlacesMapObject(OpenableItemBox.ItemId, room.Near(14), OpenableItemBox.NumbersOf(0, 0, 0));
        lever = (IndustrialPowerSwitch)room.HostPlacesMapObject(Catalogue.Item("power_switch").id, room.Near(-3), [0]);
    }

    /// <summary>
    /// Each text must match a case in Forge exactly, as an unknown one throws there.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a hit that would mend the crate",
            "a hit that is no number",
            "a hit without end",
            "a hit from a spectator",
            "a key from a spectator",
            "a box opened before it is ready",
            "a ready box opened by a spectator",
            "a switch flipped by a spectator",
            "a switch flipped from across the map",
            "a ready box opened from across the map",
            "a key used from across the map",
            "the host's jolt of a crate, sent back",
        ];

    public void Dispose() => room.Dispose();

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        var hp = room.In(0, () => crate.Hp);
        // The harness compares the host's dropped calls before and after: one more if Forge
        // returns true, none if it returns false.
        room.Room.Forge(() => Forge(forgery));
        Assert.Equal(hp, room.In(0, () => crate.Hp));
        Assert.True(room.In(0, () => box.IsAlive));
        Assert.False(room.In(0, () => lever.IsOn));
    }

    /// <summary>
    /// Returns true when the network layer itself should refuse the call, and false when the call
    /// gets through and the game's own rules must turn it down.
    /// </summary>
    private bool Forge(string forgery)
    {
        switch (forgery)
        {
            case "a hit that would mend the crate":
                // Taken away as damage, -50 would add 50 to the crate's health.
                On<MBreakableItemBoxClone>(Cheat, crate, copy => copy.RPC_RequestDamage(-50));
                return false;
            case "a hit that is no number":
                // NaN compares false with every number, so a plain test for a damage of zero or
                // less would not catch it.
                On<MBreakableItemBoxClone>(Cheat, crate, copy => copy.RPC_RequestDamage(float.NaN));
                return false;
            case "a hit without end":
                On<MBreakableItemBoxClone>(Cheat, crate, copy => copy.RPC_RequestDamage(float.PositiveInfinity));
                return false;
            case "a hit from a spectator":
                // The amount is an ordinary one, so only the sender's role is wrong.
                On<MBreakableItemBoxClone>(onlooker, crate, copy => copy.RPC_RequestDamage(30));
                return false;
            case "a key from a spectator":
                On<MOpenableItemBoxClone>(onlooker, box, copy => copy.RPC_RequestUseKey());
                // Checked here because one key does not fill the box: it would still be alive in
                // the shared checks even if the key had counted.
                Assert.Equal(0, room.In(0, () => box.ProgressValue));
                return false;
            case "a box opened before it is ready":
                // Brings the cheat up to the box, so that distance cannot be the reason for the
                // refusal, and the run after it gives the host time to learn the new position.
                room.In(Cheat, () => PlayerGeneral.Instance.Teleport(room.Near(14, 1)));
                room.Room.Run(0.3f);
                On<MOpenableItemBoxClone>(Cheat, box, copy => copy.RPC_RequestOpenBox());
                return false;
            case "a ready box opened by a spectator":
                // With the box full, the sender's role is the only thing left to refuse.
                MakeBoxReady();
                On<MOpenableItemBoxClone>(onlooker, box, copy => copy.RPC_RequestOpenBox());
                return false;
            case "a switch flipped by a spectator":
                On<MIndustrialPowerSwitchClone>(onlooker, lever, copy => copy.RPC_RequestToggle());
                return false;
            case "a switch flipped from across the map":
                WalkAcrossTheMap();
                On<MIndustrialPowerSwitchClone>(Cheat, lever, copy => copy.RPC_RequestToggle());
                return false;
            case "a ready box opened from across the map":
                // The box is filled first, so that only the distance stands against opening it.
                MakeBoxReady();
                WalkAcrossTheMap();
                On<MOpenableItemBoxClone>(Cheat, box, copy => copy.RPC_RequestOpenBox());
                return false;
            case "a key used from across the map":
                WalkAcrossTheMap();
                On<MOpenableItemBoxClone>(Cheat, box, copy => copy.RPC_RequestUseKey());
                Assert.Equal(0, room.In(0, () => box.ProgressValue));
                return false;
            case "the host's jolt of a crate, sent back":
                // A hit of 0 leaves the health as it was but makes the host send its jolt to the
                // copies, which gives the forger a genuine message to replay.
                On<MBreakableItemBoxClone>(Cheat, crate, copy => copy.RPC_RequestDamage(0));
                forger.Forge(forger.LastReceived(room.CopyOn(Cheat, crate)));
                // Forge is called without seconds, so the replay needs its own time to arrive
                // before the dropped calls are counted.
                room.Room.Run(0.3f);
                return true;
            default:
                throw new ArgumentException(forgery);
        }
    }

    /// <summary>Two keys of the host's fill the box, which then opens at a touch.</summary>
    private void MakeBoxReady() => room.In(0, () =>
        {
            // Called on the real box inside the host's game, so no request from a guest is
            // involved.
            box.AddProgressByKey();
            box.AddProgressByKey();
        });

    /// <summary>Takes the cheat away from the switch and the box, though still in sight of both.</summary>
    private void WalkAcrossTheMap()
    {
        room.In(Cheat, () => PlayerGeneral.Instance.Teleport(room.Near(5, 14)));
        room.Room.Run(0.3f);
    }

    private void On<T>(int game, PlaceableObjectDefault real, Action<T> call)
        where T : MPlaceableObjectCloneDefault
    {
        // The cast fails the test at once if the guest's copy is not of the kind the case names.
        var copy = (T)room.CopyOn(game, real);
        room.In(game, () => call(copy));
        room.Room.Run(0.3f);
    }
}
