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
        var logger = new Serilog.LoggerConfiguration()
            .MinimumLevel.Warning()
            .WriteTo.Sink(new ListSink(warnings))
            .CreateLogger();
        using var logged = new MultiplayerHarness(guests: 2, logger: logger);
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

    private sealed class ListSink(List<string> lines) : Serilog.Core.ILogEventSink
    {
        public void Emit(Serilog.Events.LogEvent logEvent)
        {
            lock (lines)
                lines.Add(logEvent.RenderMessage());
        }
    }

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
}
