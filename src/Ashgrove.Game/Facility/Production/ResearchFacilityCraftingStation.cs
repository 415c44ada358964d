/*
 * Opens the facility's crafting screen and turns two rotor sprites, both only from the
 * full-systems stage on. AddTo builds the rotors as child entities and hands them to the
 * component, whose OnFrame turns them in opposite directions.
 */
namespace Ashgrove.Game.Facility;

/// <summary>The advanced workbench, whose parts turn while it has full power.</summary>
public sealed class ResearchFacilityCraftingStation(Entity powerNode, Entity craftingSurface)
    : ResearchFacilityMapObject
{
    private const int RequiredPowerStage = ResearchFacilityState.FullSystemsStage;
    private const float PowerNodeRotationSpeed = 180;
    private const float CraftingSurfaceRotationSpeed = 30;

    public override InteractionIconEnum InteractionIcon => InteractionIconEnum.Craft;

    public override void InteractAction()
    {
        if (ResearchFacilityState.RequireStage(RequiredPowerStage))
            InventoryLayerManager.Instance.OpenCrafting(Craft.CraftDeskLevelEnum.ResearchFacility);
    }

    internal static void AddTo(Entity root)
    {
        Stand(root, "facility/workbench");
        root.Add(
            new ResearchFacilityCraftingStation(
                Part("facility/workbench_node", 1.2f),
                Part("facility/workbench_surface", -0.5f)
            )
        );
        GlowFrom(root, RequiredPowerStage);

        Entity Part(Sprite sprite, float x) =>
            root.AddChild("Rotor", new Vector2(x, 0)).Add(new SpriteView(sprite) { Order = 1 }).Entity;
    }

    protected override void OnFrame()
    {
        // Below the stage the rotors stop at the angle they have reached, and go on from there
        // when the power returns.
        if (ResearchFacilityState.ActivePowerStage < RequiredPowerStage)
            return;
        // Time.Delta keeps the speed independent of the frame rate: a frame of 0.02 seconds turns
        // the node by 3.6 and the surface by 0.6.
        powerNode.LocalRotation -= PowerNodeRotationSpeed * Time.Delta;
        craftingSurface.LocalRotation += CraftingSurfaceRotationSpeed * Time.Delta;
    }
}
