using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a powered craft desk. It sends nothing: a guest's game decides whether there is light enough,
/// its lamp burning while the host's desk has power, and opens the guest's own crafting at the desk's level.
/// </summary>
public class MPoweredCraftDeskClone : MElectricObjectCloneDefault, ISyncModuleHelper_Interactable
{
    [SetsRequiredMembers]
    public MPoweredCraftDeskClone(CopyParts parts)
        : this(parts, Craft.CraftDeskLevelEnum.CraftDesk) { }

    [SetsRequiredMembers]
    protected MPoweredCraftDeskClone(CopyParts parts, Craft.CraftDeskLevelEnum craftDeskLevel)
        : base(parts)
    {
        this.craftDeskLevel = craftDeskLevel;
        look = parts.Model.Get<PowerLook>();
    }

    /// <summary>The recipes that it offers.</summary>
    public Craft.CraftDeskLevelEnum craftDeskLevel { get; }

    /// <summary>Burns while the host's desk has power; it goes with the look on the host.</summary>
    public Light light2d => look.light!;

    private readonly PowerLook look;

    public override bool IsDamageable => true;
    public override bool IsRepairable => true;

    public bool isLightEquipmentEquiped => WorkLight.IsHeld;

    protected override TypeOfElectricObject electricObjectType => TypeOfElectricObject.ElectricalConsumer;

    public InteractionIconEnum GetInteractionIcon() =>
        CanOperate() ? InteractionIconEnum.Craft : InteractionIconEnum.None;

    /// <summary>Power, a lamp, daylight or a light in hand will do, unless water stands on it.</summary>
    public bool CanOperate() => !IsOperationBlockedByWater && (IsOperating || WorkLight.Reaches(Position));

    public void InteractAction()
    {
        if (IsOperationBlockedByWater)
            return;
        if (IsOperating || WorkLight.Require(Position))
            InventoryLayerManager.Instance.OpenCrafting(craftDeskLevel);
    }

    /// <summary>Lights or puts out the desk's lamp, as the look does at each change of the host's power.</summary>
    public void SetLightActive(bool active) => look.SetSprite(active);

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (HasStateAuthority)
            return;
        if (TryGetSyncModule<MPlaceableObjectSyncModule_Interactable>(out var interactable))
            interactable.InitIconGetter(GetInteractionIcon);
    }
}
