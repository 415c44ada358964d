namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of an electric station: on a guest it wears the station's glow, which follows the host's
/// power, and opens its list while it has power; without power it does nothing.
/// </summary>
public abstract class MApplianceClone : MElectricObjectCloneDefault, ISyncModuleHelper_Interactable
{
    private readonly ApplianceKind kind;

    protected MApplianceClone(CopyParts parts, ApplianceKind kind)
        : base(parts) => this.kind = kind;

    /// <summary>The look while running, then while not.</summary>
    public Sprite[] operationSprites => Look!.operationSprites!;

    public Sprite? ShownSprite => outlineSpriteRenderer.IsAlive ? outlineSpriteRenderer.Sprite : null;

    public InteractionIconEnum GetInteractionIcon() => kind.IconFor(IsOperating);

    public void SetSprite(bool isOperating) => Look!.SetSprite(isOperating);

    public void InteractAction() => kind.Use(IsOperating);
}

/// <summary>The copy of the electric stove.</summary>
public sealed class MCookerClone(CopyParts parts) : MApplianceClone(parts, ApplianceKind.Cooker);

/// <summary>The copy of the electric furnace.</summary>
public sealed class MElectricFurnaceClone(CopyParts parts) : MApplianceClone(parts, ApplianceKind.ElectricFurnace);
