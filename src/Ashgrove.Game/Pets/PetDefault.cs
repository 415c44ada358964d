namespace Ashgrove.Game.Pets;

/// <summary>A pet: it bites zombies and fetches items until it is tired, then brings its load to its owner and rests.</summary>
public abstract partial class PetDefault : Component, IPetStatus
{
    private float currentActionEnergy;
    private float restTimer;
    private float teleportCooldownTimer;
    private float teleportTimer;
    private (Vector2 From, Vector2 To) teleport;

    public enum PetState
    {
        Idle,
        Seeking,
        Returning,
        Recovering,
        Teleporting,
    }

    public Item petItem { get; private set; } = null!;
    public PetState CurrentState { get; private set; }
    PetState IPetStatus.State => CurrentState;
    public Sprite? PetSprite => petItem?.sprite;
    public virtual bool IsPerched => false;
    public float EnergyRatio => PetRules.EnergyRatio(currentActionEnergy, petItem.petMaxActionEnergy);

    protected Entity Owner { get; private set; } = null!;
    protected float MoveSpeed => petItem.petMoveSpeed;

    /// <summary>This spawn's; a pet that comes back after the sewer is a life of its own.</summary>
    public LifeId Life { get; private set; }

    public virtual void Init(Item item, Entity owner)
    {
        Life = LifeId.Next();
        FovVisibilityTarget.Ensure(Entity);
        (petItem, Owner, Position) = (item, owner, owner.Position);
        (currentActionEnergy, restTimer) = (item.petMaxActionEnergy, item.petRestDuration);
    }

    public bool HasEnergyFor(PetActionType action) => PetRules.HasEnergyFor(petItem, currentActionEnergy, action);

    public bool HasEnergyForAnyAction() => PetRules.HasEnergyForAnyAction(petItem, currentActionEnergy);

    /// <summary>A pet that has fallen far behind catches up.</summary>
    public float GetAdjustedSpeed() => PetRules.AdjustedSpeed(MoveSpeed, Position.DistanceTo(Owner.Position));

    protected override void OnFrame()
    {
        if (!Owner.IsAlive || Time.Delta == 0)
            return;

        teleportCooldownTimer -= Time.Delta;
        TrackOverlappingZombies();
        switch (CurrentState)
        {
            case PetState.Idle:
                UpdateIdle();
                break;
            case PetState.Seeking:
                UpdateSeeking();
                break;
            case PetState.Returning:
                UpdateReturning();
                break;
            case PetState.Recovering:
                UpdateRecovering();
                break;
            default:
                UpdateTeleporting();
                break;
        }
    }

    protected abstract void MoveToOwner();

    protected abstract void MoveToTarget(Vector2 targetPosition);

    protected abstract bool IsNearOwner();

    /// <summary>Stops moving, for a rest or for a hop to the owner.</summary>
    protected virtual void Halt() { }

    protected virtual void OnReturnComplete() => Halt();

    protected virtual void UpdateIdle() => TransitionToSeeking();

    public void RecoverEnergy() => (currentActionEnergy, hunt.LastBitten) = (petItem.petMaxActionEnergy, null);

    public void RecoverEnergyGradual(float recoveryDuration, float deltaTime) =>
        currentActionEnergy = PetRules.RecoveredEnergy(
            currentActionEnergy,
            petItem.petMaxActionEnergy,
            recoveryDuration,
            deltaTime
        );

    protected virtual void UpdateRecovering()
    {
        restTimer -= Time.Delta;
        RecoverEnergyGradual(petItem.petRestDuration, Time.Delta);
        if (restTimer > 0)
            return;
        RecoverEnergy();
        TransitionToSeeking();
    }

    private bool TryConsumeEnergy(PetActionType action)
    {
        if (CurrentState != PetState.Seeking || !HasEnergyFor(action))
            return false;
        currentActionEnergy -= PetRules.CostOf(petItem, action);
        if (!HasEnergyForAnyAction())
            CurrentState = PetState.Returning;
        return true;
    }

    private void UpdateReturning()
    {
        MoveToOwner();
        if (!IsNearOwner())
            return;
        OnReturnComplete();
        ReleaseCollectedItems(useMagnet: true);
        (CurrentState, restTimer, hunt.LastBitten) = (PetState.Recovering, petItem.petRestDuration, null);
    }

    private void TransitionToTeleporting()
    {
        Halt();
        (CurrentState, teleportTimer) = (PetState.Teleporting, 0);
        teleport = (Position, PetRules.TeleportTarget(Owner.Position));
    }

    private void UpdateTeleporting()
    {
        teleportTimer += Time.Delta;
        Position = Vector2.Lerp(teleport.From, teleport.To, Maths.Clamp01(teleportTimer / PetRules.TeleportDuration));
        if (teleportTimer < PetRules.TeleportDuration)
            return;
        teleportCooldownTimer = PetRules.TeleportCooldown;
        TransitionToSeeking();
    }
}
