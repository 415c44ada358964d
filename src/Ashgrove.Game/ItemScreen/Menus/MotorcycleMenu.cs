namespace Ashgrove.Game.ItemScreen;

/// <summary>The motorcycle's menu: ride it, or fit the kits that are held into its three slots.</summary>
internal static class MotorcycleMenu
{
    private const int SlotCount = 3;

    /// <summary>What can be fitted, in the order the list shows it: the kits, then the module that overclocks them.</summary>
    private static readonly IReadOnlyList<int> motorCycleModules =
    [
        MotorCycle.FightKit,
        MotorCycle.TurretKit,
        MotorCycle.MagnetKit,
        MotorCycle.EngineKit,
        MotorCycle.LightKit,
        MotorCycle.NitroModule,
        MotorCycle.OverclockModule,
    ];

    private static IEnumerable<Item> Modules => motorCycleModules.Select(Catalogue.Find).OfType<Item>();

    public static InventoryLayer Of(IModularVehicle vehicle, Action ride)
    {
        var motorcycle = Catalogue.Item("motorcycle");
        var modules = new InventoryLayer("모듈", "menu/gear", () =>
            Modules
                .Where(module => InventoryFunctions.Instance.GetItemCount(module) > 0)
                .Select(module => InventoryContent.Of(module, () => DetailOf(vehicle, module)))
        )
        {
            // The fitted modules show beside the list of those that can be fitted, and while one is being fitted.
            AddSlots = row => AddSlots(row, vehicle),
        };
        return InventoryLayer.Detail(
            motorcycle,
            new InventoryContent("탑승", motorcycle.sprite, ride),
            InventoryContent.Opening(modules)
        );
    }

    private static string NameOf(int slot) => LanguageText.Format("슬롯 {0}", slot + 1);

    private static void AddSlots(Widget row, IModularVehicle vehicle)
    {
        foreach (var (slot, id) in vehicle.Modules.Index())
            SlotRows.AddSlot(row, NameOf(slot), () => Catalogue.Find(id));
    }

    private static InventoryLayer DetailOf(IModularVehicle vehicle, Item module) =>
        InventoryLayer.Detail(
            module,
            [
                .. Enumerable
                    .Range(0, SlotCount)
                    .Select(slot => new InventoryContent(
                        NameOf(slot),
                        Catalogue.Find(vehicle.Modules[slot])?.sprite ?? "menu/gear",
                        () =>
                            InventoryLayerManager.Instance.WithHeld(module, () => Action_Module(vehicle, module, slot))
                    )),
            ]
        );

    /// <summary>A module that is already fitted moves to the slot, or comes off when that is its own.</summary>
    private static void Action_Module(IModularVehicle vehicle, Item module, int slot)
    {
        int[] slots = [.. vehicle.Modules];
        var fittedIn = Array.IndexOf(slots, module.id);
        InventoryFunctions.Instance.IncreaseItemCount(slots[slot], 1);
        slots[slot] = module.id;
        if (fittedIn >= 0)
            slots[fittedIn] = SaveData.NoItem;
        else
            InventoryFunctions.Instance.IncreaseItemCount(module, -1);
        vehicle.Modules = slots;
        InventoryLayerManager.Instance.Action_ViewPreviousLayer();
    }
}
