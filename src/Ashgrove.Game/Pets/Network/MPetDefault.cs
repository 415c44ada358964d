namespace Ashgrove.Game.Pets;

/// <summary>
/// A player's pet in a room. The host runs it on the network tick, by the single-player pet's rules: it follows its
/// owner, bites zombies and fetches items while its energy lasts, brings the load back and rests. Other devices only
/// see its state and its pose.
/// </summary>
public abstract partial class MPetDefault : NetworkComponent, IPetStatus
{
    public enum MPetState : byte
    {
        Idle,
        Seeking,
        Returning,
        Recovering,
        Teleporting,
    }

    protected Entity? ownerTransform;
    protected Item? petItem;
    protected float currentActionEnergy;
    protected float teleportCooldownTimer;
    private float teleportTimer;
    private (Vector2 From, Vector2 To) teleport;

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

    protected bool IsHost { get; private set; }
    protected float Delta => NetSession.TickSeconds;
    protected float MoveSpeed => petItem?.petMoveSpeed ?? 0;
    protected float RestDuration => petItem?.petRestDuration ?? 0;
    protected float MaxActionEnergy => petItem?.petMaxActionEnergy ?? 0;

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
        if (IsHost)
            ResetHostState();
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
    }

    public override void OnRender() => OnRenderUpdate();

    protected virtual void OnSpawnedSetup() { }

    protected virtual void OnDespawnedCleanup() { }

    protected virtual void OnRenderUpdate() { }

    protected virtual void HandleStateChanged() { }

    protected virtual void UpdateIdle() => TransitionToSeeking();

    protected virtual void UpdateRecovering()
    {
        hunt.LastBitten = null;
        currentActionEnergy = MaxActionEnergy;
        TransitionToSeeking();
    }

    protected abstract void SimulateMoveToTarget(Vector2 targetPosition);

    protected abstract void SimulateMoveToOwner();

    protected abstract bool IsNearOwner();

    protected abstract void OnReturnComplete();

    protected void UpdateAI()
    {
        if (teleportCooldownTimer > 0)
            teleportCooldownTimer -= Delta;
        TrackOverlappingZombies();
        switch (PetStateNet)
        {
            case MPetState.Idle:
                UpdateIdle();
                break;
            case MPetState.Seeking:
                UpdateSeeking();
                break;
            case MPetState.Returning:
                UpdateReturning();
                break;
            case MPetState.Recovering:
                UpdateRecovering();
                break;
            default:
                UpdateTeleporting();
                break;
        }
        WriteEnergyRatio();
    }

    protected void WriteEnergyRatio() => EnergyRatioNet = PetRules.EnergyRatio(currentActionEnergy, MaxActionEnergy);

    /// <summary>The owner's character: this device's own player, or the owner's avatar here.</summary>
    protected bool FindOwner()
    {
        if (ownerTransform is { IsAlive: true })
            return true;
        ownerTransform =
            OwnerPlayerNet == Runner.LocalPlayer
                ? PlayerGeneral.Existing?.Entity
                : MPlayerManager.Existing?.AvatarOf(OwnerPlayerNet);
        return ownerTransform is not null;
    }

    /// <summary>The owner's distance-adjusted speed: a pet far behind catches up.</summary>
    protected float GetAdjustedSpeed() =>
        ownerTransform is null
            ? MoveSpeed
            : PetRules.AdjustedSpeed(MoveSpeed, Position.DistanceTo(ownerTransform.Position));

    protected void RecoverGradually() =>
        currentActionEnergy = PetRules.RecoveredEnergy(currentActionEnergy, MaxActionEnergy, RestDuration, Delta);

    private void SetupStatsFromItem(int petItemId)
    {
        petItem = Catalogue.Find(petItemId);
        if (petItem is null)
            Log.Error($"[MPetDefault] 아이템을 찾을 수 없습니다. itemId: {petItemId}");
        currentActionEnergy = MaxActionEnergy;
    }

    private void ResetHostState()
    {
        hunt.Forget();
        (targetSearchTimer, currentTarget) = (0, null);
    }

    private void UpdateReturning()
    {
        SimulateMoveToOwner();
        if (IsNearOwner())
            OnReturnComplete();
    }

    private void TransitionToTeleporting()
    {
        (PetStateNet, currentTarget, teleportTimer) = (MPetState.Teleporting, null, 0);
        teleport = (Position, PetRules.TeleportTarget(ownerTransform!.Position));
    }

    private void UpdateTeleporting()
    {
        teleportTimer += Delta;
        Position = Vector2.Lerp(teleport.From, teleport.To, Maths.Clamp01(teleportTimer / PetRules.TeleportDuration));
        if (teleportTimer < PetRules.TeleportDuration)
            return;
        Position = teleport.To;
        teleportCooldownTimer = PetRules.TeleportCooldown;
        TransitionToSeeking();
    }

    private partial void OnRPC_GrantDamageExp(PlayerHandle targetPlayer, float damage, CallInfo call) =>
        MultiplayerLevel.Existing?.IncreaseExpByZombieDamage(damage);
}
