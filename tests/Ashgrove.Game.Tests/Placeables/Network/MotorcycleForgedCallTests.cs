namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>
/// The motorcycle's calls to the host, forged by a guest who does not hold the bike or stands across the map, by a
/// spectator, and by the rider with values that its screen never sends: the host's bike keeps its kits, its boost and
/// its place.
/// </summary>
public sealed class MotorcycleForgedCallTests : IDisposable
{
    private const int Rider = PlacementRoom.Guest;
    private const int Cheat = PlacementRoom.Unconfirmed;
    private const int Spectator = 3;

    private readonly PlacementRoom room = new(guests: 3, lastType: PlayerType.Spectator);
    private readonly MotorCycle bike;

    public MotorcycleForgedCallTests()
    {
        bike = (MotorCycle)room.HostPlaces("motorcycle", room.Near(2));
        room.In(0, () => bike.Modules = [MotorCycle.NitroModule, MotorCycle.NoModule, MotorCycle.NoModule]);
        room.In(Rider, () => InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Oil, 20));
        room.Room.Run(0.3f);
    }

    public enum Hold
    {
        Nobody,
        Controls,
        Rides,
        Boosts,
    }

    /// <summary>What the rider holds, who forges, and what.</summary>
    public static TheoryData<string, Hold, int> Forgeries =>
        new()
        {
            { "kits fitted by a guest who is not in control", Hold.Controls, Cheat },
            { "kits fitted while nobody is in control", Hold.Nobody, Cheat },
            { "kits fitted by a spectator", Hold.Nobody, Spectator },
            { "kits that are no kits", Hold.Controls, Rider },
            { "a kit fitted twice", Hold.Controls, Rider },
            { "a slot below the empty one", Hold.Controls, Rider },
            { "a boost for another player's ride", Hold.Rides, Cheat },
            { "a boost from a spectator", Hold.Rides, Spectator },
            { "a boost from the guest in control who does not ride", Hold.Controls, Rider },
            { "an end of another player's boost", Hold.Boosts, Cheat },
            { "an engine start for another player's ride", Hold.Rides, Cheat },
            { "a pose for another player's ride", Hold.Rides, Cheat },
            { "a pose that is no number", Hold.Rides, Rider },
            { "a pose far off the map", Hold.Rides, Rider },
        };

    public void Dispose() => room.Dispose();

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedMotorcycleCallIsNotObeyed(string forgery, Hold hold, int sender)
    {
        Take(hold);
        var before = HostBike();
        var copy = Copy(sender);
        Action forge = forgery switch
        {
            "kits that are no kits" => () => copy.RPC_SyncModuleToBase(99999, MotorCycle.NoModule, MotorCycle.NoModule),
            "a kit fitted twice" => () => copy.RPC_SyncModuleToBase(MotorCycle.MagnetKit, MotorCycle.MagnetKit, 0),
            "a slot below the empty one" => () =>
                copy.RPC_SyncModuleToBase(-7, MotorCycle.MagnetKit, MotorCycle.NoModule),
            _ when forgery.StartsWith("kits") => () =>
                copy.RPC_SyncModuleToBase(MotorCycle.MagnetKit, MotorCycle.EngineKit, MotorCycle.LightKit),
            _ when forgery.StartsWith("a boost") => copy.RPC_RequestNitroActivation,
            _ when forgery.StartsWith("an end") => copy.RPC_RequestNitroDeactivation,
            _ when forgery.StartsWith("an engine") => copy.RPC_PlayEngineStartSound,
            "a pose that is no number" => () =>
                Ride(sender).RPC_UpdateTransform(new(float.NaN, 3), float.PositiveInfinity),
            "a pose far off the map" => () => Ride(sender).RPC_UpdateTransform(new(1e30f, -1e30f), 90),
            _ => () => Ride(sender).RPC_UpdateTransform(room.Near(40, 40), 90),
        };
        room.In(sender, forge);
        room.Room.Run(0.3f);

        Assert.Equal(before, HostBike());
        Assert.All(new[] { 0, Rider, Cheat, Spectator }, game =>
            Assert.False(room.In(game, () => Copy(game).Voice.StartSound.IsPlaying))
        );
    }

    [Fact]
    public void AGuestAcrossTheMapTakesNoHoldOfTheBike()
    {
        room.In(Cheat, () => PlayerGeneral.Instance.Teleport(room.Near(2, 14)));
        room.Room.Run(0.3f);
        Assert.False(room.Await(room.In(Cheat, () => Ride(Cheat).TryControlStartAsync(willStartRideAlso: true))));
        Assert.False(room.In(0, () => Ride(0).CurrentController.IsValid));
    }

    [Fact]
    public void ARidersFightKitThrowsAZombieFartherThanAWalkersClubMay()
    {
        room.In(0, () => bike.Modules = [MotorCycle.FightKit, MotorCycle.NoModule, MotorCycle.NoModule]);
        Take(Hold.Rides);
        foreach (var game in (int[])[Rider, Cheat])
            room.In(game, () => MPlayerAttackVisualSync.Local!.UpdateWeaponId(ItemIds.WoodenClub));

        var (ridden, walked) = (ThrowBeside(Rider), ThrowBeside(Cheat));

        // Twelve for 0.7 s throws a plain zombie 4.2 units; the club pushes for 0.15 s.
        Assert.InRange(ridden, 3.5f, 4.5f);
        Assert.InRange(walked, 0.5f, 1.2f);
    }

    /// <summary>How far the fight kit's blow from a game's player throws a zombie that stands beside the player.</summary>
    private float ThrowBeside(int game)
    {
        // To the player's right, clear of the bike, which lies along the rider's facing.
        var at = room.In(game, () => PlayerGeneral.Instance.Entity.ToWorld(new Vector2(2.5f, 0)));
        var zombie = room.In(0, () =>
        {
            MZombieManager.Current!.SpawnZombie(new ZombieData(ZombieType.Normal, 1e6f, 0, 0, false, at.X, at.Y));
            return MZombieManager.Current.SpawnedZombieList[^1];
        });
        var id = room.In(0, () => MZombieManager.Current!.CloneOf(zombie)!.Id);
        room.Room.RunUntil(() => room.In(game, () => room.Room.RunnerOf(game).TryFind(id, out _)));
        var before = room.In(0, () => zombie.Position);
        var from = room.In(game, () => PlayerGeneral.Instance.Position);
        room.In(game, () =>
        {
            room.Room.RunnerOf(game).TryFind(id, out var copy);
            copy.Entity.Get<MZombieCloneDefault>().GainDamage(MotorcycleKits.RamBlow(false) with { DamagePos = from });
        });
        room.Room.Run(1);
        return room.In(0, () => zombie.Position.DistanceTo(before));
    }

    private MMotorcycleClone Copy(int game) => (MMotorcycleClone)room.CopyOn(game, bike);

    private MPlaceableObjectSyncModule_Rideable Ride(int game) =>
        room.In(game, () =>
            Copy(game).TryGetSyncModule<MPlaceableObjectSyncModule_Rideable>(out var ride) ? ride : null!
        );

    /// <summary>What the host's bike is: its kits, whether it boosts or recharges, and where it stands.</summary>
    private (string Kits, bool Boosts, bool Recharges, Vector2 At) HostBike() =>
        room.In(0, () =>
            (string.Join(",", bike.Modules), bike.Nitro.IsBoosting, bike.GetNitroRechargeRemaining() > 0, bike.Position)
        );

    private void Take(Hold hold)
    {
        if (hold == Hold.Nobody)
            return;
        Assert.True(room.Await(room.In(Rider, () => Ride(Rider).TryControlStartAsync(willStartRideAlso: false))));
        if (hold == Hold.Controls)
            return;
        room.In(Rider, Copy(Rider).StartRide);
        room.Room.Run(1.2f);
        if (hold == Hold.Rides)
            return;
        room.In(Rider, () => room.Room.Game(Rider).Tap(Key.MouseLeft));
        room.Room.Run(0.3f);
        Assert.True(room.In(0, () => bike.Nitro.IsBoosting));
    }
}
