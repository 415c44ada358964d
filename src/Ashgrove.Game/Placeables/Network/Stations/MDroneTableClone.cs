using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of the drone table. On a guest its lamp shines while the host's table has power; the guest
/// builds and mends its drones at it by that lamp, by another light, by daylight or by a torch or flashlight of its own.
/// </summary>
public sealed class MDroneTableClone : MElectricObjectCloneDefault, ISyncModuleHelper_Interactable
{
    [SetsRequiredMembers]
    public MDroneTableClone(CopyParts parts)
        : base(parts) => look = parts.Model.Get<PowerLook>();

    private readonly PowerLook look;

    /// <summary>The table's lamp; it lives under the look, which the host strips.</summary>
    public Entity light2d => look.light!.Entity;

    public override bool IsDamageable => true;
    public override bool IsRepairable => true;

    protected override TypeOfElectricObject electricObjectType => TypeOfElectricObject.ElectricalConsumer;

    /// <summary>Not in water, and with light to work by: the table's own lamp or any other.</summary>
    public bool CanOperate() => !IsOperationBlockedByWater && (IsOperating || WorkLight.Reaches(Position));

    public InteractionIconEnum GetInteractionIcon() =>
        CanOperate() ? InteractionIconEnum.Craft : InteractionIconEnum.None;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (HasStateAuthority || MultiplayerManager is null)
            return;
        if (TryGetSyncModule<MPlaceableObjectSyncModule_Interactable>(out var interactable))
            interactable.InitIconGetter(GetInteractionIcon);
    }

    public void SetActive(bool active) => look.SetSprite(active);

    public void InteractAction()
    {
        if (IsOperationBlockedByWater)
            return;
        if (IsOperating || WorkLight.Require(Position))
            InventoryLayerManager.Instance.OpenDroneTable();
    }
}
