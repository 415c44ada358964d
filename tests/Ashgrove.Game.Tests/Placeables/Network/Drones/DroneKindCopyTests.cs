/*
 * Checks the copies that guests hold of drones by placing real ones through a DroneRoom and
 * comparing what the host and the guests report. Places returns the host's real drone, and CopyOf
 * finds the matching copy in the owner's game or the other guest's. Changes are made on the host
 * or through a copy's request, the room runs on, and the result is read inside the game concerned.
 * The tests cover stat texts, upgrades, looks, rejoining, the drone table, switching and aiming at
 * players.
 */
using Ashgrove.Game.Tests.Multiplayer;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>Every kind of drone that a guest places has its kind's copy, which the guest's drone screens list and use.</summary>
public sealed class DroneKindCopyTests : IDisposable
{
    private const int Owner = DroneRoom.Owner;
    private const int Other = DroneRoom.Other;
    /// <summary>
    /// xUnit builds the class anew for each test case, so each gets a room with no drones from
    /// another.
    /// </summary>
    private readonly DroneRoom room = new();

    public void Dispose() => room.Dispose();

    /// <summary>
    /// Each row holds the catalogue key to place, the exact class of its copy and the type that the
    /// copy must report.
    /// </summary>
    public static TheoryData<string, Type, DroneTypes> Kinds =>
        new()
        {
            { "turret_drone", typeof(MTurretDroneBodyClone), DroneTypes.Turret },
            { "light_drone", typeof(MLightDroneBodyClone), DroneTypes.Light },
            { "sniper_drone", typeof(MSniperDroneBodyClone), DroneTypes.Sniper },
            { "electric_drone", typeof(MElectricDroneBodyClone), DroneTypes.Electric },
            { "energy_storm_drone", typeof(MEnergyStormDroneBodyClone), DroneTypes.EnergyStorm },
            { "repair_drone", typeof(MRepairDroneBodyClone), DroneTypes.Repair },
            { "recon_drone", typeof(MReconDroneBodyClone), DroneTypes.Recon },
        };

    /// <summary>
    /// Labels in the order of the description's lines. Where the attack interval appears it is
    /// fourth, which the check of lines[3] relies on.
    /// </summary>
    public static TheoryData<string, string[]> StatLabels =>
        new()
        {
            { "turret_drone", ["공격력", "이동 속도", "사거리", "공격 간격", "스턴 시간", "넉백"] },
            { "sniper_drone", ["공격력", "이동 속도", "사거리", "공격 간격", "스턴 시간", "넉백"] },
            { "electric_drone", ["공격력", "이동 속도", "사거리", "공격 간격", "스턴 시간"] },
            { "energy_storm_drone", ["공격력", "이동 속도", "사거리", "공격 간격", "스턴 시간"] },
            { "repair_drone", ["수리 속도", "이동 속도", "사거리"] },
            { "light_drone", ["이동 속도"] },
            { "recon_drone", ["이동 속도"] },
        };

