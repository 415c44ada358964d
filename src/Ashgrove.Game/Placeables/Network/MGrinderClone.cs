using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a grinder. On a guest its wheel turns by flipping between two sprites, whether it works or
/// not, and using it opens the guest's own grinding screen. Like the real grinder, focusing it mends nothing.
/// </summary>
public sealed partial class MGrinderClone : MPlaceableObjectCloneDefault, ISyncModuleHelper_Interactable
{
    /// <summary>Seconds that each of the wheel's two sprites shows.</summary>
    public const float SpriteChangeCooldown = 0.08f;

    private float spriteTimer;
    private int spriteIndex;

    [SetsRequiredMembers]
    public MGrinderClone(CopyParts parts)
        : base(parts)
    {
        var art = $"placeables/{parts.Item.Key}_wheel";
        sprites_ = [art, $"{art}_1"];
        spriteRenderer = parts.Outline.Entity.AddChild("Wheel").Add(new SpriteView(sprites_[0]) { Order = 1 });
    }

    public Sprite[] sprites_ { get; }
    public SpriteView spriteRenderer { get; }
    public float spriteChangeCooldown => SpriteChangeCooldown;
    public override bool IsDamageable => true;
    public override bool IsRepairable => true;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (!HasStateAuthority && TryGetSyncModule<MPlaceableObjectSyncModule_Interactable>(out var interactable))
            interactable.InitIconGetter(() => InteractionIconEnum.Craft);
    }

    /// <summary>The grinding is the screen's, which runs on the guest's own backpack.</summary>
    public void InteractAction() => InventoryLayerManager.Instance.OpenGrinder();

    public void ChangeSprite()
    {
        spriteIndex = 1 - spriteIndex;
        spriteRenderer.Sprite = sprites_[spriteIndex];
    }

    // In place of the copies' focused repair.
    protected override void OnFrame()
    {
        if (!Session.IsClient || !IsSpawned)
            return;
        spriteTimer -= Time.Delta;
        if (spriteTimer > 0)
            return;
        ChangeSprite();
        spriteTimer = spriteChangeCooldown;
    }
}
