using System.Collections.Frozen;

namespace Ashgrove.Game.Placeables;

/// <summary>Which behaviour each placeable item has, and how its object is put together.</summary>
public static class PlaceableTemplates
{
    private static readonly FrozenDictionary<string, Template> ByKey = new Dictionary<
        string,
        Func<PlaceableObjectDefault>
    >
    {
        ["wooden_barricade"] = () => new Barricade(),
        ["stone_barricade"] = () => new Barricade(),
        ["iron_barricade"] = () => new Barricade(),
        ["energy_barricade"] = () => new EnergyBarricade(),
        ["wooden_door"] = () => new Door(),
        ["iron_door"] = () => new Door(),
        ["trap"] = () => new Trap(),
        ["wooden_chest"] = () => new WoodenChest(),
        ["iron_chest"] = () => new IronChest(),
        ["craft_desk"] = () => new Craftdesk(Craft.CraftDeskLevelEnum.CraftDesk),
        ["pro_craft_desk"] = () => new Craftdesk(Craft.CraftDeskLevelEnum.ProCraftDesk),
        ["powered_craft_desk"] = () => new PoweredCraftdesk(Craft.CraftDeskLevelEnum.CraftDesk),
        ["powered_pro_craft_desk"] = () => new PoweredCraftdesk(Craft.CraftDeskLevelEnum.AdvancedCraftDesk),
        ["drone_table"] = () => new DroneTable(),
        ["campfire"] = () => new Campfire(),
        ["brazier"] = () => new Brazier(),
        ["cooker"] = () => new Cooker(),
        ["electric_furnace"] = () => new ElectricFurnace(),
        ["grinder"] = () => new Grinder(),
        ["simple_transmuter"] = () => new SimpleTransmuter(),
        ["potato_pot"] = () => new PotatoPot(),
        ["lamp"] = () => new Lamp(),
        ["power_switch"] = () => new IndustrialPowerSwitch(),
        ["battery"] = () => new Battery(),
        ["oil_generator"] = () => new OilGenerator(),
        ["solar_generator"] = () => new SolarGenerator(),
        ["nuclear_generator"] = () => new NuclearGenerator(),
        ["turret"] = () => new TurretBody(),
        ["machine_gun_turret"] = () => new TurretBody(),
        ["sniper_turret"] = () => new TurretBody(),
        ["electric_turret"] = () => new TurretBody(),
        ["energy_storm_turret"] = () => new TurretBody(),
        ["repair_turret"] = () => new TurretBody(),
        ["minigun_turret"] = () => new MagazineTurretBody(reloadsAudibly: false),
        ["shotgun_turret"] = () => new MagazineTurretBody(reloadsAudibly: true),
        ["turret_drone"] = () => new AttackDroneBody(DroneDataManager.DroneTypes.Turret),
        ["sniper_drone"] = () => new AttackDroneBody(DroneDataManager.DroneTypes.Sniper),
        ["electric_drone"] = () => new AttackDroneBody(DroneDataManager.DroneTypes.Electric),
        ["energy_storm_drone"] = () => new AttackDroneBody(DroneDataManager.DroneTypes.EnergyStorm),
        ["light_drone"] = () => new LightDroneBody(),
        ["repair_drone"] = () => new RepairDroneBody(),
        ["recon_drone"] = () => new ReconDroneBody(),
        ["signal_generator"] = () => new GPS(),
        ["bicycle"] = () => new Cycle(),
        ["motorcycle"] = () => new MotorCycle(),
    }.ToFrozenDictionary(kind => kind.Key, kind => Of(kind.Key, kind.Value));

    /// <summary>The map's own things, such as item boxes, register their templates with the scene.</summary>
    private static Dictionary<int, Template> Registered => Scene.Current.Slot<Dictionary<int, Template>>();

    public static void Register(int itemId, Template template) => Registered[itemId] = template;

    public static Template? Find(int itemId) =>
        Registered.GetValueOrDefault(itemId)
        ?? (Catalogue.Find(itemId) is { } item ? ByKey.GetValueOrDefault(item.Key) : null);

    /// <summary>The look of a kind, which its networked copy wears too.</summary>
    public static SpriteView AddLook(Entity root, Item item)
    {
        var view = root.AddChild("Sprite").Add(new SpriteView($"placeables/{item.Key}"));
        if (item.isDrone)
            view.SortingLayer = SortingLayers.Air;
        return Shadow.Attach(
            view,
            item.isDrone ? 2.5f
                : Footprint.Of(item).Walkable ? 0.3f
                : 0.8f
        );
    }

    private static Template Of(string key, Func<PlaceableObjectDefault> create) => new(key, root =>
        {
            var item = Catalogue.Item(key);
            var footprint = Footprint.Of(item);
            (root.Layer, root.Tag) = (footprint.Walkable ? Layers.PlacedWalkable : Layers.Placed, Tags.Placed);
            root.Add(footprint.CreateCollider(isTrigger: footprint.Walkable));
            var placed = root.Add(create());
            placed.View = AddLook(root, item);
            Heads.AddTo(placed, key);
            if (!item.isDrone && placed is not (Vehicle or GPS))
                root.Add(new ChunkLoadableObject());
        });
}
