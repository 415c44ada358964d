using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a fire station. On a guest its fire burns, flickers, crackles, warms and lights while the
/// host's fire does; using it opens the station's list while it burns, and otherwise feeds it from the guest's own
/// backpack.
/// </summary>
public abstract class MFireplaceClone : MPlaceableObjectCloneDefault, ISyncModuleHelper_Interactable, IHeatOwner
{
    private const float LightRadius = 6;

    private readonly InteractionIconEnum burningIcon;
    private readonly Entity fireObject;
    private readonly Entity firePlacement;
    private readonly SpriteView fireSprite;
    private readonly Light fireLight;
    private float spriteChangeCooldownTimer;
    private int fireIdx;

    [SetsRequiredMembers]
    protected MFireplaceClone(CopyParts parts, HeatKind heatKind, InteractionIconEnum burningIcon)
        : base(parts)
    {
        (HeatKind, this.burningIcon) = (heatKind, burningIcon);
        // The fire lives under the look, which the host strips: the host's player sees the real fire.
        fireLight = Glow.AddTo(parts.Model, LightRadius, Color.Hex("#ffb46b"));
        fireObject = fireLight.Entity;
        firePlacement = fireObject.AddChild("Flame");
        fireSprite = firePlacement.Add(new SpriteView(FireStates[0].fireSprite) { Shading = Shading.Plain, Order = 1 });
    }

    /// <summary>The looks that the fire steps through while it burns, in order.</summary>
    public static IReadOnlyList<FireState> FireStates { get; } =
    [
        new("placeables/flame", Vector2.Zero, LightRadius / 5, LightRadius),
        new("placeables/flame_1", new(0.03f, 0.02f), LightRadius / 5, 0.95f * LightRadius),
        new("placeables/flame_2", new(-0.02f, 0.04f), LightRadius / 4, 1.05f * LightRadius),
    ];

    /// <summary>Seconds between two looks of the fire.</summary>
    public float spriteChangeCooldown { get; init; } = 0.15f;

    public override bool IsDamageable => true;
    public override bool IsRepairable => true;

    public HeatKind HeatKind { get; }

    public int FireIndex => fireIdx;

    public bool IsFireShown => fireObject.IsAlive && fireObject.Active;

    public SoundSource FireSound { get; } = new() { Range = 9 };

    protected MPlaceableObjectSyncModule_Interactable? interactable { get; private set; }
    protected MPlaceableObjectSyncModule_FuelPowered? fuelPowered { get; private set; }
    protected MPlaceableObjectSyncModule_Operateable? operateable { get; private set; }

    /// <summary>The host's fire burns.</summary>
    public bool CanOperate() => operateable is { IsOperating: true };

    public InteractionIconEnum GetInteractionIcon() =>
        operateable is { IsOperationBlockedByWater: true } ? InteractionIconEnum.None
        : CanOperate() ? burningIcon
        : InteractionIconEnum.Wood;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (HasStateAuthority || MultiplayerManager is null)
            return;
        Entity.Add(FireSound);
        SnowMeltSource.RegisterSelectedSourcesInChildren(this);
        interactable = TryGetSyncModule<MPlaceableObjectSyncModule_Interactable>(out var use) ? use : null;
        fuelPowered = TryGetSyncModule<MPlaceableObjectSyncModule_FuelPowered>(out var burner) ? burner : null;
        operateable = TryGetSyncModule<MPlaceableObjectSyncModule_Operateable>(out var running) ? running : null;
        interactable?.InitIconGetter(GetInteractionIcon);
    }

    public void InteractAction() => _ = InteractActionTask();

    /// <summary>Opens the station while it burns, and otherwise asks the host to feed it.</summary>
    public async Task InteractActionTask()
    {
        if (operateable is { IsOperationBlockedByWater: true })
            return;
        if (CanOperate())
            Open();
        else if (fuelPowered is { } burner)
            await burner.ReFuelAsync();
    }

    /// <summary>The station's list at its own level.</summary>
    protected abstract void Open();

    protected override void OnFrame()
    {
        if (HasStateAuthority || MultiplayerManager is null || !fireObject.IsAlive)
            return;
        if (CanOperate())
        {
            if (!fireObject.Active)
            {
                fireObject.Active = true;
                FireSound.Loop(Sfx.GetClip("fire_loop"));
            }
            spriteChangeCooldownTimer -= Time.Delta;
            if (spriteChangeCooldownTimer <= 0)
            {
                ChangeFire();
                spriteChangeCooldownTimer = spriteChangeCooldown;
            }
        }
        else if (fireObject.Active)
        {
            fireObject.Active = false;
            FireSound.Stop();
        }
    }

    /// <summary>The next look of the fire, back to the first after the last.</summary>
    public void ChangeFire()
    {
        fireIdx = (fireIdx + 1) % FireStates.Count;
        var state = FireStates[fireIdx];
        fireSprite.Sprite = state.fireSprite;
        firePlacement.LocalPosition = state.offset;
        (fireLight.InnerRadius, fireLight.Radius) = (state.lightRadiusInner, state.lightRadiusOuter);
    }

    /// <summary>One look of a fire: its sprite, where the sprite sits, and the reach of its light.</summary>
    public readonly record struct FireState(
        string fireSprite,
        Vector2 offset,
        float lightRadiusInner,
        float lightRadiusOuter
    );
}

/// <summary>The copy of the brazier, which melts ore.</summary>
public sealed class MBrazierClone : MFireplaceClone
{
    [SetsRequiredMembers]
    public MBrazierClone(CopyParts parts)
        : base(parts, HeatKind.Brazier, InteractionIconEnum.Melt) { }

    protected override void Open() => InventoryLayerManager.Instance.OpenMelting(MeltLevel.Brazier);
}

/// <summary>The copy of the campfire, which cooks.</summary>
public sealed class MCampfireClone : MFireplaceClone
{
    [SetsRequiredMembers]
    public MCampfireClone(CopyParts parts)
        : base(parts, HeatKind.Campfire, InteractionIconEnum.Cook) { }

    protected override void Open() => InventoryLayerManager.Instance.OpenCooking(CookLevel.Campfire);
}
