using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a placed object. The host binds it to the real object, which goes on running its own rules,
/// and hides its look; a guest sees the copy, and asks the host to repair or delete the real one.
/// </summary>
public partial class MPlaceableObjectCloneDefault(CopyParts parts) : NetworkComponent, IMendable
{
    private Action? unbind;

    /// <summary>An object of the kind that is never placed: what the kind's real object says of itself.</summary>
    protected PlaceableObjectDefault Kind { get; } = parts.Real;

    /// <summary>What it looks like on a guest; the host destroys it when it binds the copy.</summary>
    public Entity modelRoot { get; } = parts.Model;

    /// <summary>Holds the repair sign; the host destroys it with the look.</summary>
    public Entity repairParent { get; } = parts.RepairParent;

    /// <summary>The modules that mirror one facet each of the real object, in the template's order.</summary>
    public MPlaceableObjectSyncModuleDefault[] syncModules { get; } = parts.SyncModules;

    /// <summary>Outlined while focused, and shaken by a hit.</summary>
    public SpriteView outlineSpriteRenderer { get; } = parts.Outline;

    [Replicated]
    public partial int ItemId { get; private set; }

    [Replicated(OnChanged = nameof(HandleLocalHpChanged))]
    public partial float Hp { get; private set; }

    [Replicated]
    public partial float MaxHp { get; private set; }

    [Replicated]
    public partial bool IsRepairing { get; private set; }

    [Replicated]
    public partial Vector2 SpawnPos { get; private set; }

    [Replicated]
    public partial float SpawnRotZ { get; private set; }

    /// <summary>The real object, on the host while the copy is bound; null on a guest.</summary>
    public PlaceableObjectDefault? BaseObject { get; private set; }

    /// <summary>The new health, on every peer, each time it is shown.</summary>
    public event Action<float>? OnHpChanged;

    /// <summary>As the kind's real object is; a copy class may answer otherwise.</summary>
    public virtual bool IsDamageable => Kind.IsDamageable;

    public virtual bool IsRepairable => Kind.IsRepairable;
    public virtual bool IsDeleteable => Kind.IsDeleteable;

    /// <summary>Whether the panel of health and fuel opens for it.</summary>
    public virtual bool WillEnableInspector => Kind.WillEnableInspector;

    /// <summary>The module that mirrors whether the real object runs, for a kind that runs.</summary>
    protected MPlaceableObjectSyncModule_Operateable? Running { get; } =
        parts.SyncModules.OfType<MPlaceableObjectSyncModule_Operateable>().FirstOrDefault();

    public Entity? Repair { get; private set; }
    public Entity spriteTransform => outlineSpriteRenderer.Entity;

    /// <summary>On the host, before the copy is spawned: ties it to the real object and hides its look.</summary>
    public virtual void Init(
        PlaceableObjectDefault placeableObjectDefault,
        Vector2 spawnPos,
        float spawnRotZ,
        int id,
        float hp,
        float maxHp
    )
    {
        if (!Session.IsHost)
            return;
        BaseObject = placeableObjectDefault;
        BaseObject.OnHPChanged += HandleBaseHpChanged;
        BaseObject.OnObjectDestroyed += DespawnObject;
        BaseObject.OnObjectDamaged += RPC_DamageObject;
        BaseObject.OnRepairingStateChanged += HandleIsRepairingChanged;
        (SpawnPos, SpawnRotZ, ItemId, Hp, MaxHp) = (spawnPos, spawnRotZ, id, hp, maxHp);
        foreach (var module in syncModules)
            module.Init(BaseObject);
        modelRoot.Destroy();
        repairParent.Destroy();
        OnBound(BaseObject);
    }

    /// <summary>
    /// On the host, once <see cref="Init"/> has bound the copy: a kind's copy ties itself to its own real object here
    /// and publishes its first values.
    /// </summary>
    protected virtual void OnBound(PlaceableObjectDefault placed) { }

    /// <summary>What undoes a kind's tie to its real object, or its look on a guest, when the copy goes.</summary>
    protected void WhileBound(Action undo) => unbind += undo;

    /// <summary>Whether a call on the host comes from a peer that may use the world: a player, or the host itself.</summary>
    protected internal static bool IsServed(CallInfo call) => MPlayerManager.IsFromPlayer(call, hostCounts: true);

    /// <summary>Whether a call comes from such a peer whose player stands at the object, as the host sees its avatar.</summary>
    protected bool IsServedAtHand(CallInfo call) =>
        IsServed(call) && BaseObject is { } real && PlaceableObjectFinder.Reaches(call.Caller, real);

    /// <summary>The first module of a kind, in the template's order.</summary>
    public bool TryGetSyncModule<T>([NotNullWhen(true)] out T? module)
        where T : MPlaceableObjectSyncModuleDefault
    {
        foreach (var each in syncModules)
            if (each is T found)
            {
                module = found;
                return true;
            }
        module = null;
        return false;
    }

    /// <summary>Set by the local player's object finder. The interaction button shows the copy's own icon.</summary>
    public virtual void SetFocus(bool isFocus) => PlaceableObjectDefault.Outline(outlineSpriteRenderer, isFocus);

    public override void OnSpawned()
    {
        FovVisibilityTarget.Ensure(Entity);
        var manager = MPlaceableObjectManager.Existing;
        if (manager is not null)
            Entity.SetParent(manager.CloneObjectRootTransform);
        (Entity.Position, Entity.Rotation) = (SpawnPos, SpawnRotZ);
        SetFocus(false);
        if (
            this is ISyncModuleHelper_Interactable used
            && TryGetSyncModule(out MPlaceableObjectSyncModule_Interactable? use)
        )
            use.InitIconGetter(used.GetInteractionIcon);
        manager?.SpawnedPlaceableObjectCloneList.Add(this);
        if (!HasStateAuthority)
            OnShown();
    }

    /// <summary>
    /// On a guest, at the end of the base's spawn and so before a deriving class's own spawn code: a kind's copy sets
    /// up what it shows there. The host shows nothing.
    /// </summary>
    protected virtual void OnShown() { }

    public override void OnDespawned(bool hasState)
    {
        MPlaceableObjectManager.Existing?.SpawnedPlaceableObjectCloneList.Remove(this);
        unbind?.Invoke();
        unbind = null;
        if (BaseObject is not { } real)
            return;
        real.OnHPChanged -= HandleBaseHpChanged;
        real.OnObjectDestroyed -= DespawnObject;
        real.OnObjectDamaged -= RPC_DamageObject;
        real.OnRepairingStateChanged -= HandleIsRepairingChanged;
        MPlaceableObjectManager.Existing?.Unbind(real, this);
        BaseObject = null;
    }

    private void HandleBaseHpChanged(float hp) => Hp = hp;

    private void HandleIsRepairingChanged(bool isRepairing) => IsRepairing = isRepairing;

    private void HandleLocalHpChanged() => OnHpChanged?.Invoke(Hp);

    /// <summary>The real object is gone, so its copy goes from every peer.</summary>
    private void DespawnObject()
    {
        if (BaseObject is not null && IsSpawned)
            Runner.Despawn(Object!);
    }
}
