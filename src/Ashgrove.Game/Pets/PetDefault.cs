namespace Ashgrove.Game.Pets;

/// <summary>A pet: it bites zombies and fetches items until it is tired, then brings its load to its owner and rests.</summary>
public abstract partial class PetDefault : Component
{
    private const float AccelDistance = 15;
    private const float TeleportCooldown = 3;
    private const float TeleportDuration = 0.2f;
    private const float TeleportRadius = 3;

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

    public required SpriteView View { get; init; }
    public Item petItem { get; private set; } = null!;
    public PetState CurrentState { get; private set; }
    public Sprite? PetSprite => petItem?.sprite;
    public float EnergyRatio => petItem.petMaxActionEnergy > 0 ? currentActionEnergy / petItem.petMaxActionEnergy : 1;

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

    public bool HasEnergyFor(PetActionType action) =>
        petItem.petAvailableActions.Contains(action) && currentActionEnergy >= CostOf(action);

    public bool HasEnergyForAnyAction() =>
        HasEnergyFor(PetActionType.ItemCollection) || HasEnergyFor(PetActionType.ZombieAttack);

    /// <summary>A pet that has fallen far behind catches up.</summary>
    public float GetAdjustedSpeed() => MoveSpeed + MathF.Max(0, Position.DistanceTo(Owner.Position) - AccelDistance);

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

    public void RecoverEnergy() => (currentActionEnergy, lastAttackedZombie) = (petItem.petMaxActionEnergy, null);

    public void RecoverEnergyGradual(float recoveryDuration, float deltaTime)
    {
        var max = petItem.petMaxActionEnergy;
        currentActionEnergy =
            recoveryDuration <= 0 ? max : MathF.Min(max, currentActionEnergy + max / recoveryDuration * deltaTime);
    }

    protected virtual void UpdateRecovering()
    {
        restTimer -= Time.Delta;
        RecoverEnergyGradual(petItem.petRestDuration, Time.Delta);
        if (restTimer > 0)
            return;
        RecoverEnergy();
        TransitionToSeeking();
    }

    private float CostOf(PetActionType action) =>
        action == PetActionType.ZombieAttack
            ? petItem.petActionEnergyCost_ZombieAttack
            : petItem.petActionEnergyCost_ItemCollection;

    private bool TryConsumeEnergy(PetActionType action)
    {
        if (CurrentState != PetState.Seeking || !HasEnergyFor(action))
            return false;
        currentActionEnergy -= CostOf(action);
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
        (CurrentState, restTimer, lastAttackedZombie) = (PetState.Recovering, petItem.petRestDuration, null);
    }

    private void TransitionToTeleporting()
    {
        Halt();
        (CurrentState, teleportTimer) = (PetState.Teleporting, 0);
        teleport = (Position, Owner.Position + Rng.InsideUnitCircle * TeleportRadius);
    }

    private void UpdateTeleporting()
    {
        teleportTimer += Time.Delta;
        Position = Vector2.Lerp(teleport.From, teleport.To, Maths.Clamp01(teleportTimer / TeleportDuration));
        if (teleportTimer < TeleportDuration)
            return;
        teleportCooldownTimer = TeleportCooldown;
        TransitionToSeeking();
    }
}
