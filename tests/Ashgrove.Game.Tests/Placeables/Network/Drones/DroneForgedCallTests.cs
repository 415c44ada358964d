/*
 * Puts a host (game 0) and three guests in one room, has guests 1 and 2 each place a recon drone,
 * and then sends calls straight from one guest's copy of a drone. The constructor brings the room
 * to known values, and Forge sends the calls that the theory's string names.
 * AForgedCallIsNotObeyed then reads the host's real drones and expects those values still. RealOf
 * finds a drone on the host by its owner, and CopyOf finds one game's copy of it by network id, so
 * both need the constructor's spawns to have gone through.
 */
using Ashgrove.Game.Tests.Multiplayer;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>
/// Every call that a guest can make on a drone's copy, forged: on another player's drone, from a spectator, with
/// numbers that are none, or a host's answer sent back. The host obeys none of them.
/// </summary>
public sealed class DroneForgedCallTests : RoomTest
{
    /// <summary>
    /// Numbers of the guests' games, as passed to Room.In; 0 is the host's.
    /// </summary>
    private const int Cheat = 1;
    private const int Victim = 2;
    private const int Watcher = 3;

    private readonly PlaceableObjectDefault generator;
    private readonly CallForger forger;

    public DroneForgedCallTests()
        : base(guests: 3)
    {
        forger = OpenToCheatVictimAndWatcher(Cheat, Victim, Watcher);
        // Each guest asks from its own game, and the offset keeps the two apart: guest 1 lands at
        // 3 and guest 2 at 6 along x from the host's player, while the generator stands at the
        // player's own place.
        foreach (var guest in new[] { Cheat, Victim })
            Room.In(guest, () =>
                MPlaceableObjectManager.Instance.RequestSpawnPlaceableObject(
                    Catalogue.Item("recon_drone"),
                    Room.In(0, () => PlayerGeneral.Instance.Entity.Position) + new Vector2(guest * 3, 2),
                    0,
                    []
                )
            );
        generator = Room.In(0, () =>
            MPlaceableObjectManager.Instance.SpawnPlaceableObject(
                new PlaceableObjectData(
                    Catalogue.Item("signal_generator").id,
                    PlayerGeneral.Instance.Position,
                    0,
                    100,
                    100,
                    0,
                    0
                )
            )!
        );
        // The requests have to reach the host first: RealOf uses Single, which throws while the
        // victim has no drone. The power is then set to 100 as the number that the test compares
        // with.
        Room.Run(0.6f);
        Room.In(0, () => RealOf(Victim).RemaningPower = 100);
        Room.Run(1.2f);
    }

