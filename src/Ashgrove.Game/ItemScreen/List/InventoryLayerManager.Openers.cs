/*
 * Gives each way into the item screen its own first menu and starting depth. Every opener builds a
 * layer and hands it to Open, which drops the layers shown before. Only the motorcycle's also sets
 * onCancelled, which CloseUnlessShown runs once when another screen takes over.
 */
namespace Ashgrove.Game.ItemScreen;

public sealed partial class InventoryLayerManager
{
    public void OpenBackpack()
    {
        Sfx.Play("inven_open");
        Open(
            InventoryLayer.Menu(
                "배낭",
                "hud/backpack",
                CraftMenu.At(Craft.CraftDeskLevelEnum.Backpack),
                BackpackMenu.Categories(),
                SkillMenu.Categories()
            ),
            depth: 0
        );
    }

    public void OpenCrafting(Craft.CraftDeskLevelEnum craftDeskLevel) => Open(CraftMenu.At(craftDeskLevel), depth: 1);

    /// <summary>
    /// Starting at depth 2 puts whatever is opened from this list at 3, MAX_LAYER_DEPTH, where
    /// Title keeps the list's name.
    /// </summary>
    public void OpenCooking(CookLevel cookLevel) => Open(ConversionMenu.Cooking(cookLevel), depth: 2);

    public void OpenMelting(MeltLevel meltLevel) => Open(ConversionMenu.Melting(meltLevel), depth: 2);

    public void OpenGrinder() => Open(ConversionMenu.Grinding(), depth: 1);

    /// <summary>Leaving the menu in any way but by riding gives up the control that opening it took.</summary>
    public void OpenMotorcycle(IModularVehicle motorCycle)
    {
        Open(MotorcycleMenu.Of(motorCycle, Action_RideMotorcycle), depth: 1);
        onCancelled = Session.IsMultiplayer ? motorCycle.CancelControl : null;

        void Action_RideMotorcycle()
        {
            // Must come before Action_Exit: leaving the screen runs onCancelled, which would give
            // up control just before StartRide.
            onCancelled = null;
            Action_Exit();
            motorCycle.StartRide();
        }
    }

    public void OpenDroneTable() => Open(DroneTableMenu.Create(), depth: 1);
}
