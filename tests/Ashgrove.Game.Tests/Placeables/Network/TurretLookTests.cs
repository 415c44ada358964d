using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest draws each of the host's turrets as the host draws it, idle and firing.</summary>
public sealed class TurretLookTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private const float Facing = 37;

    private readonly PlacementRoom room = new(guests: 1);

    public TurretLookTests() => room.QuietWithBattery(Guest);

    public void Dispose() => room.Dispose();

    public static TheoryData<string> Guns =>
        [
            "turret",
            "machine_gun_turret",
            "sniper_turret",
            "minigun_turret",
            "shotgun_turret",
            "electric_turret",
            "energy_storm_turret",
        ];

    [Theory]
    [MemberData(nameof(Guns))]
    public void AGunTurretIsDrawnAlikeIdleAndFiring(string key)
    {
        var real = room.HostPlaces(key, room.Near(2, 2));
        room.Room.Run(1);
        var copy = (MTurretBodyClone)room.CopyOn(Guest, real);
        Assert.True(room.In(Guest, () => copy.turretHead.IsOperating));
        Settle(real, copy, stage: 4, ammo: 75);
        room.AssertDrawnAlike(real, $"{key} idle");

        room.ZombieAt(Guest, room.Near(2, 5));
        room.Room.Run(1);
        Assert.True(room.In(Guest, () => copy.turretHead.VolleyCount) > 0);
        // Each side aims and times its volleys by its own zombies, so both are brought to one aim, stage and count.
        foreach (var (stage, ammo) in (ReadOnlySpan<(int, int)>)[(1, 40), (3, 12)])
        {
            Settle(real, copy, stage, ammo);
            room.AssertDrawnAlike(real, $"{key} firing, stage {stage}, {ammo} cartridges");
        }
    }

    [Fact]
    public void TheStormTurretsStormIsDrawnAlike()
    {
        room.HostPlaces("energy_storm_turret", room.Near(2, 2));
        room.Room.Run(1);
        room.ZombieAt(Guest, room.Near(2, 5));
        room.Room.Run(1);
        var host = room.In(0, () => Drawing.Of(Raging<EnergystormTurretAttackArea>().Entity));
        var guest = room.In(Guest, () => Drawing.Of(Raging<MEnergystormTurretAttackArea>().Entity));
        Drawing.AssertSame(host, guest, "the storm turret's storm");
    }

    /// <summary>The host's ball and the guest's are each drawn where each flies it, and compared by what they show.</summary>
    [Fact]
    public void TheStormTurretsBallIsDrawnAlikeInFlight()
    {
        room.HostPlaces("energy_storm_turret", room.Near(2, 2));
        room.Room.Run(1);
        room.ZombieAt(Guest, room.Near(2, 9));
        room.Room.RunUntil(() =>
            room.In(0, Flying<EnergystormTurretBulletSet>) is not null
            && room.In(Guest, Flying<MEnergystormTurretBulletSet>) is not null
        );
        var host = room.In(0, () => Drawing.Of(Flying<EnergystormTurretBulletSet>()!.Entity));
        var guest = room.In(Guest, () => Drawing.Of(Flying<MEnergystormTurretBulletSet>()!.Entity));
        Assert.NotEmpty(host);
        Drawing.AssertSame(host, guest, "the storm turret's ball");
    }

    [Fact]
    public void TheRepairTurretsBeamIsDrawnAlike()
    {
        var turret = room.HostPlaces("repair_turret", room.Near(2, 2));
        var barricade = room.HostPlaces("stone_barricade", room.Near(2, 5));
        room.Room.Run(1);
        room.AssertDrawnAlike(turret, "repair turret idle");

        room.In(0, () => barricade.Hp = 1);
        room.Room.Run(0.6f);
        Assert.True(room.In(Guest, () => ((MRepairTurretBodyClone)room.CopyOn(Guest, turret)).repairHead!.IsBeamShown));
        room.AssertDrawnAlike(turret, "repair turret beaming");
    }

    /// <summary>Turns both heads alike, and shows the same charge or count where the kind has one.</summary>
    private void Settle(PlaceableObjectDefault real, MTurretBodyClone copy, int stage, int ammo)
    {
        room.In(0, () =>
        {
            var head = real.Entity.FindInChildren<TurretHead>()!;
            if (head is not ElectricTurretHead)
                head.Entity.Rotation = Facing;
            if (head is EnergystormTurretHead storm)
                ShowStage(storm.Charge, stage);
            if (real is MagazineTurretBody gun)
                gun.CurrentAmmo = ammo;
            real.Entity.FindInChildren<AmmoBelt>()?.SetSprite();
        });
        room.In(Guest, () =>
        {
            if (copy.turretHead is not MElectricTurretHeadClone)
                copy.turretHead.Entity.Rotation = Facing;
            if (copy.turretHead is MEnergystormTurretHeadClone storm)
                ShowStage(storm.Charge, stage);
            if (copy is MMagazineTurretBodyClone gun)
                gun.CurrentAmmo = ammo;
            copy.modelRoot.FindInChildren<AmmoBelt>()?.SetSprite();
        });
    }

    /// <summary>A ball of exactly this class that flies and has not burst yet; none while none does.</summary>
    private static T? Flying<T>()
        where T : EnergystormTurretBulletSet =>
        Scene
            .Current.Root.FindAllInChildren<T>()
            .FirstOrDefault(ball => ball.GetType() == typeof(T) && ball.Entity.IsActiveInScene && !ball.isExploded);

    private static T Raging<T>()
        where T : Component => Scene.Current.Root.FindAllInChildren<T>().First(storm => storm.Entity.IsActiveInScene);

    /// <summary>Shows a charge just past the start of one of its stages.</summary>
    private static void ShowStage(EnergystormCharge charge, int stage)
    {
        var interval = charge.spriteTime[^1];
        charge.Show(interval, interval - charge.spriteTime[stage - 1] - 0.01f);
    }
}