    public static TheoryData<string> Forgeries =>
        [
            "an upgrade, a recharge and a switch of another player's drone",
            "piloting, light and viewing of another player's drone",
            "a spectator's requests and dock",
            "a move input that is no number",
            "a light beyond the light's steps",
            "an answer of the host's, sent back",
        ];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        // Passes on what Forge returns, which is true just for the case that goes through the
        // forger.
        Room.Forge(() => Forge(forgery), seconds: 0.8f);
        var victim = Room.In(0, () => RealOf(Victim));
        var copy = Room.In(0, () => (MReconDroneBodyClone)MPlaceableObjectManager.Instance.CopyOf(victim)!);
        // Each value would be changed by one of the forged calls: level by the upgrade, IsEnabled
        // by the switch, power by the recharge, the rest by the piloting calls. Rounding forgives
        // a drift of up to half a unit, so 99.6 still counts as 100.
        Assert.Equal(
            (DroneLevels.Level1, true, 100f, false, 0, false),
            Room.In(0, () =>
                (
                    victim.DroneLevel,
                    victim.IsEnabled,
                    MathF.Round(victim.RemaningPower),
                    victim.IsReconning,
                    victim.ReconLightIntensityLevel,
                    victim.IsReconObserving || copy.IsReconObserving
                )
            )
        );
        // A NaN or an infinity taken into the movement would carry on into the position, so the
        // cheat's own drone is checked too.
        var cheats = Room.In(0, () => RealOf(Cheat).Position);
        Assert.True(float.IsFinite(cheats.X) && float.IsFinite(cheats.Y));
        Assert.False(Room.In(0, () => ((GPS)generator).IsDroneDocked || victim.IsDockedToGPS));
    }

    private bool Forge(string forgery)
    {
        switch (forgery)
        {
            case "an upgrade, a recharge and a switch of another player's drone":
                AllRequests(Cheat);
                return false;
            case "piloting, light and viewing of another player's drone":
                Piloting(Cheat);
                return false;
            case "a spectator's requests and dock":
                AllRequests(Watcher);
                Piloting(Watcher);
                // The generator's network id is read on the host and then looked up in the
                // spectator's own session. The lookup is asserted, as a copy not found would leave
                // the dock call unsent.
                var id = Room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(generator)!.Id);
                Room.In(Watcher, () =>
                {
                    Assert.True(NetSession.Of(Room.Game(Watcher).App)!.TryFind(id, out var copy));
                    copy.Entity.Get<MGPSClone>().RPC_RequestToggleDock(1);
                });
                return false;
            case "a move input that is no number":
                // The cheat pilots its own drone by a proper request first, so neither ownership
                // nor an idle drone can be the reason that the input has no effect.
                var own = CopyOf(Cheat, Cheat);
                Room.In(Cheat, () => own.RequestSetReconning(true));
                Room.Run(0.2f);
                Room.In(Cheat, () => own.RPC_RequestReconMoveInput(new Vector2(float.NaN, float.PositiveInfinity)));
                Room.Run(0.5f);
                Assert.Equal(
                    0f,
                    Room.In(0, () =>
                        ((MReconDroneBodyClone)MPlaceableObjectManager.Instance.CopyOf(RealOf(Cheat))!).currentSpeed
                    )
                );
                return false;
            case "a light beyond the light's steps":
                // Level 2 is set properly first. Expecting 2 at the end shows that 99 and -1 are
                // dropped and not clamped: clamping -1 to 0 would leave 0.
                var lit = CopyOf(Cheat, Cheat);
                Room.In(Cheat, () => lit.RequestSetReconLightLevel(2));
                Room.Run(0.2f);
                Room.In(Cheat, () => lit.RPC_RequestSetReconLightLevel(99));
                Room.In(Cheat, () => lit.RPC_RequestSetReconLightLevel(-1));
                Room.Run(0.2f);
                Assert.Equal(2, Room.In(0, () => RealOf(Cheat).ReconLightIntensityLevel));
                return false;
            case "an answer of the host's, sent back":
                // The proper request must be answered before LastReceived can pick that answer up.
                // It is then aimed at the cheat's copy of the victim's drone.
                var mine = CopyOf(Cheat, Cheat);
                Assert.True(Await(Room.In(Cheat, () => mine.RequestSetDroneEnabledAsync(true))));
                forger.Forge(CallForger.AimedAt(forger.LastReceived(mine), CopyOf(Cheat, Victim)));
                return true;
        }
        // A string in Forgeries without a case here fails the test instead of passing with nothing
        // sent.
        throw new ArgumentException(forgery);
    }

    /// <summary>
    /// Switches off, not on, because the victim's drone is on and an obeyed call must show.
    /// </summary>
    private void AllRequests(int game)
    {
        var copy = CopyOf(game, Victim);
        Room.In(game, () =>
        {
            copy.RPC_RequestUpgradeDrone(1);
            copy.RPC_RequestRechargeDrone(1);
            copy.RPC_RequestSetDroneEnabled(1, false);
        });
    }

    /// <summary>
    /// Sends values that differ from the resting state, such as light level 3 against 0, so that
    /// one obeyed call is enough to fail the comparison.
    /// </summary>
    private void Piloting(int game)
    {
        var copy = CopyOf(game, Victim);
        Room.In(game, () =>
        {
            copy.RPC_RequestSetReconning(true);
            copy.RPC_RequestReconMoveInput(Vector2.UnitX);
            copy.RPC_RequestSetReconLightLevel(3);
            copy.RPC_RequestSetReconObserving(true);
        });
    }

    /// <summary>
    /// Single also asserts that the owner has exactly one recon drone.
    /// </summary>
    private ReconDroneBody RealOf(int owner) =>
        MPlaceableObjectManager
            .Instance.GetAllReconDronesIncludingOtherPlayers()
            .Single(drone => drone.ownerId == MultiplayerHarness.UidOf(owner));

    /// <summary>
    /// The id is read on the host, then looked up in the session of the given game, which need not
    /// be the owner's: CopyOf(Cheat, Victim) is the victim's drone as the cheat's game holds it.
    /// </summary>
    private MReconDroneBodyClone CopyOf(int game, int owner)
    {
        var id = Room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(RealOf(owner))!.Id);
        return Room.In(game, () =>
        {
            Assert.True(NetSession.Of(Room.Game(game).App)!.TryFind(id, out var copy));
            return copy.Entity.Get<MReconDroneBodyClone>();
        });
    }

    /// <summary>
    /// Runs the room until the task is done, so that reading Result does not block.
    /// </summary>
    private bool Await(Task<bool> task)
    {
        Room.RunUntil(() => task.IsCompleted);
        return task.Result;
    }
}
