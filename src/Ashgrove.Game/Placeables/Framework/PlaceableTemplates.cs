using System.Collections.Frozen;

namespace Ashgrove.Game.Placeables;

/// <summary>Which behaviour each placeable item has, and how its object is put together.</summary>
public static class PlaceableTemplates
{
    /// <summary>Every placeable kind: its real object and, for a room, the copy that mirrors it.</summary>
    private static readonly FrozenDictionary<string, PlaceableKind> Kinds = new Dictionary<string, PlaceableKind>
    {
        ["wooden_barricade"] = new(() => new Barricade(), parts => new MBarricadeClone(parts), WearLook.AddTo),
        ["stone_barricade"] = new(() => new Barricade(), parts => new MBarricadeClone(parts), WearLook.AddTo),
        ["iron_barricade"] = new(() => new Barricade(), parts => new MBarricadeClone(parts), WearLook.AddTo),
        ["energy_barricade"] = new(
            () => new EnergyBarricade(),
            parts => new MEnergyBarricadeClone(parts),
            EnergyField.AddTo
        ),
        ["wooden_door"] = new(() => new Door(), parts => new MDoorClone(parts), WearLook.AddTo),
        ["iron_door"] = new(() => new Door(), parts => new MDoorClone(parts), WearLook.AddTo),
        ["trap"] = new(() => new Trap(), parts => new MTrapClone(parts), Trap.LieLow),
        ["wooden_chest"] = new(() => new WoodenChest(), parts => new MWoodenChestClone(parts)),
        ["iron_chest"] = new(() => new IronChest(), parts => new MIronChestClone(parts)),
        ["craft_desk"] = Desk(Craft.CraftDeskLevelEnum.CraftDesk),
        ["pro_craft_desk"] = Desk(Craft.CraftDeskLevelEnum.ProCraftDesk),
        ["powered_craft_desk"] = new(
            () => new PoweredCraftdesk(Craft.CraftDeskLevelEnum.CraftDesk),
            parts => new MPoweredCraftDeskClone(parts),
            PoweredDesk.Look
        ),
        ["powered_pro_craft_desk"] = PoweredProDesk(Craft.CraftDeskLevelEnum.AdvancedCraftDesk),
        ["drone_table"] = new(() => new DroneTable(), parts => new MDroneTableClone(parts), PoweredDesk.Look),
        ["campfire"] = new(() => new Campfire(), parts => new MCampfireClone(parts), FireLook.AddTo),
        ["brazier"] = new(() => new Brazier(), parts => new MBrazierClone(parts), FireLook.AddTo),
        ["cooker"] = new(() => new Cooker(), parts => new MCookerClone(parts), PowerLook.Glowing),
        ["electric_furnace"] = new(
            () => new ElectricFurnace(),
            parts => new MElectricFurnaceClone(parts),
            PowerLook.Glowing
        ),
        ["grinder"] = new(() => new Grinder(), parts => new MGrinderClone(parts), GrinderLook.AddTo),
        ["simple_transmuter"] = new(
            () => new SimpleTransmuter(),
            parts => new MSimpleTransmuterClone(parts),
            PowerLook.Shining(SimpleTransmuter.LightRadius, Theme.Energy)
        ),
        ["potato_pot"] = new(() => new PotatoPot(), parts => new MPotatoPotClone(parts), PotLook.AddTo),
        ["lamp"] = new(() => new Lamp(), parts => new MLampClone(parts), Lamp.Look),
        ["power_switch"] = new(() => new IndustrialPowerSwitch(), parts => new MIndustrialPowerSwitchClone(parts)),
        ["battery"] = new(() => new Battery(), parts => new MBatteryClone(parts), BatteryLook.AddTo),
        ["oil_generator"] = new(() => new OilGenerator(), parts => new MOilGeneratorClone(parts), OilGenerator.Look),
        ["solar_generator"] = new(
            () => new SolarGenerator(),
            parts => new MSolarGeneratorClone(parts),
            RoofMount.For("solar_generator")
        ),
        ["nuclear_generator"] = new(() => new NuclearGenerator(), parts => new MNuclearGeneratorClone(parts)),
        ["turret"] = new(() => new TurretBody(), parts => new MTurretBodyClone(parts)),
        ["machine_gun_turret"] = new(() => new TurretBody(), parts => new MMachinegunTurretBodyClone(parts)),
        ["sniper_turret"] = new(() => new TurretBody(), parts => new MSniperTurretBodyClone(parts)),
        ["electric_turret"] = new(
            () => new TurretBody(),
            parts => new MElectricTurretBodyClone(parts),
            TurretBody.CoilLook
        ),
        ["energy_storm_turret"] = new(
            () => new TurretBody(),
            parts => new MEnergystormTurretBodyClone(parts),
            TurretBody.CoilLook
        ),
        ["repair_turret"] = new(() => new TurretBody(), parts => new MRepairTurretBodyClone(parts)),
        ["minigun_turret"] = new(() => new MagazineTurretBody(), parts => new MMinigunTurretBodyClone(parts)),
        ["shotgun_turret"] = new(() => new MagazineTurretBody(), parts => new MShotgunTurretBodyClone(parts)),
        ["turret_drone"] = new(
            () => new AttackDroneBody(DroneDataManager.DroneTypes.Turret),
            parts => new MTurretDroneBodyClone(parts),
            DroneLook.AddTo
        ),
        ["sniper_drone"] = new(
            () => new AttackDroneBody(DroneDataManager.DroneTypes.Sniper),
            parts => new MSniperDroneBodyClone(parts),
            DroneLook.AddTo
        ),
        ["electric_drone"] = new(
            () => new AttackDroneBody(DroneDataManager.DroneTypes.Electric),
            parts => new MElectricDroneBodyClone(parts),
            DroneLook.Glowing
        ),
        ["energy_storm_drone"] = new(
            () => new AttackDroneBody(DroneDataManager.DroneTypes.EnergyStorm),
            parts => new MEnergyStormDroneBodyClone(parts),
            DroneLook.AddTo
        ),
        ["light_drone"] = new(
            () => new LightDroneBody(),
            parts => new MLightDroneBodyClone(parts),
            LightDroneHead.AddTo
        ),
        ["repair_drone"] = new(
            () => new RepairDroneBody(),
            parts => new MRepairDroneBodyClone(parts),
            DroneLook.Charging
        ),
        ["recon_drone"] = new(() => new ReconDroneBody(), parts => new MReconDroneBodyClone(parts), DroneLook.Scouting),
        ["signal_generator"] = new(
            () => new GPS(),
            parts => new MGPSClone(parts),
            GPSTop.AddTo + RoofMount.For("signal_generator")
        ),
        ["bicycle"] = new(() => new Cycle(), parts => new MCycleClone(parts)),
        ["motorcycle"] = new(() => new MotorCycle(), parts => new MMotorcycleClone(parts)),
    }.ToFrozenDictionary();

