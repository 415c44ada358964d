namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a desk with a lamp of its own. It sends nothing: on a guest its lamp burns while the host's
/// desk has power, and the guest's game decides whether there is light enough to open the guest's own screen there.
/// </summary>
public abstract class MPoweredDeskClone : MElectricObjectCloneDefault, ISyncModuleHelper_Interactable
{
    private readonly Action open;

    protected MPoweredDeskClone(CopyParts parts, Action open)
        : base(parts) => this.open = open;

    public bool isLightEquipmentEquiped => WorkLight.IsHeld;

    public InteractionIconEnum GetInteractionIcon() => PoweredDesk.IconAt(Position, IsOperationBlockedByWater);

    /// <summary>Its lamp, which the look lights while the host's desk has power, counts as any other light.</summary>
    public bool CanOperate() => GetInteractionIcon() == InteractionIconEnum.Craft;

    public void InteractAction() => PoweredDesk.Use(Position, IsOperationBlockedByWater, open);

    /// <summary>Lights or puts out the desk's lamp, as the look does at each change of the host's power.</summary>
    public void SetLightActive(bool active) => Look!.SetSprite(active);
}
