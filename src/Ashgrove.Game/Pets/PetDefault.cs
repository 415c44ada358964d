namespace Ashgrove.Game.Pets;

/// <summary>A pet: it bites zombies and fetches items until it is tired, then brings its load to its owner and rests.</summary>
public abstract partial class PetDefault : Component, IPetStatus, IPetBody
{
    protected readonly PetBrain brain;

    protected PetDefault() => brain = new PetBrain(this);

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

    PetState IPetBody.State
    {
        get => CurrentState;
        set => CurrentState = value;
    }

    public Sprite? PetSprite => petItem?.sprite;
    public virtual bool IsPerched => false;
    public float EnergyRatio => brain.EnergyRatio;

    protected Entity Owner { get; private set; } = null!;
    Entity? IPetBody.Owner => Owner;
    protected float MoveSpeed => petItem.petMoveSpeed;

    /// <summary>This spawn's; a pet that comes back after the sewer is a life of its own.</summary>
    public LifeId Life { get; private set; }

    public virtual void Init(Item item, Entity owner)
    {
        Life = LifeId.Next();
        FovVisibilityTarget.Ensure(Entity);
        (petItem, Owner, Position) = (item, owner, owner.Position);
        brain.Start(item);
    }

    /// <summary>A pet that has fallen far behind catches up.</summary>
    public float GetAdjustedSpeed() => brain.GetAdjustedSpeed();

    protected override void OnFrame() => brain.Step(Time.Delta);

    public abstract void MoveToOwner();

    public abstract void MoveToTarget(Vector2 targetPosition);

    public abstract bool IsNearOwner();

    public virtual void Halt() { }

    public virtual void OnReturnComplete() => Halt();

    public virtual void OnSetOut() { }

    public virtual void UpdateIdle() => brain.TransitionToSeeking();

    public virtual void UpdateRecovering() => brain.UpdateRecovering();

    public virtual void OnBeforeTargetSearch() { }

    public virtual bool IsDirectlyReachable(Vector2 targetPos) => true;

    void IPetBody.Bite(ZombieStatus zombie, float damage) => PetRules.Bite(zombie, damage);
}
