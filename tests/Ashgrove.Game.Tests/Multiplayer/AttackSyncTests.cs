namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What the others see of a player's weapon: the weapon in hand, each shot replayed, and the lights it carries.</summary>
public sealed class AttackSyncTests : IDisposable
{
    private const int Shooter = 1;
    private const int Friend = 2;

    private readonly MultiplayerHarness room = new(guests: 2);
    private CallForger shooterLink = null!;

    public AttackSyncTests()
    {
        room.StartHost();
        room.JoinAndSpawn(Shooter, wrap: connection => shooterLink = new CallForger(connection));
        room.JoinAndSpawn(Friend);
    }

    public void Dispose() => room.Dispose();

    private MPlayerGeneral Avatar(int game, int slot) => room.Roster(game).Players[slot].playerGeneral!;

    private int Trails(int game) =>
        room.In(game, () =>
            Scene.Current.Root.FindAllInChildren<FadingLine>().Count(line => line.Entity.IsActiveInScene)
        );

    [Fact]
    public void AGuestsWeaponAndShotsShowOnEveryOtherDeviceButAreNotDrawnTwiceOnItsOwn()
    {
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("assault_rifle")));
        room.Run(0.5f);
        var rifle = Catalogue.Item("assault_rifle");
        foreach (var game in new[] { 0, Friend })
        {
            var sync = Avatar(game, Shooter).PlayerAttackVisualSync;
            Assert.Equal(rifle.id, room.In(game, () => sync.WeaponIdNet));
            Assert.Equal(rifle.weaponImage, room.In(game, () => sync.WeaponImage.Sprite));
        }

        var before = (Host: Trails(0), Friend: Trails(Friend), Own: Trails(Shooter));
        room.In(Shooter, () => InventoryFunctions.Instance.IncreaseItemCount(Catalogue.Item("rifle_ammo"), 60));
        room.Run(rifle.rangedData.reloadTime + 0.5f);
        Assert.True(room.In(Shooter, () => AttackManager.Instance.Attack!.TryAttack()));
        room.Step(4);
        Assert.Equal(before.Host + 1, Trails(0));
        Assert.Equal(before.Friend + 1, Trails(Friend));
        // The shooter's own weapon draws its trail; the replay adds none there.
        Assert.Equal(before.Own + 1, Trails(Shooter));
        // Each replayed shot opens the cone, which closes again to the weapon's own.
        var spread = () => room.In(Friend, () => Avatar(Friend, Shooter).PlayerAttackVisualSync.TargetSpread);
        Assert.True(spread() > rifle.rangedData.bulletSpread);
        room.Run(3);
        Assert.Equal(rifle.rangedData.bulletSpread, spread());
    }

    [Fact]
    public void AGuestWhoPutsTheRifleAwayShowsBareHandsUntilItTakesUpABladeWhichSitsByItsOwnGrip()
    {
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("assault_rifle")));
        room.Run(0.5f);
        room.In(Shooter, () => PlayerEquipment.Instance.UnequipSlot(PlayerEquipment.EquipSlot.Weapon, true));
        room.Run(0.5f);
        foreach (var game in new[] { 0, Friend })
        {
            var sync = Avatar(game, Shooter).PlayerAttackVisualSync;
            Assert.Equal(SaveData.NoItem, room.In(game, () => sync.WeaponIdNet));
            Assert.Null(room.In(game, () => sync.WeaponImage.Sprite));
        }

        var bat = Catalogue.Item("baseball_bat");
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(bat));
        room.Run(0.5f);
        foreach (var game in new[] { 0, Friend })
            Assert.Equal(
                bat.weaponImage,
                room.In(game, () => Avatar(game, Shooter).PlayerAttackVisualSync.WeaponImage.Sprite)
            );

        // A weapon that names its own grip sits by it in the owner's hand and in every copy's.
        var spear = Catalogue.Item("spear");
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(spear));
        room.Run(0.5f);
        var grip = (spear.weaponPosFix, spear.weaponRotFix, new Vector2(spear.weaponScale));
        Assert.NotEqual(Catalogue.Item("baseball_bat").weaponPosFix, spear.weaponPosFix);
        Assert.Equal(grip, room.In(Shooter, () => PoseOf(AttackManager.Instance.WeaponImage.Entity)));
        foreach (var game in new[] { 0, Friend })
            Assert.Equal(
                grip,
                room.In(game, () => PoseOf(Avatar(game, Shooter).PlayerAttackVisualSync.WeaponImage.Entity))
            );
    }

    private static (Vector2, float, Vector2) PoseOf(Entity held) =>
        (held.LocalPosition, held.LocalRotation, held.LocalScale);

    [Fact]
    public void AWeaponIdWithoutAnAttackIsReportedOnceAndTheBareHandsNever()
    {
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
        foreach (var id in new[] { ammo, SaveData.NoItem, ammo, ItemIds.WoodenClub, ammo })
        {
            logged.In(Shooter, () => sync.UpdateWeaponId(id));
            logged.Run(0.3f);
        }

        var reports = warnings.FindAll(line =>
            line.Contains("Attack 프로토타입을 찾지 못했습니다", StringComparison.Ordinal)
        );
        // The host's copy and the friend's, once each, and only for the id that no weapon has.
        Assert.Equal(2, reports.Count);
        Assert.All(reports, line => Assert.Contains($"(무기 ID 오류) weaponId={ammo}", line, StringComparison.Ordinal));
    }

    public static TheoryData<string, string, bool> SkinHitMarks()
    {
        var marks = new TheoryData<string, string, bool>();
        foreach (var skin in Catalogue.Items.Where(item => item.type_detailed == Item.ItemType_Detailed.Skin))
        {
            foreach (var effect in skin.weaponEffectOverrides)
            {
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
        var effect = worn.weaponEffectOverrides.First(each => each.Weapons.Contains(weapon));
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(worn));
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item(weapon)));
        room.Run(0.5f);
        var point = room.In(Shooter, () => PlayerGeneral.Instance.Position + new Vector2(0, 1.5f));
        var sync = Avatar(Shooter, Shooter).PlayerAttackVisualSync;
        room.In(Shooter, () =>
        {
            if (isMelee)
                sync.RequestMeleeHitParticle(point);
            else
                sync.RequestRangedHitParticle(point);
        });
        room.Step(3);
        var pool = isMelee ? effect.meleeHitParticle : effect.rangedHitParticle;
        foreach (var game in new[] { 0, Shooter, Friend })
            Assert.Equal([point], Marks(game, pool!));
        room.Run(effect.releaseDelay + 0.1f);
        foreach (var game in new[] { 0, Shooter, Friend })
            Assert.Empty(Marks(game, pool!));
    }

    [Fact]
    public void ASkinRecoloursTheReplayedTrailOfEachPelletOnTheOtherDevices()
    {
        var rifle = Catalogue.Item("assault_rifle");
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("neon")));
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(rifle));
        room.In(Shooter, () => InventoryFunctions.Instance.IncreaseItemCount(Catalogue.Item("rifle_ammo"), 60));
        room.Run(rifle.rangedData.reloadTime + 0.5f);
        Assert.True(room.In(Shooter, () => AttackManager.Instance.Attack!.TryAttack()));
        room.Step(4);

        var skin = Catalogue.Item("neon").weaponEffectOverrides.First(effect => effect.bulletColor is not null);
        foreach (var game in new[] { 0, Friend })
        {
            var trail = room.In(game, () =>
                Scene.Current.Root.FindAllInChildren<FadingLine>().Single(line => line.Entity.IsActiveInScene).Line
            );
            Assert.Equal(skin.bulletColor!.Value with { A = 1 }, trail.Color with { A = 1 });
            Assert.Equal(0.035f * skin.bulletWidth, trail.Width, 0.0001f);
        }
    }

    [Fact]
    public void AnX14StormStunsForTheTimeItsShooterSentOnTheHostAndShowsItEverywhereElse()
    {
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("x14")));
        room.Run(0.5f);
        var at = room.In(Shooter, () => PlayerGeneral.Instance.Position + new Vector2(0, 3));
        room.In(Shooter, () => Avatar(Shooter, Shooter).PlayerAttackVisualSync.RequestX14Storm(at, 25, 0.4f));
        room.Step(3);
        foreach (var game in new[] { 0, Shooter, Friend })
        {
            var storm = room.In(game, () =>
                Scene
                    .Current.Root.FindAllInChildren<EnergystormTurretAttackArea>()
                    .Single(area => area.Entity.IsActiveInScene)
                    .Storm
            );
            Assert.Equal((0.4f, game != 0), (storm.StunTime, storm.IsVisualOnly));
        }
    }

    [Fact]
    public void ARangersArrowIsItsSkinsOwnNetworkedMissile()
    {
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("ranger")));
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("bow")));
        room.Run(0.5f);
        var from = room.In(Shooter, () => PlayerGeneral.Instance.Position + new Vector2(0, 1));
        var arrow = Catalogue.Item("arrow").id;
        room.In(Shooter, () =>
            MPlayerAttackVisualSync.Local!.RequestPickupProjectileVisual(from, 0, 3, 10, 0, 0, 0, 1, arrow)
        );
        room.Run(0.2f);
        foreach (var game in new[] { 0, Friend })
            Assert.Equal(
                [MPickupProjectile.Thorn],
                room.In(game, () =>
                    Scene.Current.Root.FindAllInChildren<MPickupProjectile>().Select(each => each.Entity.Template)
                )
            );
    }

    private List<Vector2> Marks(int game, string pool) =>
        room.In(game, () =>
            Scene
                .Current.Root.FindAllInChildren<SkinHitBurst>()
                .Where(mark => mark.Entity.IsActiveInScene && mark.Entity.Template?.Name == pool)
                .Select(mark => mark.Entity.Position)
                .ToList()
        );

    [Fact]
    public void LightsTravelOnlyWhenTheyChangeAndTheFollowedPlayerGlowsAsFarAsHeSees()
    {
        var lights = Avatar(Shooter, Shooter).PlayerLightSync!;
        room.In(Shooter, () => SaveData.Current.skillLevels[(int)SkillId.Nocturnal] = 1);
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("torch")));
        room.Step(2);
        // The character's light reports every frame; only a change travels.
        var sent = shooterLink.CountSent(lights);
        room.Step(5);
        Assert.Equal(sent, shooterLink.CountSent(lights));

        var seen = Avatar(Friend, Shooter).PlayerLightSync!;
        room.Run(0.3f);
        Assert.Equal((true, (byte)1), room.In(Friend, () => (seen.NetTorchOn, seen.NetNocturnalSkillLevel)));
        Assert.True(room.In(Friend, () => seen.TorchLight.Enabled));

        room.In(Shooter, () =>
            PlayerEquipment.Instance.UnequipSlot(PlayerEquipment.EquipSlot.Equip, returnToInventory: true)
        );
        room.In(Shooter, () => SaveData.Current.skillLevels[(int)SkillId.Nocturnal] = 2);
        room.Run(0.3f);
        Assert.False(room.In(Friend, () => seen.TorchLight.Enabled));
        Assert.Equal(seen.defaultBaseSightRadius * 1.6f, room.In(Friend, () => seen.BaseSightRadius), 0.001f);

        room.In(Shooter, () => Avatar(Shooter, Shooter).RequestSetDead(true));
        room.In(Shooter, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("torch")));
        room.Run(0.3f);
        Assert.False(room.In(Friend, () => seen.TorchLight.Enabled));
    }

    [Fact]
    public void TheHostsOwnWeaponSkinAndLightsShowOnTheGuestsAsAGuestsDo()
    {
        var (rifle, ranger) = (Catalogue.Item("assault_rifle"), Catalogue.Item("ranger"));
        room.In(0, () => SaveData.Current.skillLevels[(int)SkillId.Nocturnal] = 1);
        room.In(0, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("torch")));
        room.In(0, () => PlayerEquipment.Instance.EquipItem(rifle));
        room.In(0, () => MPlayerGeneral.Local!.PlayerMotionAndSkinSync.UpdateSkin(ranger.id));
        room.Run(0.5f);

        var host = Avatar(Friend, 0);
        Assert.Equal(
            (rifle.id, rifle.weaponImage, ranger.id, true, (byte)1),
            room.In(Friend, () =>
                (
                    host.PlayerAttackVisualSync.WeaponIdNet,
                    host.PlayerAttackVisualSync.WeaponImage.Sprite,
                    host.PlayerMotionAndSkinSync.PlayerSkinIDNet,
                    host.PlayerLightSync!.NetTorchOn,
                    host.PlayerLightSync.NetNocturnalSkillLevel
                )
            )
        );
        Assert.True(room.In(Friend, () => host.PlayerLightSync!.TorchLight.Enabled));
    }
}
