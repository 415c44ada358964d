using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest takes the host's motorcycle through its copy: fits kits on its screen, rides on its own oil.</summary>
public sealed class MotorcycleCopyTests : IDisposable
{
    private const int Rider = PlacementRoom.Guest;
    private const int Other = PlacementRoom.Unconfirmed;

    private readonly PlacementRoom room = new(guests: 2);
    private readonly MotorCycle bike;

    public MotorcycleCopyTests()
    {
        bike = (MotorCycle)room.HostPlaces("motorcycle", room.Near(2));
        room.In(Rider, () => InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Oil, 5));
    }

    public void Dispose() => room.Dispose();

    private MMotorcycleClone Copy(int game) => (MMotorcycleClone)room.CopyOn(game, bike);

    private int Oil(int game) => room.In(game, () => InventoryFunctions.Instance.GetItemCount(ItemIds.Oil));

    private static string NameOf(string key) => Catalogue.Item(key).Name;

    /// <summary>The guest uses the bike and walks its screen to each entry in turn.</summary>
    private void Open(int game, params string[] entries)
    {
        room.In(game, Copy(game).InteractAction);
        room.Room.Run(0.3f);
        room.In(game, () =>
        {
            var list = InventoryLayerManager.Instance.Controller;
            foreach (var entry in entries)
            {
                var index = list.Contents.Select(content => content.Name).ToList().IndexOf(entry);
                Assert.True(index >= 0, $"No entry '{entry}' in '{InventoryLayerManager.Instance.Current.menuName}'.");
                for (var steps = Math.Abs(index - list.Focus_idx); steps > 0; steps--)
                    room.Room.Game(game).Tap(index < list.Focus_idx ? Key.Up : Key.Down);
                room.Room.Game(game).Tap(Key.Enter);
            }
        });
        room.Room.Run(0.3f);
    }

    private bool Rides(int game) =>
        room.In(game, () => Copy(game).IsLocalPlayerRiding && PlayerGeneral.Instance.PlayerControl.IsRiding);

    [Theory]
    [InlineData(MotorCycle.MagnetKit, 1.8f, 2f, true)]
    [InlineData(MotorCycle.LightKit, 1.7f, 2f, true)]
    [InlineData(MotorCycle.EngineKit, 1f, 1f, false)]
    [InlineData(MotorCycle.OverclockModule, 1f, 1f, false)]
    public void TheHostsOverclockedKitsWeighOnAGuestAsOnTheRealBike(
        int kit,
        float performance,
        float fuel,
        bool overclocked
    )
    {
        room.In(0, () => bike.Modules = [MotorCycle.MagnetKit, MotorCycle.LightKit, MotorCycle.OverclockModule]);
        room.Room.Run(0.3f);
        Assert.Equal((performance, fuel, overclocked), room.In(Rider, () =>
            {
                IMotorcycle copy = Copy(Rider);
                return (
                    copy.GetModulePerformanceMultiplier(kit),
                    copy.GetPositiveFuelMultiplier(kit),
                    copy.IsModuleOverclocked(kit)
                );
            }));
    }

    [Fact]
    public void AGuestRidesOnItsOwnOilOneItemEveryTwoSecondsAndASecondRiderIsRefused()
    {
        Open(Rider, "탑승");
        Assert.True(Rides(Rider));
        Assert.True(room.In(0, () => bike.IsOperating));
        var parked = room.In(0, () => bike.Position);

        room.Room.Game(Rider).Hold(Key.W);
        room.Room.Run(1.5f);
        Assert.Equal(5, Oil(Rider));
        Assert.True(room.In(0, () => bike.Position.DistanceTo(parked)) > 5);
        Assert.All(new[] { 0, Rider, Other }, game =>
            Assert.True(room.In(game, () => Copy(game).Voice.EngineSound.IsPlaying))
        );
        room.Room.Run(0.4f);
        Assert.Equal(4, Oil(Rider));
        room.Room.Run(2);
        Assert.Equal(3, Oil(Rider));

        room.In(Other, Copy(Other).InteractAction);
        room.Room.Run(0.5f);
        Assert.True(room.Room.Game(Other).Shows("Another player is controlling this"));
        Assert.False(room.In(Other, () => UICanvasManager.IsShowing(Screens.Items)));
        room.In(0, bike.InteractAction);
        Assert.True(room.Room.Host.Shows("Another player is controlling this"));
        Assert.False(room.In(0, () => PlayerGeneral.Instance.PlayerControl.IsRiding));

        room.In(Rider, Copy(Rider).InteractAction);
        room.Room.Game(Rider).Release(Key.W);
        room.Room.Run(0.5f);
        Assert.False(Rides(Rider));
        Assert.All(new[] { 0, Rider, Other }, game =>
            Assert.False(room.In(game, () => Copy(game).Voice.EngineSound.IsPlaying))
        );
        Assert.False(room.In(0, () => bike.IsOperating));

        // Every later mount pays a unit as it starts.
        Open(Rider, "탑승");
        Assert.Equal(2, Oil(Rider));
    }

    [Fact]
    public void AKitFittedByTheGuestIsShownOnEveryPeerAndTheScreenGivesTheOldOneBack()
    {
        room.In(Rider, () => InventoryFunctions.Instance.IncreaseItemCount(MotorCycle.LightKit, 1));
        room.In(0, () => bike.Modules = [MotorCycle.NitroModule, MotorCycle.NoModule, MotorCycle.NoModule]);
        room.Room.Run(0.3f);
        Assert.True(room.In(Other, () => Copy(Other).Kits!.IsKitShown(MotorCycle.NitroModule)));

        Open(Rider, "모듈", NameOf("light_kit"), LanguageText.Format("슬롯 {0}", 1));
        room.Room.Run(0.3f);
        Assert.Equal([MotorCycle.LightKit, MotorCycle.NoModule, MotorCycle.NoModule], room.In(0, () => bike.Modules));
        Assert.Equal(
            (0, 1),
            room.In(Rider, () =>
                (
                    InventoryFunctions.Instance.GetItemCount(MotorCycle.LightKit),
                    InventoryFunctions.Instance.GetItemCount(MotorCycle.NitroModule)
                )
            )
        );
        // The other guest's copy follows the host's slots, kits and all.
        Assert.True(
            room.In(Other, () =>
                Copy(Other).Kits!.IsKitShown(MotorCycle.LightKit)
                && !Copy(Other).Kits!.IsKitShown(MotorCycle.NitroModule)
            )
        );
    }

    [Fact]
    public void AGuestsNitroIsConfirmedByTheHostShownToTheOthersAndRefusedWhileItRecharges()
    {
        room.In(0, () => bike.Modules = [MotorCycle.NitroModule, MotorCycle.NoModule, MotorCycle.NoModule]);
        Open(Rider, "탑승");
        room.In(Rider, () => room.Room.Game(Rider).Tap(Key.MouseLeft));
        room.Room.Run(0.3f);
        var kit = room.In(Rider, () => Copy(Rider).nitroKit!);
        Assert.Equal(
            (true, true, 7f),
            room.In(Rider, () => (kit.IsBoosting, kit.IsLocalActivationConfirmed, kit.ActiveSpeedBonus))
        );
        Assert.True(room.In(Other, () => Copy(Other).nitroKit!.IsBoosting));
        Assert.Equal(35, room.In(0, () => bike.GetNitroRechargeRemaining()), tolerance: 0.5f);
        Assert.False(room.In(Rider, () => Copy(Rider).Voice.HornSound.IsPlaying));

        room.Room.Run(5);
        Assert.False(room.In(Other, () => Copy(Other).nitroKit!.IsBoosting));
        Assert.False(room.In(Rider, () => kit.IsBoosting));
        Assert.False(room.In(Rider, () => kit.TryActivate()));

        // A guest whose kit forgot the recharge is refused by the host, and told what is left.
        room.In(Rider, () => kit.RestoreRecharge(0));
        Assert.True(room.In(Rider, () => kit.TryActivate()));
        room.Room.Run(0.3f);
        Assert.False(room.In(Rider, () => kit.IsBoosting));
        Assert.Equal(
            room.In(0, () => bike.GetNitroRechargeRemaining()),
            room.In(Rider, () => kit.RechargeRemaining),
            tolerance: 0.5f
        );
    }

    [Fact]
    public void AGuestsShieldStunsTheHostsZombieOnlyOnceTheHostHasGrantedTheBoost()
    {
        room.In(0, () => bike.Modules = [MotorCycle.NitroModule, MotorCycle.NoModule, MotorCycle.NoModule]);
        Open(Rider, "탑승");
        room.In(0, () =>
            MZombieManager.Current!.SpawnZombie(new ZombieData(ZombieType.Normal, 100000, 0, 0, false, 0, 0))
        );
        var zombie = room.In(0, () => MZombieManager.Current!.SpawnedZombieList[^1]);
        room.In(0, () => zombie.Entity.Position = bike.Entity.ToWorld(new Vector2(0, 1.2f)));
        room.Room.Run(0.5f);
        var kit = room.In(Rider, () => Copy(Rider).nitroKit!);
        bool Stunned() => room.In(0, () => zombie.ZombieDefault.IsStunned);

        // The host still counts a recharge that the guest's kit forgot: the boost runs there, and strikes nothing.
        room.In(0, () => bike.Nitro.RestoreRecharge(20));
        room.In(Rider, () => kit.RestoreRecharge(0));
        Assert.True(room.In(Rider, () => kit.TryActivate()));
        room.Room.Run(0.3f);
        Assert.False(room.In(Rider, () => kit.IsBoosting));
        Assert.False(Stunned());

        // Granted, the boost strikes what the shield meets next.
        room.In(0, () => zombie.Entity.Position = room.Near(8, 8));
        room.In(0, () => bike.Nitro.RestoreRecharge(0));
        room.In(Rider, () => kit.RestoreRecharge(0));
        Assert.True(room.In(Rider, () => kit.TryActivate()));
        room.Room.Run(0.3f);
        Assert.True(room.In(Rider, () => kit.IsLocalActivationConfirmed));
        room.In(0, () => zombie.Entity.Position = bike.Entity.ToWorld(new Vector2(0, 1.2f)));
        room.Room.Run(0.3f);
        Assert.True(Stunned());
    }

    [Fact]
    public void DuringAGuestsGrantedBoostTheRealBikesShieldHoldsTheHostsZombieOff()
    {
        room.In(0, () => bike.Modules = [MotorCycle.NitroModule, MotorCycle.NoModule, MotorCycle.NoModule]);
        Open(Rider, "탑승");
        room.In(0, () =>
            MZombieManager.Current!.SpawnZombie(new ZombieData(ZombieType.Normal, 100000, 0, 0, false, 0, 0))
        );
        var zombie = room.In(0, () => MZombieManager.Current!.SpawnedZombieList[^1]);
        room.In(0, () => zombie.Entity.Position = room.Near(8, 8));
        var kit = room.In(Rider, () => Copy(Rider).nitroKit!);
        Assert.True(room.In(Rider, () => kit.TryActivate()));
        room.Room.Run(0.3f);
        Assert.True(room.In(Rider, () => kit.IsLocalActivationConfirmed));

        room.In(0, () => zombie.Entity.Position = bike.Entity.ToWorld(new Vector2(0, 1)));
        room.Room.Step(2);

        // Before the guest's blow can reach the host, the shield alone has moved the zombie to its edge.
        var (offShield, stunned) = room.In(0, () =>
            (
                zombie.Entity.Position.DistanceTo(bike.Entity.ToWorld(new Vector2(0, 0.7f))),
                zombie.ZombieDefault.IsStunned
            )
        );
        Assert.False(stunned);
        Assert.True(offShield > 1.1f, $"The zombie stands {offShield} from the shield's centre.");
    }

    [Fact]
    public void ABossWithinTwentyUnitsPutsTheRiderOffAndTheGuestCannotRideAgainWhileItLives()
    {
        Open(Rider, "탑승");
        Assert.True(Rides(Rider));
        RaiseABossNearTheRider();
        Assert.False(Rides(Rider));
        Assert.False(room.In(Rider, () => Copy(Rider).CanRide_Boss));

        Open(Rider);
        room.In(Rider, Copy(Rider).StartRide);
        room.Room.Step();
        Assert.True(room.Room.Game(Rider).Shows("You cannot ride during a boss fight"));
        Assert.False(Rides(Rider));
    }

    [Fact]
    public void AGuestWhomABossFightKeepsOffTheBikeLetsGoOfItSoThatAnotherCanTakeIt()
    {
        RaiseABossNearTheRider();

        Open(Rider, "탑승");
        Assert.True(room.Room.Game(Rider).Shows("You cannot ride during a boss fight"));
        Assert.False(Rides(Rider));
        room.In(0, bike.InteractAction);
        Assert.False(room.Room.Host.Shows("Another player is controlling this"));
        Assert.True(room.In(0, () => UICanvasManager.IsShowing(Screens.Items)));
    }

    [Fact]
    public void ControlGrantedTooLateOpensNoScreenAndIsGivenBack()
    {
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Rider),
            new(LatencyMs: 2000)
        );
        room.In(Rider, Copy(Rider).InteractAction);
        room.Room.Run(7);
        Assert.False(room.In(Rider, () => UICanvasManager.IsShowing(Screens.Items)));
        Assert.False(
            room.In(0, () =>
                Copy(0).TryGetSyncModule<MPlaceableObjectSyncModule_Rideable>(out var ride)
                && ride.CurrentController.IsValid
            )
        );
    }

    /// <summary>The host raises a hedgehog 18 units from the rider, and the rider's game has heard of it a second since.</summary>
    private void RaiseABossNearTheRider()
    {
        var near = room.In(Rider, () => PlayerGeneral.Instance.Position);
        room.In(0, () =>
            BossSpawner.Instance.TrySpawnBoss(
                (int)RandomClassicBossType.Hedgehog,
                false,
                true,
                near + new Vector2(0, 18)
            )
        );
        room.Room.RunUntil(() => room.In(Rider, () => BossSpawner.Instance.GetActiveBosses().Any()));
        room.Room.Run(1);
    }
}
