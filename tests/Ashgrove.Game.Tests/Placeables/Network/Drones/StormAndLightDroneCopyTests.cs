/*
 * Changes the real storm or light drone on the host, or switches it through its owner's copy, and
 * checks that the guests' copies come to show the same. Each change is followed by a short run of
 * the room, because a copy learns of it over the network. Storms are also compared as drawn:
 * Storms lists a game's active areas in a fixed order, and AssertStormsDrawnAlike pairs the host's
 * with the guest's.
 */
using Ashgrove.Game.Tests.Multiplayer;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>
/// The energy-storm and light drones' copies follow the real drone's level, switch and power on the guests, and draw
/// the storm drone's storms as the host draws them.
/// </summary>
public sealed class StormAndLightDroneCopyTests : IDisposable
{
    private const int Owner = DroneRoom.Owner;
    private const int Other = DroneRoom.Other;
    private readonly DroneRoom room = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void TheSmallStormShowsAtTheTopLevelWhileTheDroneIsSwitchedOn()
    {
        var real = room.Places("energy_storm_drone");
        var copy = room.CopyOf<MEnergyStormDroneBodyClone>(Other, real);
        // Stops one level short of the top, to show that the small storm does not appear before
        // it.
        room.In(0, () =>
        {
            while (real.DroneLevel < DroneLevels.Level4)
                real.UpgradeDrone();
        });
        room.Room.Run(0.3f);
        Assert.Null(room.In(Other, () => copy.head.stableAttackArea));

        room.ToTopLevel(real);
        Assert.Equal(
            MEnergyStormDroneHeadClone.StableAttackAreaRadius,
            room.In(Other, () => copy.head.stableAttackArea!.effectRadius)
        );
        AssertStormsDrawnAlike("the small storm");
        // The owner asks for the switch while the other guest is watched, so the change has to
        // pass through the host to be seen.
        var mine = room.CopyOf<MEnergyStormDroneBodyClone>(Owner, real);
        Assert.True(room.Placement.Await(room.In(Owner, () => mine.RequestSetDroneEnabledAsync(false))));
        room.Room.Run(0.2f);
        Assert.Null(room.In(Other, () => copy.head.stableAttackArea));
        Assert.False(room.In(Other, () => copy.head.IsOperating));
        // The real drone's storm goes at once too, as the guests see it go.
        Assert.DoesNotContain(
            room.In(0, () => Scene.Current.Root.FindAllInChildren<EnergystormTurretAttackArea>().ToList()),
            area => room.In(0, () => area.Entity.IsActiveInScene)
        );
        Assert.True(room.Placement.Await(room.In(Owner, () => mine.RequestSetDroneEnabledAsync(true))));
        room.Room.Run(0.2f);
        Assert.NotNull(room.In(Other, () => copy.head.stableAttackArea));
    }

    [Fact]
    public void AStormWhereTheRealDronesChargeBurstShowsOnEveryGuest()
    {
        var real = room.Places("energy_storm_drone");
        var copies = new[] { Owner, Other }
            .Select(game => (game, room.CopyOf<MEnergyStormDroneBodyClone>(game, real)))
            .ToList();
        room.ZombieAt(room.In(0, () => real.Position) + new Vector2(2, 0), Other);
        // Waits until both guests have counted a field, so that neither is judged on the other's
        // storm.
        room.Room.RunUntil(() => copies.All(each => room.In(each.game, () => each.Item2.head.FieldCount) > 0), 5);
        var fields = room.In(Other, () =>
            Scene
                .Current.Root.FindAllInChildren<MEnergystormTurretAttackArea>()
                .Where(area => area.Entity.IsActiveInScene)
                .Select(area => area.effectRadius)
                .ToList()
        );
        // The burst's storm has a radius of 3. The drone stays at the level it was placed at, so
        // the top level's small storm plays no part.
        Assert.Contains(3f, fields);
        AssertStormsDrawnAlike("the burst's storm");
    }

    /// <summary>Each storm that the host's real drone shows is drawn on the guest as the host draws it.</summary>
    private void AssertStormsDrawnAlike(string what)
    {
        var host = Storms(0);
        var guest = Storms(Other);
        // Compared first because Zip stops at the shorter list and would pass over a storm that
        // one side lacks.
        Assert.Equal(host.Count, guest.Count);
        foreach (var (real, shown) in host.Zip(guest))
            Drawing.AssertSame(
                room.In(0, () => Drawing.Of(real.Entity)),
                room.In(Other, () => Drawing.Of(shown.Entity)),
                what
            );
    }

    /// <summary>
    /// Sorted by X and then by Y, so that the same storm has the same index in both games whatever
    /// their scenes' order. Of storms at (2, 1) and (2, -1), the second comes first.
    /// </summary>
    private List<EnergystormTurretAttackArea> Storms(int game) =>
        room.In(game, () =>
            Scene
                .Current.Root.FindAllInChildren<EnergystormTurretAttackArea>()
                .Where(area => area.Entity.IsActiveInScene)
                .OrderBy(area => area.Entity.Position.X)
                .ThenBy(area => area.Entity.Position.Y)
                .ToList()
        );

    [Fact]
    public void ALightDronesLampsGoOutWithItsPowerAndComeBackWithARecharge()
    {
        var real = room.Places("light_drone");
        var copy = room.CopyOf<MLightDroneBodyClone>(Other, real);
        Assert.True(room.In(Other, () => copy.head.lights[0].Enabled && copy.head.head_lv1.Active));
        Assert.False(room.In(Other, () => copy.head.head_lv5.Active));

        // Power is emptied on the host alone; the copy's lamps must follow within the run of just
        // over a second.
        room.In(0, () => real.RemaningPower = 0);
        room.Room.Run(1.1f);
        Assert.False(room.In(Other, () => copy.head.lights.Any(light => light.Enabled)));
        room.In(0, () => real.RechargeDrone());
        room.Room.Run(1.1f);
        Assert.True(room.In(Other, () => copy.head.lights.All(light => light.Enabled)));

        room.ToTopLevel(real);
        room.Room.Run(1);
        Assert.True(room.In(Other, () => copy.head.head_lv5.Active && !copy.head.head_lv1.Active));
        // The lamps were all Enabled at the first level already, while the top level's head was
        // hidden, so this one must also be active in the scene to count as lit.
        Assert.True(room.In(Other, () => copy.head.lights[1].Enabled && copy.head.lights[1].Entity.IsActiveInScene));
        // The expected radius comes from the drone table for level 5, not from the real drone, so
        // a copy that kept its first radius fails.
        var radius = Instance.GetDroneStatAndPowerData(DroneTypes.Light, DroneLevels.Level5).Radius;
        Assert.Equal(radius, room.In(Other, () => copy.head.lights[1].Radius));
    }
}