    private static readonly FrozenDictionary<string, Template> ByKey = Kinds.ToFrozenDictionary(
        kind => kind.Key,
        kind => Of(kind.Key, kind.Value)
    );

    private static readonly FrozenDictionary<string, Template> CopyByKey = Kinds.ToFrozenDictionary(
        kind => kind.Key,
        kind => PlaceableCopyTemplates.Of(kind.Key, kind.Value)
    );

    /// <summary>The keys of the items that players place.</summary>
    public static IEnumerable<string> Keys => Kinds.Keys;

    /// <summary>The copies' templates, which a room spawns on the host and its guests alike.</summary>
    public static IEnumerable<Template> CopyTemplates => CopyByKey.Values;

    /// <summary>The map's own things, such as item boxes, register their templates with the scene.</summary>
    private static Dictionary<int, Template> Registered => Scene.Current.Slot<Dictionary<int, Template>>();

    private static RegisteredCopies Copies => Scene.Current.Slot<RegisteredCopies>();

    /// <param name="copy">The networked copy that a room shows of it, if any.</param>
    public static void Register(int itemId, Template template, Template? copy = null)
    {
        Registered[itemId] = template;
        if (copy is not null)
            Copies[itemId] = copy;
    }

    /// <summary>The networked copy of a placeable kind; null for an item that players do not place.</summary>
    public static Template? FindCopy(int itemId) =>
        Copies.GetValueOrDefault(itemId)
        ?? (Catalogue.Find(itemId) is { } item ? CopyByKey.GetValueOrDefault(item.Key) : null);

