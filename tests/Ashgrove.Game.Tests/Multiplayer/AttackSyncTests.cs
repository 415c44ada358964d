/*
 * Checks that what a player holds, fires and shines reaches the other devices in a room of a host
 * and two guests. Most tests act in the Shooter's game, let the room run so that the change can
 * travel, and then look at the Shooter's avatar in the host's and the Friend's game. Two tests
 * count the calls that leave the Shooter's connection, to show that nothing needless is sent. One
 * test builds a harness of its own to read its log, and the last swaps the roles and lets the host
 * be the one who is seen.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What the others see of a player's weapon: the weapon in hand, each shot replayed, and the lights it carries.</summary>
public sealed class AttackSyncTests : RoomTest
{
    private const int Shooter = 1;
    private const int Friend = 2;

    /// <summary>
    /// Sits on the Shooter's connection and can count the calls sent for one sync object, which the
    /// chainsaw and light tests rely on.
    /// </summary>
    private readonly CallForger shooterLink;

    public AttackSyncTests()
        : base(guests: 2)
    {
        Room.StartHost();
        shooterLink = Room.JoinForging(Shooter);
        Room.JoinAndSpawn(Friend);
    }

    /// <summary>
    /// The player in the given slot as the given game sees it: Avatar(Friend, Shooter) is the
    /// Friend's copy, Avatar(Shooter, Shooter) the owner's own. The player must have spawned, or
    /// playerGeneral is null.
    /// </summary>
    private MPlayerGeneral Avatar(int game, int slot) => Room.Roster(game).Players[slot].playerGeneral!;

    /// <summary>
    /// Counts only lines active in the scene, since a trail that has ended may still be there,
    /// switched off.
    /// </summary>
    private int Trails(int game) =>
        Room.In(game, () =>
            Scene.Current.Root.FindAllInChildren<FadingLine>().Count(line => line.Entity.IsActiveInScene)
        );

    [Fact]
    public void AGuestsWeaponAndShotsShowOnEveryOtherDeviceButAreNotDrawnTwiceOnItsOwn()
    {
        // The half second lets the weapon's ID reach the other games before their copies are read.
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("assault_rifle")));
        Room.Run(0.5f);
        var rifle = Catalogue.Item("assault_rifle");
        foreach (var game in new[] { 0, Friend })
        {
            var sync = Avatar(game, Shooter).PlayerAttackVisualSync;
            Assert.Equal(rifle.id, Room.In(game, () => sync.WeaponIdNet));
            Assert.Equal(rifle.weaponImage, Room.In(game, () => sync.WeaponImage.Sprite));
        }

        // Taken just before the shot, so that the checks compare growth and do not depend on lines
        // that were there already.
        var before = (Host: Trails(0), Friend: Trails(Friend), Own: Trails(Shooter));
        Room.In(Shooter, () => InventoryFunctions.Instance.IncreaseItemCount(Catalogue.Item("rifle_ammo"), 60));
        // The rifle needs its reload time to load the new ammunition. An earlier TryAttack would
        // find nothing to fire.
        Room.Run(rifle.rangedData.reloadTime + 0.5f);
        Assert.True(Room.In(Shooter, () => AttackManager.Instance.Attack!.TryAttack()));
        // A few frames are enough for the shot to travel, and few enough that the trail has not
        // faded yet.
        Room.Step(4);
        Assert.Equal(before.Host + 1, Trails(0));
        Assert.Equal(before.Friend + 1, Trails(Friend));
        // The shooter's own weapon draws its trail; the replay adds none there.
        Assert.Equal(before.Own + 1, Trails(Shooter));
        // Each replayed shot opens the cone, which closes again to the weapon's own.
        var spread = () => Room.In(Friend, () => Avatar(Friend, Shooter).PlayerAttackVisualSync.TargetSpread);
        // Read soon after the shot, while the cone is still wider than bulletSpread; three seconds
        // later it must be back at exactly that value.
        Assert.True(spread() > rifle.rangedData.bulletSpread);
        Room.Run(3);
        Assert.Equal(rifle.rangedData.bulletSpread, spread());
    }

    [Fact]
    public void AGuestWhoPutsTheRifleAwayShowsBareHandsUntilItTakesUpABladeWhichSitsByItsOwnGrip()
    {
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("assault_rifle")));
        Room.Run(0.5f);
        // Taking the weapon off has to travel like putting one on: the copies then hold
        // SaveData.NoItem and no sprite, instead of keeping the rifle.
        Room.In(Shooter, () => PlayerEquipment.Instance.UnequipSlot(PlayerEquipment.EquipSlot.Weapon, true));
        Room.Run(0.5f);
        foreach (var game in new[] { 0, Friend })
        {
            var sync = Avatar(game, Shooter).PlayerAttackVisualSync;
            Assert.Equal(SaveData.NoItem, Room.In(game, () => sync.WeaponIdNet));
            Assert.Null(Room.In(game, () => sync.WeaponImage.Sprite));
        }

        var bat = Catalogue.Item("baseball_bat");
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(bat));
        Room.Run(0.5f);
        foreach (var game in new[] { 0, Friend })
            Assert.Equal(
                bat.weaponImage,
                Room.In(game, () => Avatar(game, Shooter).PlayerAttackVisualSync.WeaponImage.Sprite)
            );

        // A weapon that names its own grip sits by it in the owner's hand and in every copy's.
        var spear = Catalogue.Item("spear");
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(spear));
        Room.Run(0.5f);
        // The item's scale is a single number, widened to a vector here so that it compares with
        // the LocalScale in PoseOf.
        var grip = (spear.weaponPosFix, spear.weaponRotFix, new Vector2(spear.weaponScale));
        // Guards the test itself: if spear and bat shared a position, the checks below could pass
        // with the bat's grip still in place.
        Assert.NotEqual(Catalogue.Item("baseball_bat").weaponPosFix, spear.weaponPosFix);
        Assert.Equal(grip, Room.In(Shooter, () => PoseOf(AttackManager.Instance.WeaponImage.Entity)));
        foreach (var game in new[] { 0, Friend })
            Assert.Equal(
                grip,
                Room.In(game, () => PoseOf(Avatar(game, Shooter).PlayerAttackVisualSync.WeaponImage.Entity))
            );
    }

    /// <summary>
    /// The order of position, rotation and scale must stay that of the grip tuple it is compared
    /// with.
    /// </summary>
    private static (Vector2, float, Vector2) PoseOf(Entity held) =>
        (held.LocalPosition, held.LocalRotation, held.LocalScale);

    [Fact]
    public void AWeaponIdWithoutAnAttackIsReportedOnceAndTheBareHandsNever()
    {
        // The logger has to be handed over when the harness is built, so the room from the
        // constructor cannot serve here.
        var warnings = new List<string>();
        using var logged = new MultiplayerHarness(
            guests: 2,
            logger: LogLines.Into(warnings, Serilog.Events.LogEventLevel.Warning)
        );
        logged.StartHost();
        logged.JoinAndSpawn(Shooter);
        logged.JoinAndSpawn(Friend);
        var ammo = Catalogue.Item("rifle_ammo").id;
        var sync = logged.Roster(Shooter).Players[Shooter].playerGeneral!.PlayerAttackVisualSync;
        // Each ID differs from the one before, so each step is a real change. The ammunition,
        // which has no attack, comes up three times, yet each of the two watching games may report
        // it only once; NoItem and the club must add nothing.
        foreach (var id in new[] { ammo, SaveData.NoItem, ammo, ItemIds.WoodenClub, ammo })
        {
            logged.In(Shooter, () => sync.UpdateWeaponId(id));
            logged.Run(0.3f);
        }

        // The report is recognised by its text, so rewording that log message means changing it
        // here too.
        var reports = warnings.FindAll(line =>
            line.Contains("Attack 프로토타입을 찾지 못했습니다", StringComparison.Ordinal)
        );
        // The host's copy and the friend's, once each, and only for the id that no weapon has.
        Assert.Equal(2, reports.Count);
        Assert.All(reports, line => Assert.Contains($"(무기 ID 오류) weaponId={ammo}", line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the cases from the catalogue, so a new skin with a hit mark is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string, string, bool> SkinHitMarks()
    {
        var marks = new TheoryData<string, string, bool>();
        foreach (var skin in Catalogue.Items.Where(item => item.type_detailed == Item.ItemType_Detailed.Skin))
        {
            foreach (var effect in skin.weaponEffectOverrides)
            {
                // An override without either hit particle gives no case. One that has any is tried
                // with the first of its weapons, and as melee when a melee particle is set, even
                // if a ranged one is set as well.
                if (effect.meleeHitParticle is not null || effect.rangedHitParticle is not null)
                    marks.Add(skin.Key, effect.Weapons[0], effect.meleeHitParticle is not null);
            }
        }
        return marks;
    }

    [Theory]
    [MemberData(nameof(SkinHitMarks))]
    public void ASkinsHitMarkIsItsPooledObjectOnEveryDeviceUntilItsDelayEnds(string skin, string weapon, bool isMelee)
    {
        var worn = Catalogue.Item(skin);
        // Looks up again the override that the case came from, as the theory data carries only the
        // names of skin and weapon.
        var effect = worn.weaponEffectOverrides.First(each => each.Weapons.Contains(weapon));
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(worn));
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item(weapon)));
        Room.Run(0.5f);
        var point = Room.In(Shooter, () => PlayerGeneral.Instance.Position + new Vector2(0, 1.5f));
        var sync = Avatar(Shooter, Shooter).PlayerAttackVisualSync;
        // Asks for the mark directly at a chosen point, so no target has to be hit and the
        // position to expect is known exactly.
        Room.In(Shooter, () =>
        {
            if (isMelee)
                sync.RequestMeleeHitParticle(point);
            else
                sync.RequestRangedHitParticle(point);
        });
        Room.Step(3);
        var pool = isMelee ? effect.meleeHitParticle : effect.rangedHitParticle;
        // The Shooter's own game is included: the request draws the mark there too, and just once
        // on each device.
        foreach (var game in new[] { 0, Shooter, Friend })
            Assert.Equal([point], Marks(game, pool!));
        // The mark must last until releaseDelay and be gone a tenth of a second after it.
        Room.Run(effect.releaseDelay + 0.1f);
        foreach (var game in new[] { 0, Shooter, Friend })
            Assert.Empty(Marks(game, pool!));
    }

    [Fact]
    public void ASkinRecoloursTheReplayedTrailOfEachPelletOnTheOtherDevices()
    {
        var rifle = Catalogue.Item("assault_rifle");
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("neon")));
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(rifle));
        Room.In(Shooter, () => InventoryFunctions.Instance.IncreaseItemCount(Catalogue.Item("rifle_ammo"), 60));
        // Waits for the loading of the rifle as well as for the skin and weapon to arrive in the
        // other games.
        Room.Run(rifle.rangedData.reloadTime + 0.5f);
        Assert.True(Room.In(Shooter, () => AttackManager.Instance.Attack!.TryAttack()));
        Room.Step(4);

        var skin = Catalogue.Item("neon").weaponEffectOverrides.First(effect => effect.bulletColor is not null);
        foreach (var game in new[] { 0, Friend })
        {
            var trail = Room.In(game, () =>
                Scene.Current.Root.FindAllInChildren<FadingLine>().Single(line => line.Entity.IsActiveInScene).Line
            );
            // A trail loses alpha as it fades, so the skin's colour is compared at full alpha and
            // not as it stands in the catalogue.
            Assert.Equal(
                (skin.bulletColor!.Value with { A = 1 }).ToRgba(),
                Tests.Weapons.WeaponTests.Undimmed(trail.Color).ToRgba()
            );
            // The skin's bulletWidth is a factor on a width of 0.035, so a factor of 2 would give
            // 0.07.
            Assert.Equal(0.035f * skin.bulletWidth, trail.Width, 0.0001f);
        }
    }

    /// <summary>A skin that gives the stun gun an empty list of arc colours makes its replayed arcs yellow too.</summary>
    [Fact]
    public void AnEmptyListOfArcColoursMakesTheReplayedStunGunsArcsYellow()
    {
        // Held by using, so the altered skin is disposed of when the test ends, even if a check
        // fails.
        using var given = SkinOverride.EmptyArcColours(out var skin);
        var gun = Catalogue.Item("stun_gun");
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(skin));
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(gun));
        Room.In(Shooter, () => SaveData.Current.electricityAmmo = 5);
        var shooter = Room.In(Shooter, () => PlayerGeneral.Instance.Entity);
        // Position and direction are read in the Shooter's game, but the zombie is spawned in the
        // host's, two units ahead, to give the arcs a target.
        var (at, ahead) = Room.In(Shooter, () => (shooter.Position, shooter.Up));
        Room.In(0, () => ZombieSpawner.Instance.ZombieSpawn(ZombieType.Normal, at + ahead * 2, 0, 1000, 0, false));
        Room.Run(gun.rangedData.reloadTime + 0.5f);
        Assert.True(Room.In(Shooter, () => AttackManager.Instance.Attack!.TryAttack()));
        Room.Step(4);

        foreach (var game in new[] { 0, Friend })
        {
            var arcs = Room.In(game, () =>
                Scene
                    .Current.Root.FindAllInChildren<FadingLine>()
                    .Where(line => line.Entity.IsActiveInScene)
                    .Select(line => (line.Line.Color with { A = 1 }).ToRgba())
                    .ToList()
            );
            // Needed because Assert.All passes on an empty list, which would hide arcs that were
            // not drawn at all.
            Assert.NotEmpty(arcs);
            Assert.All(arcs, color => Assert.Equal(SkinOverride.ArcYellow, color));
        }
    }

    [Fact]
    public void AnX14StormStunsForTheTimeItsShooterSentOnTheHostAndShowsItEverywhereElse()
    {
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("x14")));
        Room.Run(0.5f);
        var at = Room.In(Shooter, () => PlayerGeneral.Instance.Position + new Vector2(0, 3));
        // The stun time of 0.4 is given with the request, so finding it in all three games shows
        // that it was sent along and not looked up on arrival.
        Room.In(Shooter, () => Avatar(Shooter, Shooter).PlayerAttackVisualSync.RequestX14Storm(at, 25, 0.4f));
        Room.Step(3);
        foreach (var game in new[] { 0, Shooter, Friend })
        {
            var storm = Room.In(game, () =>
                Scene
                    .Current.Root.FindAllInChildren<EnergystormTurretAttackArea>()
                    .Single(area => area.Entity.IsActiveInScene)
                    .Storm
            );
            // Only the host's storm is the real one. The guests, the Shooter among them, have a
            // copy for show, so nobody is stunned twice.
            Assert.Equal((0.4f, game != 0), (storm.StunTime, storm.IsVisualOnly));
        }
    }

    [Fact]
    public void ARangersArrowIsItsSkinsOwnNetworkedMissile()
    {
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("ranger")));
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("bow")));
        Room.Run(0.5f);
        var from = Room.In(Shooter, () => PlayerGeneral.Instance.Position + new Vector2(0, 1));
        var arrow = Catalogue.Item("arrow").id;
        // Calls the request directly instead of drawing the bow, with the plain arrow's ID. That
        // the missile is nevertheless made from the Thorn template must come from the skin worn.
        Room.In(Shooter, () =>
            MPlayerAttackVisualSync.Local!.RequestPickupProjectileVisual(from, 0, 3, 10, 0, 0, 0, 1, arrow)
        );
        Room.Run(0.2f);
        // Comparing with a list of one also shows that each game has a single missile, not a
        // second one from a replay.
        foreach (var game in new[] { 0, Friend })
            Assert.Equal(
                [MPickupProjectile.Thorn],
                Room.In(game, () =>
                    Scene.Current.Root.FindAllInChildren<MPickupProjectile>().Select(each => each.Entity.Template)
                )
            );
    }

    /// <summary>
    /// Finds the marks by the name of the template they were made from, as other skins' marks are
    /// SkinHitBurst objects too, and skips those no longer active.
    /// </summary>
    private List<Vector2> Marks(int game, string pool) =>
        Room.In(game, () =>
            Scene
                .Current.Root.FindAllInChildren<SkinHitBurst>()
                .Where(mark => mark.Entity.IsActiveInScene && mark.Entity.Template?.Name == pool)
                .Select(mark => mark.Entity.Position)
                .ToList()
        );

    [Fact]
    public void AChainsawRunningInTheAirIsNotHeardCuttingOnTheOtherDevices()
    {
        var saw = Catalogue.Item("chainsaw");
        Room.In(Shooter, () => InventoryFunctions.Instance.IncreaseItemCount(saw.rangedData.ammoItem!, 10));
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(saw));
        Room.Run(0.5f);
        var sync = Avatar(Shooter, Shooter).PlayerAttackVisualSync;
        // Counted after the saw has been equipped and its ID has travelled, so that those calls
        // are not taken for cutting.
        var sent = shooterLink.CountSent(sync);

        // Past the four seconds of spinning up, it ticks every 0.12 s with nothing at its bar.
        Room.Game(Shooter).Hold(Key.MouseLeft);
        // Leaves about a second and a half after the spin-up, which is roughly twelve ticks that
        // could each have sent a call.
        Room.Run(5.5f);
        Room.Game(Shooter).Release(Key.MouseLeft);

        // Fuel must have been used up, which proves that the saw did run; without that, an
        // unchanged count of calls would show nothing.
        Assert.True(Room.In(Shooter, () => InventoryFunctions.Instance.GetItemCount(saw.rangedData.ammoItem!)) < 10);
        Assert.Equal(sent, shooterLink.CountSent(sync));
    }

    [Fact]
    public void LightsTravelOnlyWhenTheyChangeAndTheFollowedPlayerGlowsAsFarAsHeSees()
    {
        var lights = Avatar(Shooter, Shooter).PlayerLightSync!;
        Room.In(Shooter, () => SaveData.Current.skillLevels[(int)SkillId.Nocturnal] = 1);
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("torch")));
        // Two frames let the torch and the skill level go out before the count starts. After that,
        // five frames without a change must add no call.
        Room.Step(2);
        // The character's light reports every frame; only a change travels.
        var sent = shooterLink.CountSent(lights);
        Room.Step(5);
        Assert.Equal(sent, shooterLink.CountSent(lights));

        var seen = Avatar(Friend, Shooter).PlayerLightSync!;
        Room.Run(0.3f);
        Assert.Equal((true, (byte)1), Room.In(Friend, () => (seen.NetTorchOn, seen.NetNocturnalSkillLevel)));
        Assert.True(Room.In(Friend, () => seen.TorchLight.Enabled));

        // Torch off and skill up are changed together, so the next reading shows the glow that
        // comes from the skill alone.
        Room.In(Shooter, () =>
            PlayerEquipment.Instance.UnequipSlot(PlayerEquipment.EquipSlot.Equip, returnToInventory: true)
        );
        Room.In(Shooter, () => SaveData.Current.skillLevels[(int)SkillId.Nocturnal] = 2);
        Room.Run(0.3f);
        Assert.False(Room.In(Friend, () => seen.TorchLight.Enabled));
        // At level 2 the radius is 1.6 times the default, so 10 would become 16. The tolerance
        // allows for float rounding.
        Assert.Equal(seen.defaultBaseSightRadius * 1.6f, Room.In(Friend, () => seen.BaseSightRadius), 0.001f);

        // The order matters: the player falls first and takes the torch afterwards, and the torch
        // must still stay dark in the Friend's game.
        Room.In(Shooter, Avatar(Shooter, Shooter).Fall);
        Room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("torch")));
        Room.Run(0.3f);
        Assert.False(Room.In(Friend, () => seen.TorchLight.Enabled));
    }

    [Fact]
    public void TheHostsOwnWeaponSkinAndLightsShowOnTheGuestsAsAGuestsDo()
    {
        // Repeats the checks for slot 0, as the host's own state starts on the host and does not
        // come in from a guest.
        var (rifle, ranger) = (Catalogue.Item("assault_rifle"), Catalogue.Item("ranger"));
        Room.In(0, () => SaveData.Current.skillLevels[(int)SkillId.Nocturnal] = 1);
        Room.In(0, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("torch")));
        Room.In(0, () => PlayerEquipment.Instance.EquipItem(rifle));
        // The skin's ID is set straight on the sync object, without equipping the skin, so this
        // covers how it travels and not how it is worn.
        Room.In(0, () => MPlayerGeneral.Local!.PlayerMotionAndSkinSync.UpdateSkin(ranger.id));
        Room.Run(0.5f);

        var host = Avatar(Friend, 0);
        // Compared as one tuple, so that a failure shows at once which of the five values did not
        // arrive.
        Assert.Equal(
            (rifle.id, rifle.weaponImage, ranger.id, true, (byte)1),
            Room.In(Friend, () =>
                (
                    host.PlayerAttackVisualSync.WeaponIdNet,
                    host.PlayerAttackVisualSync.WeaponImage.Sprite,
                    host.PlayerMotionAndSkinSync.PlayerSkinIDNet,
                    host.PlayerLightSync!.NetTorchOn,
                    host.PlayerLightSync.NetNocturnalSkillLevel
                )
            )
        );
        Assert.True(Room.In(Friend, () => host.PlayerLightSync!.TorchLight.Enabled));
    }
}
