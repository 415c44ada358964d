namespace Ashgrove.Game.Tests.Placeables;

/// <summary>Turrets, drones and vehicles.</summary>
public class MachineTests : Arena
{
    [Theory]
    [InlineData(0, true, false, "#FFFFFF", "4", false)]
    [InlineData(2, false, true, "#FFFFFF", "0", false)]
    [InlineData(2, true, false, "#FFFFFF", "4", true)]
    [InlineData(1, true, true, "#FFFF00", "9", false)]
    [InlineData(3, true, true, "#FF0000", "19", false)]
    public void TheReconLampSaysWhatItCosts(
        int level,
        bool isOperating,
        bool isShining,
        string color,
        string use,
        bool isOffByDay
    )
    {
        var text = ReconDroneUIManager.DescribeLight((level, isOperating, isShining, 4));

        Assert.Contains($"<color={color}><size=21>Power use: {use}</size>", text);
        Assert.Equal(isOffByDay, text.Contains("#CCCCCC"));
    }

    [Theory]
    [InlineData("turret")]
    [InlineData("machine_gun_turret")]
    [InlineData("sniper_turret")]
    [InlineData("minigun_turret")]
    [InlineData("shotgun_turret")]
    [InlineData("electric_turret")]
    [InlineData("energy_storm_turret")]
    public void ATurretFiresOnlyWithPower(string key)
    {
        Put<TurretBody>(key, 0, 3);
        var zombie = AddZombie(ZombieType.Normal, 0, 6);
        Game.Run(1.5f);
        Assert.Equal(zombie.MaxHp, zombie.HP);

        Put<Battery>("battery", 2, 3).Fuel = 100;
        Game.RunUntil(() => zombie.HP < zombie.MaxHp, withinSeconds: 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APartOfTheMapBetweenATurretAndItsTargetTakesTheKnockBackAndTheStun(bool isMapPlaced)
    {
        Put<TurretBody>("sniper_turret", 0, 3);
        Put<Battery>("battery", 2, 3).Fuel = 100;
        var chest = Put<IronChest>("iron_chest", 0, 5);
        if (isMapPlaced)
            chest.Entity.Tag = Tags.MapPlaced;
        var zombie = AddZombie(ZombieType.Normal, 0.6f, 7);
        var before = zombie.Position;

        Game.RunUntil(() => zombie.HP < zombie.MaxHp, withinSeconds: 3);
        // The zombie takes up its push in its next frame, and the push moves it in the step after.
        Game.Step(2);

        Assert.Equal(isMapPlaced, !zombie.ZombieDefault.IsStunned);
        Assert.Equal(isMapPlaced, zombie.Position.IsWithin(0.01f, before));
    }

    [Fact]
    public void ABuildingsWallBetweenATurretAndItsTargetLeavesTheKnockBackAndTheStun()
    {
        Put<TurretBody>("sniper_turret", 0, 3);
        Put<Battery>("battery", 2, 3).Fuel = 100;
        new Entity("Wall") { Position = Origin + new Vector2(0, 5), Layer = Layers.Static }.Add(
            new BoxCollider(20, 0.2f)
        );
        var zombie = AddZombie(ZombieType.Normal, 0.6f, 7);

        Game.RunUntil(() => zombie.HP < zombie.MaxHp, withinSeconds: 3);
        Game.Step(2);

        Assert.True(zombie.ZombieDefault.IsStunned);
    }

    /// <summary>
    /// A wall as near as the zombie stands in front of it, though the ray lists the zombie first: here the shot starts
    /// inside both, and a solid collider is listed before a trigger.
    /// </summary>
    [Fact]
    public void AWallAsNearAsTheZombieTakesTheKnockBackAndTheStun()
    {
        // The turret's own body would shove the zombie off its head.
        Put<TurretBody>("sniper_turret", 0, 3).Entity.Get<Collider>().Enabled = false;
        Put<Battery>("battery", 2, 3).Fuel = 100;
        var zombie = AddZombie(ZombieType.Normal, 0, 3);
        new Entity("Wall") { Position = zombie.Position, Layer = Layers.MapPlaced }.Add(
            new BoxCollider(1, 1) { IsTrigger = true }
        );
        Game.RunUntil(() => zombie.HP < zombie.MaxHp, withinSeconds: 3);
        Game.Step(2);

        Assert.False(zombie.ZombieDefault.IsStunned);
    }

    [Fact]
    public void ATurretHeadKicksByItsSpreadWhenItFires()
    {
        Put<TurretBody>("turret", 0, 3);
        Put<Battery>("battery", 2, 3).Fuel = 100;
        var zombie = AddZombie(ZombieType.Normal, 0, 6);
        var head = Scene.Current.Root.FindAllInChildren<TurretHead>().Single();
        var kicks = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            var hp = zombie.HP;
            Game.Step();
            var aim = (zombie.Position - head.Entity.Position).Angle;
            if (zombie.HP < hp)
                kicks.Add(MathF.Abs(Maths.DeltaAngle(aim, head.Entity.Rotation)));
        }
        Assert.NotEmpty(kicks);
        Assert.All(kicks, kick => Assert.InRange(kick, 0.01f, head.Stats.Spread / 2));
    }

    [Theory]
    [InlineData("repair_turret")]
    [InlineData("repair_drone")]
    public void RepairsEndAtFullHealth(string key)
    {
        Put<Battery>("battery", 2, 3).Fuel = 100;
        Put<PlaceableObjectDefault>(key, 0, 3);
        var wall = Put<Barricade>("wooden_barricade", -2, -1);
        wall.DamageObject(50);

        Game.Run(6);

        Assert.Equal(wall.MaxHp, wall.Hp, 2);
    }

    [Fact]
    public void ARepairTurretTurnsToANearerDamagedObjectInTheFrameAfterItIsHurt()
    {
        Put<Battery>("battery", 2, 3).Fuel = 100;
        Put<PlaceableObjectDefault>("repair_turret", 0, 3);
        var head = Scene.Current.Root.FindAllInChildren<RepairTurretHead>().Single();
        var far = Put<Barricade>("wooden_barricade", -4, 3);
        far.DamageObject(0.9f * far.MaxHp);
        Game.Run(0.5f);
        Assert.Same(far, head.Patient);
        // At any moment of its work the head takes up a newly hurt object at once, not at its next search.
        foreach (var x in new[] { 2f, -2f, 3f })
        {
            var near = Put<Barricade>("wooden_barricade", x, 1);
            Game.Step(2);
            near.DamageObject(50);
            Game.Step(2);
            Assert.Same(near, head.Patient);
            Game.Run(2);
            Assert.Same(far, head.Patient);
        }
    }

    [Fact]
    public void ARepairTurretThatLosesItsPowerPutsItsBeamOutAtOnce()
    {
        var battery = Put<Battery>("battery", 2, 3);
        battery.Fuel = 100;
        Put<PlaceableObjectDefault>("repair_turret", 0, 3);
        var head = Scene.Current.Root.FindAllInChildren<RepairTurretHead>().Single();
        var beam = head.Entity.Get<RepairBeam>();
        var wall = Put<Barricade>("wooden_barricade", -2, 3);
        wall.DamageObject(0.9f * wall.MaxHp);
        Game.Run(0.5f);
        Assert.True(beam.IsShown && beam.effectAlpha > 0);

        battery.Fuel = 0;
        Game.RunUntil(() => !head.IsOperating, withinSeconds: 3);
        Assert.False(beam.IsShown || beam.effectAlpha > 0 || head.Patient is not null);
    }

    [Fact]
    public void ANewDroneIsFilledToItsFirstLevelsStorageWhichAnUpgradeKeeps()
    {
        var drone = Put<DroneDefault>("turret_drone", 0, 1, floatArgs: [0, -1, 0]);
        Game.Step(2);
        var first = drone.MaxPowerStorage;
        Assert.Equal([0, first, 0], drone.BuildObjectData().floatArgs!.Take(3));

        drone.UpgradeDrone();
        Game.Step(2);

        Assert.True(drone.MaxPowerStorage > first);
        Assert.Equal(first, drone.RemaningPower);
    }

    [Fact]
    public void APlayerWhoseLastDroneGoesHasItsRingsStartUnturnedForTheNext()
    {
        var first = Put<DroneDefault>("turret_drone", 0, 1);
        Game.Run(3.3f);
        first.DeleteObject();
        Game.Step(2);

        var next = Put<DroneDefault>("turret_drone", 0, 1);
        Game.Step(1);

        // One frame of the first ring's turn, 45 degrees a second, from 0.
        var angle = (next.TargetPosition - Player.Position).Angle;
        Assert.InRange(angle, 0, 2);
    }

    [Theory]
    [InlineData("turret_drone")]
    [InlineData("sniper_drone")]
    [InlineData("electric_drone")]
    [InlineData("energy_storm_drone")]
    public void ADroneFightsAtItsTopLevelUntilItsPowerIsGone(string key)
    {
        var drone = Put<DroneDefault>(key, 0, 1, floatArgs: [4]);
        var zombie = AddZombie(ZombieType.Dummy, 0, 3, hp: 1e5f);
        Game.Run(25);
        Assert.True(zombie.HP < zombie.MaxHp);
        Assert.InRange(drone.RemaningPower, 1, drone.MaxPowerStorage - 1);

        drone.RemaningPower = 0;
        Game.Run(6);
        var left = zombie.HP;
        Game.Run(3);

        Assert.Equal(left, zombie.HP);
        Assert.InRange(drone.Position.DistanceTo(Player.Position), 1.5f, 2.5f);
    }

    [Fact]
    public void ASniperDroneAimsItsLineDarkeningBeforeThePiercingShotThatTakesItAway()
    {
        var drone = Put<AttackDroneBody>("sniper_drone", 0, 1, floatArgs: [4]);
        AddZombie(ZombieType.Dummy, 0, 3, hp: 1e5f);
        // The shot before the skill's arms it, a whole interval before it fires.
        drone.AttackCounter = SniperDroneHead.MaxAttackCounter - 1;
        for (var step = 0; step < 200 && drone.AttackCounter < SniperDroneHead.MaxAttackCounter; step++)
            Game.Run(0.05f);
        Game.Run(0.1f);
        var aim = drone.Entity.FindInChildren<SniperAimLine>()!;
        var first = aim.Line!.Color;
        Game.Run(0.3f);
        Assert.True(aim.Line!.Color.G < first.G);

        for (var step = 0; step < 200 && drone.AttackCounter > 0; step++)
            Game.Run(0.05f);
        Assert.Equal(0, drone.AttackCounter);
        Assert.Null(aim.Line);
    }

    [Fact]
    public void APiercingShotSharesItsDamageByWhereEachEnemyStandsNotWhereTheRayFirstMeetsIt()
    {
        var drone = Put<AttackDroneBody>("sniper_drone", 0, 1, floatArgs: [4]);
        var near = AddZombie(ZombieType.Dummy, 0, 6, hp: 1e5f);
        var far = AddZombie(ZombieType.Dummy, 0, 8, hp: 1e5f);
        // A bulk of the farther zombie that the ray meets before the nearer one.
        far.Entity.FindInChildren<Collider>()!.Entity.Add(new CircleCollider(3) { IsTrigger = true });
        drone.AttackCounter = SniperDroneHead.MaxAttackCounter;
        for (var step = 0; step < 200 && near.HP == near.MaxHp; step++)
            Game.Step();
        var damage = drone.Entity.FindInChildren<SniperDroneHead>()!.Stats.Damage;

        Assert.Equal(1.5f * damage, near.MaxHp - near.HP, 0.01f);
        // Both of the farther zombie's colliders are struck, behind the nearer zombie.
        Assert.Equal((1.4f + 1.3f) * damage, far.MaxHp - far.HP, 0.01f);
    }

    [Fact]
    public void AnElectricDronesChainStrikesOnlyWhatLiesWithinItsReachThoughItsWiderCircleSeesFarther()
    {
        var drone = Put<DroneDefault>("electric_drone", 0, 1);
        Game.Run(2);
        var head = drone.Entity.FindInChildren<ElectricDroneHead>()!;
        var zombie = AddZombie(ZombieType.Dummy, 0, 0, hp: 1e5f);
        zombie.Entity.Position = drone.Position + new Vector2(1.5f * head.Stats.AttackRadius, 0);
        Game.Run(0.1f);
        Assert.Equal(zombie.MaxHp, zombie.HP);

        zombie.Entity.Position = drone.Position + new Vector2(0.5f * head.Stats.AttackRadius, 0);
        Game.Run(0.1f);
        Assert.True(zombie.HP < zombie.MaxHp);
    }

    [Fact]
    public void ASignalGeneratorsTopTicksRoundFiveDegreesATenthOfASecond()
    {
        var dish = Put<GPS>("signal_generator", 3, 0).Entity.Get<GPSTop>().Dish.Entity;
        Game.Step(1);
        var start = dish.LocalRotation;
        Game.Run(1.02f);
        var turned = Maths.Repeat(dish.LocalRotation - start, 360);
        Assert.InRange(turned, 40, 55);
        Assert.Equal(0, Maths.Repeat(turned + 0.5f, 5), 0.6f);
    }

    [Theory]
    [InlineData(MotorCycle.NoModule, 8)]
    [InlineData(MotorCycle.OverclockModule, 14.4f)]
    public void AMagnetKitShowsHowFarItPullsOnlyWhileTheBikeIsRidden(int second, float width)
    {
        var bike = Put<MotorCycle>("motorcycle", -2, 0, [MotorCycle.MagnetKit, second, MotorCycle.NoModule]);
        Inventory.IncreaseItemCount(ItemIds.Oil, 20);
        Game.Step(2);
        var ring = bike.Kits.MagnetRange.Entity;
        Assert.False(ring.IsActiveInScene);

        bike.StartRide();
        Game.Step(2);

        Assert.True(ring.IsActiveInScene);
        Assert.Equal(width, ring.LocalScale.X, 0.01f);
    }

    [Fact]
    public void AnElectricChainChoosesItsNextLinkBeforeTheLinksDelay()
    {
        var (drone, reach, near, next) = ElectricDroneWithDummies(0.8f);
        StepUntilStruck(near);
        Assert.Equal(next.MaxHp, next.HP);

        // Chosen at the first strike, the second link is struck after its delay though it has gone out of reach.
        next.Entity.Position = drone.Position + new Vector2(4 * reach, 0);
        Game.Run(0.25f);
        Assert.True(next.HP < next.MaxHp);
    }

    [Fact]
    public void AnElectricChainEndsAtAThingInReachThatNothingCanHurt()
    {
        var (drone, reach, near, far) = ElectricDroneWithDummies(0.9f);
        new Entity("Husk") { Position = drone.Position + new Vector2(0.6f * reach, 0), Layer = Layers.Zombie }.Add(
            new CircleCollider(0.2f)
        );
        StepUntilStruck(near);
        Assert.True(near.HP < near.MaxHp);

        // The husk, nearer to the first link than the far zombie, is the second link, and ends every chain.
        Game.Run(1.5f);
        Assert.Equal(far.MaxHp, far.HP);
    }

    /// <summary>A charged electric drone, a dummy at 0.3 of its reach and another at the given share of it.</summary>
    private (DroneDefault Drone, float Reach, ZombieStatus Near, ZombieStatus Far) ElectricDroneWithDummies(float far)
    {
        var drone = Put<DroneDefault>("electric_drone", 0, 1);
        Game.Run(2);
        var reach = drone.Entity.FindInChildren<ElectricDroneHead>()!.Stats.AttackRadius;
        var (near, other) = (AddZombie(ZombieType.Dummy, 0, 0, hp: 1e5f), AddZombie(ZombieType.Dummy, 0, 0, hp: 1e5f));
        (near.Entity.Position, other.Entity.Position) = (
            drone.Position + new Vector2(0.3f * reach, 0),
            drone.Position + new Vector2(far * reach, 0)
        );
        return (drone, reach, near, other);
    }

    private void StepUntilStruck(ZombieStatus zombie)
    {
        for (var frame = 0; frame < 60 && zombie.HP == zombie.MaxHp; frame++)
            Game.Step(1);
    }

    [Fact]
    public void AnElectricDronesChainStrikesALoneZombieOnceThoughItHasTwoColliders()
    {
        var drone = Put<DroneDefault>("electric_drone", 0, 1);
        var zombie = AddZombie(ZombieType.Dummy, 0, 2, hp: 1e5f);
        var body = zombie.Entity.FindInChildren<Collider>()!;
        body.Entity.Add(new CircleCollider(0.2f) { IsTrigger = true });
        for (var step = 0; step < 100 && zombie.HP == zombie.MaxHp; step++)
            Game.Run(0.05f);
        // Long enough for the chain's other links, not for the next chain.
        Game.Run(0.5f);
        var damage = drone.Entity.FindInChildren<ElectricDroneHead>()!.Stats.Damage;
        Assert.Equal(zombie.MaxHp - damage, zombie.HP, 0.01f);
    }

    [Theory]
    [InlineData("abc", "", "", "a")]
    [InlineData("abc", "a", "", "b")]
    [InlineData("abc", "a", "ab", "c")]
    [InlineData("abc", "c", "abab", "a")]
    [InlineData("a", "a", "a", "")]
    public void AnElectricChainGoesToWhatItStruckLeastNearestFirstButNeverTwiceInARow(
        string inReach,
        string last,
        string struck,
        string next
    )
    {
        // The targets stand a unit apart along the way from the origin.
        var chosen = ElectricDroneHead.NextLink(
            inReach.Select(name => string.Intern(name.ToString())),
            last.Length > 0 ? string.Intern(last) : null,
            name => struck.Count(each => each.ToString() == name),
            name => new Vector2(1 + name[0] - 'a', 0),
            Vector2.Zero
        );
        Assert.Equal(next, chosen ?? "");
    }

    [Fact]
    public void DronesBeyondTheLimitAreRefundedOnLoading()
    {
        Put<DroneDefault>("turret_drone", 0, 1);
        Put<DroneDefault>("turret_drone", 0, 2, floatArgs: [1]);

        Game.SaveAndReload();

        Assert.Single(PlaceableObjectManager.Instance.SpawnedDroneList);
        Assert.Equal(12, Inventory.GetItemCount(Catalogue.Item("iron")));
        Assert.Contains("Surplus drones were returned as materials.", Game.VisibleTexts);
    }

    [Fact]
    public void ADroneTakesOnlyARealPlayerAsItsOwner()
    {
        var drone = Put<DroneDefault>("turret_drone", 0, 1);
        drone.InitOwnerPlayerHandle(new PlayerHandle(2));
        Assert.Equal(new PlayerHandle(2), drone.OwnerPlayerHandle);

        Game.ExpectError("유효하지 않은 드론 소유자");
        drone.InitOwnerPlayerHandle(new PlayerHandle(0));
        Assert.Null(drone.OwnerPlayerHandle);
    }

    [Fact]
    public void AReconDroneIsFlownAndDocked()
    {
        var (drone, dock) = (Put<ReconDroneBody>("recon_drone", 0, 1), Put<GPS>("signal_generator", 9, 0));
        Game.Step(2);
        Game.Tap(Key.V);
        Game.RunUntil(() => UICanvasManager.IsShowing(Screens.ReconDrone));
        Hold(Key.W, 3);
        Assert.Equal((Vector2.Zero, true), (Walked, drone.Position.Y > Origin.Y + 15));

        Game.Tap(Key.Escape);
        dock.InteractAction();
        Game.Run(6);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
        Assert.InRange(drone.Position.DistanceTo(dock.Position), 4, 4.4f);

        dock.DeleteObject();
        Assert.False(drone.IsDockedToGPS);
    }

    [Fact]
    public void AHurtFadesTheReconViewBackToThePlayer()
    {
        Put<ReconDroneBody>("recon_drone", 0, 1);
        Game.Step(2);
        Game.Tap(Key.V);
        Game.RunUntil(() => UICanvasManager.IsShowing(Screens.ReconDrone));

        Player.PlayerStatus.DamagePlayer(1, Player.Position + Vector2.UnitY);
        Game.Run(0.7f);
        Assert.True(UICanvasManager.IsShowing(Screens.ReconDrone));
        Game.Run(0.2f);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
    }

    [Fact]
    public void TheSelectKeysGoRoundTheDronesAndLeaveALoneOneFlying()
    {
        var first = Put<ReconDroneBody>("recon_drone", -2, 1);
        Game.Step(2);
        Game.Tap(Key.V);
        Game.RunUntil(() => UICanvasManager.IsShowing(Screens.ReconDrone));
        var camera = Scene.Current.Root.FindInChildren<ReconDroneCameraController>()!;
        Game.Tap(Key.Space);
        Game.Tap(Key.Digit2);
        Assert.Equal((first, true), (camera.SelectedDrone, camera.IsControllingMode));

        Game.Tap(Key.Escape);
        Game.RunUntil(() => UICanvasManager.IsShowing(Screens.Play));
        var (second, third) = (Put<ReconDroneBody>("recon_drone", 0, 1), Put<ReconDroneBody>("recon_drone", 2, 1));
        Game.Step(2);
        Game.Tap(Key.V);
        Game.RunUntil(() => UICanvasManager.IsShowing(Screens.ReconDrone));
        Assert.Same(first, camera.SelectedDrone);
        Game.Tap(Key.Digit1);
        Assert.Same(third, camera.SelectedDrone);
        Game.Tap(Key.Digit2);
        Game.Tap(Key.Digit2);
        Assert.Same(second, camera.SelectedDrone);
    }

    [Fact]
    public void AMotorcycleBoostsAndAfterRunningDryBurnsFuelPickedUpOnlyFromTheNextMount()
    {
        var bike = Put<MotorCycle>("motorcycle", 1, 0, floatArgs: [MotorCycle.NitroModule]);
        Inventory.IncreaseItemCount(ItemIds.Oil, 5);
        Game.Step(2);
        bike.StartRide();
        Game.Tap(Key.MouseLeft);
        Hold(Key.W, 1);
        Assert.Equal(17.5f, Walked.Y, tolerance: 0.8f);

        Game.RunUntil(() => Player.PlayerControl.RideSpeed == 0);
        Game.Run(2.5f);
        Inventory.IncreaseItemCount(ItemIds.Oil, 1);
        Game.Step();
        Assert.True(Player.PlayerControl.RideSpeed > 0);
        Game.Run(3);
        Assert.True(MotorCycle.HasFuel);

        bike.InteractAction();
        Assert.False(Player.PlayerControl.IsRiding);
        Assert.False(bike.Nitro.TryActivate());
        bike.StartRide();
        Game.Step();
        Assert.False(MotorCycle.HasFuel);
    }

    [Fact]
    public void AMotorcycleBurnsAUnitEachIntervalAndOneAtEveryLaterMount()
    {
        var bike = Put<MotorCycle>("motorcycle", 1, 0);
        Inventory.IncreaseItemCount(ItemIds.Oil, 5);
        var full = Inventory.GetItemCount(ItemIds.Oil);
        Game.Step(2);
        bike.StartRide();
        Game.Run(1.9f);
        Assert.Equal(full, Inventory.GetItemCount(ItemIds.Oil));
        Game.Run(0.2f);
        Assert.Equal(full - 1, Inventory.GetItemCount(ItemIds.Oil));

        bike.StopRide();
        bike.StartRide();
        Game.Step();
        Assert.Equal(full - 2, Inventory.GetItemCount(ItemIds.Oil));
    }

    [Theory]
    [InlineData(12f, 12f)]
    [InlineData(-5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void ANitroKitWaitsOutOnlyARechargeOfAFiniteTime(float given, float waited)
    {
        var bike = Put<MotorCycle>("motorcycle", 1, 0, floatArgs: [MotorCycle.NitroModule]);
        Game.Step(2);

        bike.Nitro.RestoreRecharge(given);

        Assert.Equal(waited, bike.Nitro.RechargeRemaining, tolerance: 0.1f);
    }

    [Fact]
    public void AMotorcycleStartsAudiblyAndGettingOffEndsTheBoost()
    {
        Ride(MotorCycle.NitroModule);
        var bike = Assert.Single(PlaceableObjectManager.Instance.SpawnedObjects.OfType<MotorCycle>());
        Assert.Contains(Mixer.Current.Voices, voice => voice.Clip.Name == "motorcycle_start");
        Assert.True(bike.Nitro.TryActivate());
        Game.Run(2);

        bike.InteractAction();
        Game.Step(2);

        Assert.Equal(0, bike.Nitro.ActiveSpeedBonus);
        Assert.Equal(NitroKit.CooldownDuration, bike.Nitro.RechargeRemaining, tolerance: 0.1f);
    }

    [Fact]
    public void AMotorcycleIdlesWhileItStandsRevsWhileItGoesAndFallsSilentWhenLeft()
    {
        Ride();
        var bike = Assert.Single(PlaceableObjectManager.Instance.SpawnedObjects.OfType<MotorCycle>());
        Game.Step();
        Assert.Equal(["motorcycle_idle"], Engine());
        Game.Hold(Key.W);
        Game.Run(0.5f);
        Assert.Equal(["engine_loop"], Engine());
        Game.Release(Key.W);
        Game.Run(0.5f);
        Assert.Equal(["motorcycle_idle"], Engine());

        bike.StopRide();
        Game.Step();
        Assert.Empty(Engine());

        string[] Engine() =>
            [
                .. Mixer
                    .Current.Voices.Where(voice =>
                        voice.IsPlaying && voice.Clip.Name is "motorcycle_idle" or "engine_loop"
                    )
                    .Select(voice => voice.Clip.Name),
            ];
    }

    [Fact]
    public void ABossNearTheRiderPutsHimOffTheRealBicycleUntilItIsGone()
    {
        var cycle = Put<Vehicle>("bicycle", 1, 0);
        Game.Step(2);
        cycle.StartRide();
        Assert.True(cycle.IsLocalPlayerRiding);
        BossSpawner.Instance.TrySpawnBoss(
            (int)RandomClassicBossType.Hedgehog,
            false,
            true,
            Player.Position + new Vector2(0, 18)
        );
        // In the frame that it wakes, not at the next half-second look round for bosses.
        Game.Step(2);
        Assert.NotEmpty(BossSpawner.Instance.GetActiveBosses());
        Assert.False(cycle.IsLocalPlayerRiding || Player.PlayerControl.IsRiding);

        cycle.StartRide();
        Game.Step();
        Assert.False(cycle.IsLocalPlayerRiding);
        Assert.True(Game.Shows("You cannot ride during a boss fight"));
    }

    [Theory]
    [InlineData("bicycle")]
    [InlineData("motorcycle")]
    public void AVehicleIsHeardFromTheMomentItIsMounted(string key)
    {
        var vehicle = Put<Vehicle>(key, 1, 0);
        Inventory.IncreaseItemCount(ItemIds.Oil, 5);
        Game.Step(2);
        vehicle.StartRide();
        Game.Step();
        Assert.Equal(1, Noises);
    }

    [Theory]
    [InlineData(MotorCycle.NoModule, MotorCycle.NoModule, 10.5f)]
    [InlineData(MotorCycle.EngineKit, MotorCycle.NoModule, 11.76f)]
    [InlineData(MotorCycle.EngineKit, MotorCycle.OverclockModule, 16.8f)]
    public void AnEngineKitSpeedsTheRide(int first, int second, float speed)
    {
        Ride(first, second);
        Hold(Key.W, 1);
        Assert.Equal(speed, Walked.Y, tolerance: 0.6f);
    }

    [Theory]
    [InlineData(MotorCycle.NoModule, false)]
    [InlineData(MotorCycle.FightKit, true)]
    [InlineData(MotorCycle.TurretKit, true)]
    public void AnArmedMotorcycleHurtsWhatStandsInItsWay(int kit, bool hurts)
    {
        var zombie = AddZombie(ZombieType.Normal, 0, 4);
        Ride(kit);
        Hold(Key.W, 0.6f);
        Assert.Equal(hurts, zombie.HP < zombie.MaxHp);
    }

    [Fact]
    public void AFightKitStrikesAZombieHeldAgainstItsRamOnceAndAgainOnlyWhenItTouchesAnew()
    {
        var zombie = AddZombie(ZombieType.Dummy, 0, 6, hp: 1e5f);
        Ride(MotorCycle.FightKit);
        var bike = Player.Entity.FindInChildren<MotorCycle>()!;
        void HoldAgainstTheRam(float seconds)
        {
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                zombie.Entity.Position = bike.Entity.ToWorld(new Vector2(0, 1.1f));
                Game.Step(1);
            }
        }

        HoldAgainstTheRam(2);
        Assert.Equal(zombie.MaxHp - 10, zombie.HP, 0.01f);

        zombie.Entity.Position = bike.Entity.ToWorld(new Vector2(0, 6));
        Game.Step(2);
        HoldAgainstTheRam(0.2f);
        Assert.Equal(zombie.MaxHp - 20, zombie.HP, 0.01f);
    }

    [Theory]
    [InlineData(MotorCycle.NoModule, 0)]
    [InlineData(MotorCycle.MagnetKit, 3)]
    public void AMagnetKitDrawsItemsIn(int kit, int gained)
    {
        var held = Inventory.GetItemCount(ItemIds.Wood);
        ItemDrops.Lay(new(Catalogue.Item(ItemIds.Wood), 3), Origin + new Vector2(3.5f, 0), ItemDrops.UsualSeconds);
        Ride(kit);
        Game.Run(3);
        Assert.Equal(held + gained, Inventory.GetItemCount(ItemIds.Wood));
    }

    /// <summary>The noise rings that are growing now.</summary>
    private static int Noises =>
        ObjectPoolManager
            .Instance.Entity.Children.Single(pool => pool.Name == SoundCircle.Template.Name)
            .Children.Count(ring => ring.IsActiveInScene);

    private void Ride(params List<float> modules)
    {
        var bike = Put<MotorCycle>("motorcycle", -2, 0, modules);
        Inventory.IncreaseItemCount(ItemIds.Oil, 20);
        Game.Step(2);
        bike.StartRide();
    }
}
