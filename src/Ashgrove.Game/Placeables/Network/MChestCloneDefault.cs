namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a chest. Every peer sees its lock and name; the contents travel only to those who open it,
/// in the host's answer to each move, and to the viewers after every change. A guest changes the chest only through
/// requests that the host checks against the real chest.
/// </summary>
public abstract partial class MChestCloneDefault : MPlaceableObjectCloneDefault, ISyncModuleHelper_Interactable
{
    public const int NameCapacity = 64;

    private readonly HashSet<PlayerHandle> viewers = [];

    protected MChestCloneDefault(CopyParts parts)
        : base(parts) { }

    [Replicated(OnChanged = nameof(OnLockChanged))]
    public partial bool IsLocked { get; private set; }

    [Replicated(Capacity = NameCapacity, OnChanged = nameof(OnNameChanged))]
    public partial string ChestName { get; private set; }

    [Replicated(OnChanged = nameof(OnResearchFacilityStorageChanged), AtSpawn = ChangedAtSpawn.OnGuests)]
    public partial bool IsResearchFacilityStorage { get; private set; }

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServedHostOrOwner))]
    public partial void RPC_RequestSetLock(bool locked);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServedHostOrOwner))]
    public partial void RPC_RequestSetName(string name);

    public override bool IsDamageable => !IsResearchFacilityStorage;
    public override bool IsRepairable => !IsResearchFacilityStorage;
    public override bool IsDeleteable => !IsResearchFacilityStorage;

    /// <summary>The contents that the host last sent this guest; null on the host and before the first.</summary>
    public ChestData? localChestData { get; private set; }

    /// <summary>The players whose chest screen shows this chest, on the host.</summary>
    public IReadOnlyCollection<PlayerHandle> Viewers => viewers;

    /// <summary>The real chest, on the host while bound.</summary>
    private ChestDefault? baseChest => BaseObject as ChestDefault;

    /// <summary>The kind's number of slots, as its real chest has.</summary>
    public virtual int GetSlotCount() => ((ChestDefault)Kind).SlotCount;

    public InteractionIconEnum GetInteractionIcon() => ((IInteractable)Kind).InteractionIcon;

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        if (placed is not ChestDefault chest)
            return;
        (IsLocked, ChestName) = (chest.IsLocked, chest.ChestName);
        IsResearchFacilityStorage = chest is IronChest { IsResearchFacilityStorage: true };
    }

    public override void OnDespawned(bool hasState)
    {
        UIChest.Existing?.CloseIfViewing(this);
        RefundUnservedMoves();
        base.OnDespawned(hasState);
    }

    /// <summary>The host opens its own chest on its screen; a guest asks the host for the contents first.</summary>
    public void InteractAction()
    {
        if (!HasStateAuthority)
        {
            RPC_RequestChestData();
            UICanvasManager.Show(Screens.Chest);
        }
        else if (baseChest is { } chest)
            UIChest.OpenChestMulti(this, chest, isHostOrOwner: true);
    }

    /// <summary>The host's own call runs at once, as its own; a guest's asks the host.</summary>
    public void RegisterViewer() => RPC_RegisterViewer();

    public void UnregisterViewer() => RPC_UnregisterViewer();

    /// <summary>Only the host may, and only on this peer.</summary>
    public bool CheckIsHostOrOwner() => HasStateAuthority;

    /// <summary>
    /// Host: whether a player may rename and lock the chest, and change it while it is locked. The host may; a guest
    /// only when its confirmed account placed the chest, so that an unowned chest is the host's alone.
    /// </summary>
    public bool CheckIsHostOrOwnerForPlayer(PlayerHandle player)
    {
        if (player == Runner.LocalPlayer || !player.IsValid)
            return true;
        if (baseChest is not { ownerId: { Length: > 0 } owner })
            return false;
        return MPlayerManager.Existing?.GetPlayerDataByPlayerHandle(player).uid == owner;
    }

    public void SetLockFromHost(bool locked)
    {
        if (!this.IsHostFor(nameof(MChestCloneDefault), nameof(SetLockFromHost)))
            return;
        IsLocked = locked;
        baseChest?.IsLocked = locked;
    }

    public void SetNameFromHost(string name)
    {
        if (!this.IsHostFor(nameof(MChestCloneDefault), nameof(SetNameFromHost)))
            return;
        if (baseChest is { } chest)
        {
            chest.ChestName = name;
            ChestName = chest.ChestName;
        }
    }

    public void RequestSetLock(bool locked) => RPC_RequestSetLock(locked);

    public void RequestSetName(string name) => RPC_RequestSetName(name);

    /// <summary>A lock or a name from a player without the right is dropped unanswered.</summary>
    private bool IsServedHostOrOwner(CallInfo call) => IsServed(call) && CheckIsHostOrOwnerForPlayer(call.Caller);

    private partial void OnRPC_RequestSetLock(bool locked, CallInfo call) => SetLockFromHost(locked);

    private partial void OnRPC_RequestSetName(string name, CallInfo call) => SetNameFromHost(name);

    private void OnLockChanged() => UIChest.Existing?.OnChestMetaUpdated();

    private void OnNameChanged() => UIChest.Existing?.OnChestMetaUpdated();

    private void OnResearchFacilityStorageChanged() => ApplyResearchFacilityStorageAppearance();

    /// <summary>
    /// On a guest, the facility's storage wears the real storage's look, and is part of the map, which limited vision
    /// never hides, as the real storage is.
    /// </summary>
    private void ApplyResearchFacilityStorageAppearance()
    {
        if (HasStateAuthority || !IsResearchFacilityStorage || !modelRoot.IsAlive)
            return;
        IronChest.WearStorageLook(modelRoot, outlineSpriteRenderer);
        FovVisibilityTarget.Ensure(Entity, exempt: true);
    }
}