    public static Template? Find(int itemId) =>
        Registered.GetValueOrDefault(itemId)
        ?? (Catalogue.Find(itemId) is { } item ? ByKey.GetValueOrDefault(item.Key) : null);

    /// <summary>
    /// Builds the real object of a record, still inactive, under a parent; null, with a line in the log, for an item of
    /// no placeable kind.
    /// </summary>
    public static PlaceableObjectDefault? Create(PlaceableObjectData record, Entity parent)
    {
        if (Find(record.id) is not { } template)
        {
            // An id that no item has comes from a damaged or edited file; a known item without a kind is a fault.
            var message = $"[PlaceableObjectManager] Item {record.id} cannot be placed; its record is skipped.";
            if (Catalogue.Find(record.id) is null)
                Log.Warning(message);
            else
                Log.Error(message);
            return null;
        }
        var entity = template.Build(parent);
        (entity.Position, entity.Rotation) = (record.pos, record.rot);
        var placed = entity.Get<PlaceableObjectDefault>();
        placed.Init(record);
        return placed;
    }

    /// <summary>The kind's sprite under the root of its look, as <see cref="AddLook"/> put it there.</summary>
    public static SpriteView SpriteOf(Entity root) => root.FindChild(SpriteName)!.Get<SpriteView>();

    /// <summary>The look of a kind, which its networked copy wears too.</summary>
    public static SpriteView AddLook(Entity root, Item item)
    {
        var view = root.AddChild(SpriteName).Add(new SpriteView($"placeables/{item.Key}"));
        if (item.isDrone)
            view.SortingLayer = SortingLayers.Air;
        return Shadow.Attach(
            view,
            item.isDrone ? 2.5f
                : Footprint.Of(item).Walkable ? 0.3f
                : 0.8f
        );
    }

    /// <summary>
    /// What the real object and its copy share: the placed layers, the footprint's collider and the kind's whole look.
    /// </summary>
    /// <param name="isTrigger">Whether the footprint stops no body even where the kind is not walked over.</param>
    /// <returns>The kind's sprite.</returns>
    public static SpriteView AddBody(Entity root, Item item, PlaceableKind kind, bool isTrigger = false)
    {
        var footprint = Footprint.Of(item);
        (root.Layer, root.Tag) = (footprint.Walkable ? Layers.PlacedWalkable : Layers.Placed, Tags.Placed);
        root.Add(footprint.CreateCollider(isTrigger: isTrigger || footprint.Walkable));
        var view = AddLook(root, item);
        kind.AddLook?.Invoke(root);
        return view;
    }

    private const string SpriteName = "Sprite";

    private sealed class RegisteredCopies : Dictionary<int, Template>;

    /// <summary>A desk without power, whose copy offers the same level.</summary>
    private static PlaceableKind Desk(Craft.CraftDeskLevelEnum level) =>
        new(() => new Craftdesk(level), parts => new MProCraftDeskClone(parts, level));

    private static PlaceableKind PoweredProDesk(Craft.CraftDeskLevelEnum level) =>
        new(() => new PoweredCraftdesk(level), parts => new MPoweredProCraftDeskClone(parts, level), PoweredDesk.Look);

    private static Template Of(string key, PlaceableKind kind) => new(key, root =>
        {
            var item = Catalogue.Item(key);
            var view = AddBody(root, item, kind);
            var placed = root.Add(kind.Create());
            placed.View = view;
            Heads.AddTo(placed, key);
            if (!item.isDrone && placed is not (Vehicle or GPS))
                root.Add(new ChunkLoadableObject());
        });
}
