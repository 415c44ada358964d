using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of an electric station: on a guest it glows while the host's station has power, and opens its
/// list then; without power it does nothing.
/// </summary>
public abstract class MApplianceClone : MElectricObjectCloneDefault, ISyncModuleHelper_Interactable
{
    private readonly InteractionIconEnum runningIcon;
    private readonly SpriteView look;

    [SetsRequiredMembers]
    protected MApplianceClone(CopyParts parts, InteractionIconEnum runningIcon)
        : base(parts)
    {
        (look, this.runningIcon) = (parts.Outline, runningIcon);
        var art = $"placeables/{parts.Item.Key}";
        operationSprites = [$"{art}_on", art];
    }

    /// <summary>The look while running, then while not.</summary>
    public Sprite[] operationSprites { get; }

    public override bool IsDamageable => true;
    public override bool IsRepairable => true;

    public Sprite? ShownSprite => look.IsAlive ? look.Sprite : null;

    protected override TypeOfElectricObject electricObjectType => TypeOfElectricObject.ElectricalConsumer;

    public InteractionIconEnum GetInteractionIcon() => IsOperating ? runningIcon : InteractionIconEnum.None;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (HasStateAuthority || MultiplayerManager is null)
            return;
        if (TryGetSyncModule<MPlaceableObjectSyncModule_Interactable>(out var interactable))
            interactable.InitIconGetter(GetInteractionIcon);
        ShowOperationBy(SetSprite);
    }

    public void SetSprite(bool isOperating)
    {
        if (look.IsAlive)
            look.Sprite = operationSprites[isOperating ? 0 : 1];
    }

    public void InteractAction()
    {
        if (IsOperating)
            Open();
    }

    /// <summary>The station's list at its own level.</summary>
    protected abstract void Open();
}

/// <summary>The copy of the electric stove.</summary>
public sealed class MCookerClone : MApplianceClone
{
    [SetsRequiredMembers]
    public MCookerClone(CopyParts parts)
        : base(parts, InteractionIconEnum.Cook) { }

    protected override void Open() => InventoryLayerManager.Instance.OpenCooking(CookLevel.Cooker);
}

/// <summary>The copy of the electric furnace.</summary>
public sealed class MElectricFurnaceClone : MApplianceClone
{
    [SetsRequiredMembers]
    public MElectricFurnaceClone(CopyParts parts)
        : base(parts, InteractionIconEnum.Melt) { }

    protected override void Open() => InventoryLayerManager.Instance.OpenMelting(MeltLevel.ElectricFurnace);
}