    [Theory]
    [MemberData(nameof(StatLabels))]
    public void EachKindsCopyNamesItsKindsNumbersInOrder(string key, string[] labels)
    {
        var mine = room.CopyOf<MDroneCloneDefault>(Owner, room.Places(key));
        var lines = room.In(Owner, () => mine.DroneStatDescription).Split('\n');
        // Cuts each line at its last colon, leaving the label without its number. Comparing whole
        // sequences makes a missing, extra or swapped line fail.
        Assert.Equal(labels.Select(LanguageText.GetText), lines.Select(line => line[..line.LastIndexOf(':')]));
        // The interval's line ends in its unit. Kinds without one have three lines or one, so
        // index 3 would be out of range for them.
        if (labels.Contains("공격 간격"))
            Assert.EndsWith("s", lines[3]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AGuestsDroneOfEveryKindIsListedUpgradedAndShownAtTheTopLevel(
        string key,
        Type copyClass,
        DroneTypes type
    )
    {
        // The drone goes through three stages: as placed, after one upgrade asked for by the
        // owner, and at the top level, where the host upgrades it directly. The other guest's copy
        // is fetched at the last.
        var real = room.Places(key);
        var mine = room.CopyOf<MDroneCloneDefault>(Owner, real);
        Assert.IsType(copyClass, mine);
        Assert.Equal(type, room.In(Owner, () => mine.Dronetype));
        // The list must hold this very copy and nothing else, while the other guest, who has a
        // copy of the same drone too, counts none as its own.
        Assert.Equal([mine], room.In(Owner, () => MPlaceableObjectManager.Instance.SpawnedLocalClientDroneCloneList));
        Assert.Equal(1, room.In(Owner, () => OwnDrones.CountOf(type)));
        Assert.Equal(0, room.In(Other, () => OwnDrones.CountOf(type)));
        // The owner's screens say of the copy what the host's say of the real drone.
        Assert.Equal(room.In(0, () => real.DroneStatDescription), room.In(Owner, () => mine.DroneStatDescription));
        Assert.Contains(LanguageText.GetText("이동 속도"), room.In(Owner, () => mine.DroneStatDescription));

        // Asked on the owner's copy but read from the real drone, so the upgrade must have taken
        // place on the host.
        Assert.True(room.Placement.Await(room.In(Owner, () => mine.RequestUpgradeDroneAsync())));
        Assert.Equal(DroneLevels.Level2, room.In(0, () => real.DroneLevel));
        room.ToTopLevel(real);
        var other = room.CopyOf<MDroneCloneDefault>(Other, real);
        // A guest's head strikes with the numbers of the level, as the real drone's head does.
        var heads = room.In(0, () => real.Entity.FindInChildren<TurretHead>()?.Stats);
        Assert.Equal(key is "light_drone" or "recon_drone", heads is null);
        Assert.Equal(heads, room.In(Other, () => other.Entity.FindInChildren<TurretHead>()?.Stats));
        var look = room.In(Other, () => other.outlineSpriteRenderer.Sprite!.Name);
        Assert.Equal($"placeables/{key}_top", look);
        // The host shows no look of its own copy, and so no head: the real drone flies there.
        Assert.False(room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(real)!.modelRoot.IsAlive));
    }

    [Fact]
    public void AGuestLeavesWithThreeKindsOfDroneAndFindsThemAgainWithTheirSavedPower()
    {
        string[] keys = ["turret_drone", "repair_drone", "recon_drone"];
        // Drones lists them in the order placed, so drones[i] belongs to keys[i] and gets 60, 120
        // or 180. Distinct numbers reveal a power given back to the wrong drone.
        foreach (var key in keys)
            room.Places(key);
        var drones = room.Drones();
        room.In(0, () =>
        {
            for (var i = 0; i < drones.Count; i++)
                drones[i].RemaningPower = 60 * (i + 1);
        });
        room.Room.Run(1.2f);

        // The guest's drones go from the host with it. After joining it must be confirmed and
        // ready again before they are looked for.
        room.Room.Leave(Owner);
        Assert.Empty(room.Drones());
        room.Room.Join(Owner);
        room.Room.Confirm(Owner, MultiplayerHarness.UidOf(Owner), isAdmin: false);
        room.Room.RunUntil(() => room.Room.IsReady(Owner));
        room.Room.Run(1.5f);

        Assert.Equal(
            keys.Select((key, i) => (key, 60 * (i + 1))),
            room.In(0, () => room.Drones().Select(drone => (drone.Item.Key, (int)MathF.Round(drone.RemaningPower))))
        );
        // Sorted by power, so the owner's list may come in another order; the host's list above
        // must keep the order of placing.
        var listed = room.In(Owner, () =>
            OwnDrones
                .All.Select(drone => (drone.Dronetype, (int)MathF.Round(drone.RemaningPower)))
                .OrderBy(drone => drone.Item2)
                .ToList()
        );
        Assert.Equal([(DroneTypes.Turret, 60), (DroneTypes.Repair, 120), (DroneTypes.Recon, 180)], listed);
    }

    [Fact]
    public void AGuestOpensTheHostsDroneTableAndFindsEveryKindOfItsDronesThere()
    {
        foreach (var key in new[] { "turret_drone", "sniper_drone", "repair_drone" })
            room.Places(key);
        room.In(0, () => TimeManager.Instance.SetTime(12, 0));
        var table = room.Placement.CopyOn(Owner, room.Placement.HostPlaces("drone_table", room.Near(2, 1)));
        Assert.IsType<MDroneTableClone>(table);
        // Starts from the home screen, so that the items screen found afterwards was opened by the
        // table.
        room.In(Owner, () => UICanvasManager.ShowHome());
        room.In(Owner, ((IInteractable)table).InteractAction);
        room.Room.Step();
        Assert.True(room.In(Owner, () => UICanvasManager.IsShowing(Screens.Items)));

        var listed = room.In(Owner, () =>
        {
            // The entry's action puts another layer in place, so Current is read again after it.
            // That layer has one entry for each of the three drones, none upgraded yet.
            var layers = InventoryLayerManager.Instance;
            Assert.Equal("드론 테이블", layers.Current.menuName);
            layers.Current.Entries().Single(entry => entry.Name == "드론 관리").action_right();
            return layers.Current.Entries().Select(entry => entry.CountText).ToList();
        });
        Assert.Equal(["Lv.1", "Lv.1", "Lv.1"], listed);
    }

    [Fact]
    public void AGuestsDroneWorksOnlyWhileSwitchedOnWithPower()
    {
        var real = room.Places("turret_drone");
        var copy = room.CopyOf<MTurretDroneBodyClone>(Other, real);
        Assert.True(room.In(Other, () => copy.head.IsOperating));
        // Instance is DroneDataManager's, through the static using. Level1 fits because the drone
        // has not been upgraded.
        var stats = Instance.GetDroneStatAndPowerData(DroneTypes.Turret, DroneLevels.Level1);
        Assert.Equal(
            (stats.Radius, stats.Interval),
            room.In(Other, () => (copy.head.attackRadius, copy.head.attackInterval))
        );

        // Empties, recharges and then switches off. The recharge comes before the switch, so that
        // the last stop cannot be due to missing power.
        room.In(0, () => real.RemaningPower = 0);
        room.Room.Run(1.2f);
        Assert.False(room.In(Other, () => copy.head.IsOperating));
        room.In(0, () => real.RechargeDrone());
        room.Room.Run(1.2f);
        Assert.True(room.In(Other, () => copy.head.IsOperating));
        var mine = room.CopyOf<MTurretDroneBodyClone>(Owner, real);
        Assert.True(room.Placement.Await(room.In(Owner, () => mine.RequestSetDroneEnabledAsync(false))));
        room.Room.Run(0.2f);
        Assert.False(room.In(Other, () => copy.head.IsOperating));
    }

    [Fact]
    public void AGuestsDroneAimsAtOtherPlayersOnlyWhileTheRoomLetsDronesFightThem()
    {
        var real = room.Places("turret_drone");
        var copy = room.CopyOf<MTurretDroneBodyClone>(Other, real);
        // Read in the other guest's game, where it is compared with the handles of that game's
        // hitboxes.
        var owner = room.In(Other, () => copy.OwnerPlayerHandle);
        MPlayerDamageReceiver[] Boxes() =>
            room.In(Other, () => Scene.Current.Root.FindAllInChildren<MPlayerDamageReceiver>().ToArray());
        Entity? Aimed() => room.In(Other, () => copy.head.GetNearestObj());

        room.In(0, () => MRoomSettingsSyncer.Existing!.HostSetPvp(true, true, false, 0, 1, false));
        room.Room.Run(0.5f);
        // Makes sure that the owner's hitbox is there; without it the check below would never test
        // that the owner is spared.
        Assert.Contains(Boxes(), box => box.OwnerPlayerHandle == owner);
        Assert.All(Boxes(), box =>
            Assert.Equal(box.OwnerPlayerHandle != owner, room.In(Other, () => copy.head.IsPvpHitboxTargetable(box)))
        );
        var target = Aimed();
        Assert.NotNull(target);
        Assert.NotEqual(owner, room.In(Other, () => target!.Find<MPlayerDamageReceiver>()!.OwnerPlayerHandle));

        // Differs from the call above in the second argument alone. The room spawns no zombies, so
        // with players ruled out nothing is left to aim at.
        room.In(0, () => MRoomSettingsSyncer.Existing!.HostSetPvp(true, false, false, 0, 1, false));
        room.Room.Run(0.5f);
        Assert.Null(Aimed());
    }
}
