namespace Ashgrove.Game.Pets;

/// <summary>
/// A player's pet in a room. The host runs it on the network tick, by the single-player pet's own rules: it follows
/// its owner, bites zombies and fetches items while its energy lasts, brings the load back and rests. Other devices
/// only see its state and its pose.
/// </summary>
public abstract partial class MPetDefault : NetworkComponent, IPetStatus, IPetBody
{
    protected readonly PetBrain brain;
    protected Entity? ownerTransform;

    protected MPetDefault() => brain = new PetBrain(this);

    public enum MPetState : byte
    {
        Idle,
        Seeking,
        Returning,
        Recovering,
        Teleporting,
    }

    [Replicated]
    public partial int PetItemIdNet { get; private set; }

    [Replicated]
    public partial PlayerHandle OwnerPlayerNet { get; private set; }

    /// <summary>The owner's roster slot; 0 for the host.</summary>
    [Replicated]
    public partial int OwnerSlotIndexNet { get; private set; }

    [Replicated(OnChanged = nameof(HandleStateChanged))]
    public partial MPetState PetStateNet { get; protected set; }

    [Replicated]
    public partial float EnergyRatioNet { get; protected set; }

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_GrantDamageExp(PlayerHandle targetPlayer, float damage);

    public Sprite? PetSprite => Catalogue.Find(PetItemIdNet)?.sprite;
    public float EnergyRatio => EnergyRatioNet;
    public virtual bool IsPerched => false;
    public PetDefault.PetState State => (PetDefault.PetState)PetStateNet;

    PetDefault.PetState IPetBody.State
    {
        get => State;
        set => PetStateNet = (MPetState)value;
    }

    Entity? IPetBody.Owner => ownerTransform;

    protected bool IsHost { get; private set; }
    protected float Delta => NetSession.TickSeconds;
    protected float MoveSpeed => brain.MoveSpeed;

    /// <summary>The template that a room spawns for a kind of pet.</summary>
    public static Template TemplateOf(PetType petType) =>
        petType == PetType.Bird ? MPetBird.Template : MPetDog.Template;

    /// <summary>The host's, before the pet enters the room.</summary>
    public virtual void Init(int petItemId, PlayerHandle owner, int slotIndex) =>
        (PetItemIdNet, OwnerPlayerNet, OwnerSlotIndexNet, PetStateNet) = (petItemId, owner, slotIndex, MPetState.Idle);

    public override void OnSpawned()
    {
        FovVisibilityTarget.Ensure(Entity);
        IsHost = HasStateAuthority;
        SetupStatsFromItem(PetItemIdNet);
        FindOwner();
        MPetManager.Existing?.RegisterPet(this);
        OnSpawnedSetup();
    }

    public override void OnDespawned(bool hasState)
    {
        MPetManager.Existing?.UnregisterPet(this);
        if (IsHost)
            ReleaseCollectedItems_Host(useMagnet: false);
        OnDespawnedCleanup();
    }

    public override void OnNetworkTick()
    {
        if (!IsHost || !FindOwner())
            return;
        UpdateAI();
        EnergyRatioNet = brain.EnergyRatio;
    }

    public override void OnRender() => OnRenderUpdate();

    protected virtual void OnSpawnedSetup() { }

    /// <summary>Every device's, last as the pet leaves the room.</summary>
    protected virtual void OnDespawnedCleanup() { }

    /// <summary>Every device's, each drawn frame, after the pose from the host.</summary>
    protected virtual void OnRenderUpdate() { }

    protected virtual void HandleStateChanged() { }

    public virtual void UpdateIdle() => brain.TransitionToSeeking();

    public virtual void UpdateRecovering() => brain.UpdateRecovering();

    protected abstract void SimulateMoveToTarget(Vector2 targetPosition);

    protected abstract void SimulateMoveToOwner();

    public abstract bool IsNearOwner();

    public virtual void OnReturnComplete() => Halt();

    public virtual void Halt() { }

    public virtual void OnSetOut() { }

    public virtual void OnBeforeTargetSearch() { }

    public virtual bool IsDirectlyReachable(Vector2 targetPosition) => true;

    void IPetBody.MoveToOwner() => SimulateMoveToOwner();

    void IPetBody.MoveToTarget(Vector2 targetPosition) => SimulateMoveToTarget(targetPosition);

    /// <summary>The host's step of the pet's rules, on each tick that finds the owner, ahead of its energy.</summary>
    protected virtual void UpdateAI() => brain.Step(Delta);

    /// <summary>The owner's character: this device's own player, or the owner's avatar here.</summary>
    protected bool FindOwner()
    {
        if (ownerTransform is { IsAlive: true })
            return true;
        ownerTransform = MPlayerManager.Existing?.AvatarOf(OwnerPlayerNet);
        return ownerTransform is not null;
    }

    /// <summary>The owner's distance-adjusted speed: a pet far behind catches up.</summary>
    protected float GetAdjustedSpeed() => brain.GetAdjustedSpeed();

    private void SetupStatsFromItem(int petItemId)
    {
        var petItem = Catalogue.Find(petItemId);
        if (petItem is null)
            Log.Error($"[MPetDefault] 아이템을 찾을 수 없습니다. itemId: {petItemId}");
        brain.Start(petItem);
    }

    private partial void OnRPC_GrantDamageExp(PlayerHandle targetPlayer, float damage, CallInfo call) =>
        MultiplayerLevel.Existing?.IncreaseExpByZombieDamage(damage);
}
