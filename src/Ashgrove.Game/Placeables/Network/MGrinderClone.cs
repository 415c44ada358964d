namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a grinder. On a guest it wears the grinder's turning wheel, and using it opens the guest's
/// own grinding screen. Focusing it mends nothing, although the host's player mends the real grinder so.
/// </summary>
public sealed partial class MGrinderClone(CopyParts parts)
    : MPlaceableObjectCloneDefault(parts),
        ISyncModuleHelper_Interactable
{
    public InteractionIconEnum GetInteractionIcon() => ((IInteractable)Kind).InteractionIcon;

    /// <summary>As the real grinder: the grinding is the screen's, which runs on the guest's own backpack.</summary>
    public void InteractAction() => ((IInteractable)Kind).InteractAction();

    /// <summary>Focusing it mends nothing.</summary>
    public override void RepairObject(float repairPower) { }
}
