namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a desk without power. The host publishes whether daylight or a lamp reaches the real desk;
/// a guest also works there with a torch or a flashlight in hand, at the desk's level, from its own backpack.
/// </summary>
public sealed class MProCraftDeskClone(
    CopyParts parts,
    Craft.CraftDeskLevelEnum craftDeskLevel = Craft.CraftDeskLevelEnum.ProCraftDesk
) : MPlaceableObjectCloneDefault(parts), ISyncModuleHelper_Interactable
{
    public Craft.CraftDeskLevelEnum craftDeskLevel { get; } = craftDeskLevel;

    public bool isLightEquipmentEquiped => WorkLight.IsHeld;

    public InteractionIconEnum GetInteractionIcon() => Craftdesk.IconFor(IsLit);

    public bool CanOperate() => Craftdesk.CanWork(IsLit);

    public void InteractAction() => Craftdesk.Use(IsLit, craftDeskLevel);

    /// <summary>Whether the host says that light falls on the real desk.</summary>
    private bool IsLit => Running is { IsOperating: true };
}
