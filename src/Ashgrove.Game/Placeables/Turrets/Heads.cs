namespace Ashgrove.Game.Placeables;

/// <summary>Which head each turret and drone carries.</summary>
internal static class Heads
{
    private const string Minigun = "minigun_turret";
    private const string Shotgun = "shotgun_turret";

    /// <summary>Puts the head, if the kind has one, on top of the body's sprite.</summary>
    public static void AddTo(PlaceableObjectDefault body, string itemKey)
    {
        if (Create(body, itemKey) is { } head)
            Carry(body.View!, itemKey, head);
    }

    /// <summary>Mounts a head on a body's sprite, its circles held by what holds the sprite, which no hit shakes.</summary>
    public static T Carry<T>(SpriteView body, string itemKey, T head)
        where T : TurretHead
    {
        head.RangeHolder = body.Entity.Parent;
        Mount(body, itemKey).Add(head);
        head.Barrels = itemKey == Minigun ? new(head.Entity) : null;
        return head;
    }

    /// <summary>
    /// The head's sprite on a body's, the cartridges of a minigun, with its belt, and of a shotgun, and an energy-storm
    /// head's glow, for the real object and its copy alike.
    /// </summary>
    private static Entity Mount(SpriteView body, string itemKey)
    {
        var mount = body.Entity.AddChild("Head");
        mount.Add(new SpriteView($"placeables/{itemKey}_head") { SortingLayer = body.SortingLayer, Order = 2 });
        if (itemKey is Minigun or Shotgun)
            mount.Add(new Magazine(TurretStats.Of(itemKey), reloadsAudibly: itemKey == Shotgun));
        if (itemKey == Minigun)
            mount.AddChild("Belt").Add(new AmmoBelt { SortingLayer = body.SortingLayer, Order = 1 });
        if (itemKey is "energy_storm_turret" or "energy_storm_drone")
            mount.Add(new EnergystormCharge(mount.Get<SpriteView>()));
        return mount;
    }

    private static TurretHead? Create(PlaceableObjectDefault body, string itemKey) =>
        (body, itemKey) switch
        {
            (_, "electric_turret") => new ElectricTurretHead(),
            (_, "energy_storm_turret") => new EnergystormTurretHead(),
            (_, "repair_turret") => new RepairTurretHead(),
            (TurretBody, _) => new TurretHead(),
            (_, "turret_drone") => new TurretDroneHead(),
            (AttackDroneBody drone, "sniper_drone") => new SniperDroneHead(drone),
            (AttackDroneBody drone, "electric_drone") => new ElectricDroneHead(drone),
            (_, "energy_storm_drone") => new EnergyStormDroneHead(),
            (RepairDroneBody, _) => new RepairDroneHead(),
            _ => null,
        };
}
