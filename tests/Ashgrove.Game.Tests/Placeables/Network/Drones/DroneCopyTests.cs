/*
 * Follows one recon drone, placed by Guest and therefore owned by it, through the host's real body
 * and the copies in all three games. Real reads the body in game 0 and Copy finds its counterpart
 * in a given game by network id. Requests start at the owner's copy, take effect on the host's
 * body and come back as mirrored state, so tests let the session run between asking and checking.
 * Some slow the link between host and owner to see what happens when an answer comes after the
 * wait has ended.
 */
using Ashgrove.Game.Tests.Multiplayer;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>A guest's drone copy: what the host mirrors of the real drone, and what the owner asks of it.</summary>
public sealed class DroneCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private const int Other = PlacementRoom.Unconfirmed;
    private readonly PlacementRoom room = new(guests: 2);

    public DroneCopyTests()
    {
        room.GuestPlaces(Guest, "recon_drone", room.Near(2, 2));
        room.Room.Run(0.5f);
    }

    public void Dispose() => room.Dispose();

    /// <summary>
    /// Single throws unless exactly one recon drone exists, so a test that places a second one
    /// cannot use this property.
    /// </summary>
    private ReconDroneBody Real =>
        room.In(0, () => MPlaceableObjectManager.Instance.GetAllReconDronesIncludingOtherPlayers().Single());

    /// <summary>
    /// The id is taken from the host's copy of the real drone and then looked up in the session of
    /// the asked game, which is what ties the three copies together.
    /// </summary>
    private MReconDroneBodyClone Copy(int game)
    {
        var id = room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(Real)!.Id);
        return room.In(game, () =>
        {
            Assert.True(NetSession.Of(room.Room.Game(game).App)!.TryFind(id, out var copy));
            return copy.Entity.Get<MReconDroneBodyClone>();
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Guest)]
    [InlineData(Other)]
    public void ADronesCopyIsNotPlacedOnAnyPeer(int game)
    {
        var copy = Copy(game);
        // Drone copies are kept apart from those of placed objects, both in the manager's list and
        // in the entity tree.
        room.In(game, () =>
        {
            var manager = MPlaceableObjectManager.Instance;
            Assert.DoesNotContain(copy, manager.SpawnedPlaceableObjectCloneList);
            Assert.NotSame(manager.CloneObjectRootTransform, copy.Entity.Parent);
        });
    }

    [Fact]
    public void TheOwnerListsItsDroneAndSeesItsLevelPowerAndSwitch()
    {
        Assert.Equal(
            [Copy(Guest)],
            room.In(Guest, () => MPlaceableObjectManager.Instance.SpawnedLocalClientDroneCloneList)
        );
        Assert.Empty(room.In(Other, () => MPlaceableObjectManager.Instance.SpawnedLocalClientDroneCloneList));
        Assert.Equal(room.Room.PlayerOf(Guest), room.In(Other, () => Copy(Other).OwnerPlayerHandle));
        Assert.True(room.In(Guest, () => Copy(Guest).IsOperating));

        // Each request is awaited before the next one starts, because a drone's copy turns down a
        // second request while one is pending.
        Assert.True(room.Await(room.In(Guest, () => Copy(Guest).RequestUpgradeDroneAsync())));
        Assert.True(room.Await(room.In(Guest, () => Copy(Guest).RequestSetDroneEnabledAsync(false))));
        room.In(0, () => Real.RemaningPower = 40);
        room.Room.Run(1.2f);

        Assert.Equal(DroneLevels.Level2, room.In(0, () => Real.DroneLevel));
        Assert.Equal(
            (DroneLevels.Level2, false, 40f),
            room.In(Other, () =>
                (Copy(Other).DroneLevel, Copy(Other).IsEnabled, MathF.Round(Copy(Other).RemaningPower))
            )
        );
        // The expected speed comes from the host's table for the new level, so the check holds
        // when the balance numbers change.
        var speed = room.In(0, () => Instance.GetDroneStatAndPowerData(DroneTypes.Recon, DroneLevels.Level2).Speed);
        Assert.Equal(speed, room.In(Guest, () => Copy(Guest).DroneSpeed));
        Assert.False(room.In(Guest, () => Copy(Guest).IsOperating));

        Assert.True(room.Await(room.In(Guest, () => Copy(Guest).RequestRechargeDroneAsync())));
        room.Room.Run(1.2f);
        // A recharge adds 250: 40 + 250 = 290, unless the drone's storage is smaller and caps it.
        Assert.Equal(
            MathF.Min(290, room.In(0, () => Real.MaxPowerStorage)),
            room.In(0, () => MathF.Round(Real.RemaningPower))
        );
    }

    [Fact]
    public void RequestsThatCannotBeServedAreAnsweredFalse()
    {
        // Only the owner asks; the host works on its real drones itself.
        Assert.False(room.Await(room.In(Other, () => Copy(Other).RequestUpgradeDroneAsync())));
        // The host is refused here as well, since the drone belongs to Guest and not to game 0.
        Assert.False(room.Await(room.In(0, () => Copy(0).RequestRechargeDroneAsync())));
        // A refusal for not being the owner must not be mistaken for one caused by a pending
        // request, which shows this message.
        Assert.False(room.Room.Game(Other).Shows("still handling"));

        // At the highest level there is nothing left to upgrade to, so even the owner's request
        // has to fail.
        room.In(0, () =>
        {
            while (Real.DroneLevel < Instance.GetMaxDroneLevel(DroneTypes.Recon))
                Real.UpgradeDrone();
        });
        Assert.False(room.Await(room.In(Guest, () => Copy(Guest).RequestUpgradeDroneAsync())));

        // A full drone is still recharged.
        room.In(0, () => Real.RemaningPower = Real.MaxPowerStorage);
        Assert.True(room.Await(room.In(Guest, () => Copy(Guest).RequestRechargeDroneAsync())));
        Assert.Equal(room.In(0, () => Real.MaxPowerStorage), room.In(0, () => MathF.Round(Real.RemaningPower)));
    }

    [Fact]
    public void ASecondRequestWaitsAndALateAnswerIsStillPaidFor()
    {
        var battery = Catalogue.Item("dry_cell");
        room.In(Guest, () => InventoryFunctions.Instance.IncreaseItemCount(battery, 3));
        room.In(0, () => Real.RemaningPower = 10);
        // With two seconds each way an answer needs about four seconds to return, which is longer
        // than a request waits for it.
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Guest),
            new(LatencyMs: 2000)
        );

        // Left running on purpose. The second request below is sent while this one is still open
        // and is turned down for that reason.
        var first = room.In(Guest, () => Copy(Guest).RequestRechargeDroneAsync());
        Assert.False(room.Await(room.In(Guest, () => Copy(Guest).RequestRechargeDroneAsync())));
        room.Room.Run(0.1f);
        Assert.True(room.Room.Game(Guest).Shows("still handling"));
        Assert.False(room.Await(first, 4));
        Assert.True(room.Room.Game(Guest).Shows("in time"));
        // The wait is over but the answer is still on its way, and these seconds let it arrive.
        room.Room.Run(3);

        // The host did serve the first request: 10 + 250 = 260, or the storage limit if that is
        // lower.
        Assert.Equal(room.In(0, () => MathF.Min(260, Real.MaxPowerStorage)), room.In(0, () => Real.RemaningPower), 1f);
        // Three cells less one: the late answer is paid for once, and the refused second request
        // costs nothing.
        Assert.Equal(2, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(battery)));
    }

    [Fact]
    public void ALateUpgradeIsPaidAtTheCostOfTheLevelAskedFor()
    {
        var cost = room.In(0, () => Instance.GetDroneRequireItemData(DroneTypes.Recon, DroneLevels.Level2));
        Assert.NotEmpty(cost);
        // The guest gets exactly the price of Level2, so a count of zero for each item at the end
        // means that this price was paid in full.
        room.In(Guest, () => InventoryFunctions.Instance.Add(cost));
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Guest),
            new(LatencyMs: 2000)
        );

        Assert.False(room.Await(room.In(Guest, () => Copy(Guest).RequestUpgradeDroneAsync()), 4));
        room.Room.Run(3);

        Assert.Equal(DroneLevels.Level2, room.In(0, () => Real.DroneLevel));
        Assert.All(cost, stack =>
            Assert.Equal(0, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(stack.item)))
        );
    }

    [Fact]
    public void WhatAnObservingReconDroneSeesReachesItsOwnerFarFromItsBodyUntilItStopsObserving()
    {
        // Far enough from the guest's player that the chest's copy is not active there, which the
        // first check of Sees confirms.
        var far = room.Near(150);
        var chest = room.HostPlaces("wooden_chest", far);
        var id = room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(chest)!.Id);
        // True only when the guest's session knows the chest's copy and its entity is active.
        bool Sees() =>
            room.In(Guest, () =>
                NetSession.Of(room.Room.Game(Guest).App)!.TryFind(id, out var copy) && copy.Entity.Active
            );
        Assert.False(Sees());

        var copy = Copy(Guest);
        room.In(Guest, () =>
        {
            copy.RequestSetReconObserving(true);
            copy.RequestSetReconning(true);
        });
        room.Room.Run(0.3f);
        // The host's streaming keeps the place about the real drone loaded, and every peer's copy says it is watched.
        Assert.True(room.In(0, () => Real.IsReconObserving) && room.In(Other, () => Copy(Other).IsReconObserving));
        // Only the drone's body is moved. The guest's player stays where it was, so the chest can
        // appear only because of the drone.
        room.In(0, () => Real.Position = far + new Vector2(4, 0));
        room.Room.Run(0.5f);
        Assert.True(Sees());

        // The drone remains beside the chest, so its disappearance has to follow from the end of
        // observing.
        room.In(Guest, () => copy.RequestSetReconObserving(false));
        room.Room.Run(0.5f);
        Assert.False(Sees());
        Assert.False(room.In(0, () => Real.IsReconObserving || Copy(0).IsReconObserving));
    }

    [Fact]
    public void TheOwnerPilotsItsReconDroneToFullSpeedInAFractionOfASecond()
    {
        var copy = Copy(Guest);
        room.In(Guest, () =>
        {
            copy.RequestSetReconObserving(true);
            copy.RequestSetReconning(true);
            copy.RequestReconMoveInput(Vector2.UnitX);
        });
        var host = Copy(0);
        // Timing starts when the host first sees the drone move, which keeps the delay of the
        // requests out of the measured 0.8 s.
        room.Room.RunUntil(() => room.In(0, () => host.currentSpeed > 0));
        var (start, startedAt) = room.In(0, () => (Real.Position, Time.Now));
        room.Room.RunUntil(() => room.In(0, () => host.currentSpeed >= 12));
        // Going from 0 to 12 in 0.8 s means a gain of 15 per second, within a tolerance of 0.05 s.
        Assert.Equal(0.8f, room.In(0, () => Time.Now - startedAt), 0.05f);
        Assert.True(room.In(0, () => host.IsReconObserving && Real.IsReconning));
        // From rest to 12 over 0.8 s covers about 4.8.
        Assert.Equal(4.8f, room.In(0, () => Real.Position.X - start.X), 0.5f);

        // Releasing the stick does not stop the drone at once: 0.3 s later it is slower but still
        // moving, and it covers more ground before it comes to rest.
        room.In(Guest, () => copy.RequestReconMoveInput(Vector2.Zero));
        room.Room.Run(0.3f);
        var gliding = room.In(0, () => Real.Position.X);
        Assert.InRange(room.In(0, () => host.currentSpeed), 8, 11.5f);
        room.Room.Run(1.5f);
        Assert.Equal(0f, room.In(0, () => host.currentSpeed));
        Assert.True(room.In(0, () => Real.Position.X) > gliding);
        // Compared once the drone stands still, so the guest's copy has had time to catch up with
        // the host's position.
        Assert.Equal(
            room.In(0, () => Real.Position),
            room.In(Guest, () => copy.Entity.Position),
            new NearComparer(0.1f)
        );

        room.In(Guest, () => copy.SetReconning(false));
        room.Room.Run(0.2f);
        Assert.False(room.In(0, () => Real.IsReconning));
    }

    [Fact]
    public void TheReconLightShowsOnlyInTheDarkWithTheStepsRadius()
    {
        var copy = Copy(Other);
        room.In(Guest, () => Copy(Guest).RequestSetReconLightLevel(3));
        room.Room.Run(0.8f);
        Assert.Equal(3, room.In(Other, () => copy.ReconLightIntensityLevel));
        Assert.Equal(room.In(0, () => Real.DroneId), room.In(Other, () => copy.DroneId));
        // The test does not set the time of day. It reads whether it is dark and expects the light
        // to agree, while the radius of 15 for step 3 holds either way.
        var dark = room.In(Other, () => DroneMovementManager.IsDark);
        Assert.Equal(dark, room.In(Other, () => copy.IsReconLightOperating));
        var light = room.In(Other, () => copy.Look.reconLight!);
        Assert.Equal((dark, 15f), room.In(Other, () => (light.Enabled, light.Radius)));
    }

    private sealed class NearComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal, and equal values must share a hash, so
        /// a constant is the one answer that fits every pair.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
