namespace Ashgrove.Game.Pets;

/// <summary>
/// A pet's rules, alone and on the host of a room: it bites zombies and fetches items while its energy lasts, brings
/// its load to its owner, rests, and hops back to its owner when it has nothing to do. The pet steps it once a frame
/// alone and once a network tick in a room; how it moves, bites and lays its load down is the pet's own.
/// </summary>
public sealed class PetBrain(IPetBody body)
{
    private float delta;
    private float currentActionEnergy;
    private float idleTimer;
    private float restTimer;
    private float teleportCooldownTimer;
    private float teleportTimer;
    private (Vector2 From, Vector2 To) teleport;
    private Entity? currentTarget;
    private bool currentTargetIsZombie;
    private float targetSearchTimer;
    private float targetPursuitTimer;

    public PetHunt Hunt { get; } = new();

    /// <summary>What the pet carries, by item id.</summary>
    public Dictionary<int, int> Carried { get; } = [];

    public Item? PetItem { get; private set; }
    public float MoveSpeed => PetItem?.petMoveSpeed ?? 0;
    public float EnergyRatio => PetRules.EnergyRatio(currentActionEnergy, MaxActionEnergy);

    private float MaxActionEnergy => PetItem?.petMaxActionEnergy ?? 0;
    private float RestDuration => PetItem?.petRestDuration ?? 0;

    private Vector2 Position
    {
        get => body.Entity.Position;
        set => body.Entity.Position = value;
    }

    /// <summary>A fresh outing with the item's stats, full of energy, after a rest's length if it begins with one.</summary>
    public void Start(Item? item)
    {
        PetItem = item;
        (currentActionEnergy, idleTimer, currentTarget, targetSearchTimer) = (MaxActionEnergy, RestDuration, null, 0);
        Hunt.Forget();
    }

    public bool HasEnergyFor(PetActionType action) =>
        PetItem is not null && PetRules.HasEnergyFor(PetItem, currentActionEnergy, action);

    public bool HasEnergyForAnyAction() =>
        PetItem is not null && PetRules.HasEnergyForAnyAction(PetItem, currentActionEnergy);

    /// <summary>A pet that has fallen far behind catches up.</summary>
    public float GetAdjustedSpeed() =>
        body.Owner is { } owner ? PetRules.AdjustedSpeed(MoveSpeed, Position.DistanceTo(owner.Position)) : MoveSpeed;

    /// <summary>One step of the pet's rules over so many seconds.</summary>
    public void Step(float seconds)
    {
        if (body.Owner is not { IsAlive: true } || seconds == 0)
            return;
        delta = seconds;
        teleportCooldownTimer -= delta;
        Hunt.Track(Position, TryAttackZombie);
        switch (body.State)
        {
            case PetDefault.PetState.Idle:
                body.UpdateIdle();
                break;
            case PetDefault.PetState.Seeking:
                UpdateSeeking();
                break;
            case PetDefault.PetState.Returning:
                UpdateReturning();
                break;
            case PetDefault.PetState.Recovering:
                body.UpdateRecovering();
                break;
            default:
                UpdateTeleporting();
                break;
        }
    }

    /// <summary>
    /// A step of a pet that sits out its rest where it hunts nothing, such as a room's bird on its owner's shoulder. It
    /// still notes the zombies within its reach, which it bites as it sets out, and its hop's wait stands still.
    /// </summary>
    public void StepResting(float seconds)
    {
        delta = seconds;
        Hunt.Track(Position, TryAttackZombie);
        if (body.State == PetDefault.PetState.Recovering)
            body.UpdateRecovering();
        else if (body.State == PetDefault.PetState.Idle)
            body.UpdateIdle();
    }

    public void TransitionToSeeking()
    {
        body.OnSetOut();
        (body.State, currentTarget, targetSearchTimer, targetPursuitTimer) = (PetDefault.PetState.Seeking, null, 0, 0);
        Hunt.Unreachable.Clear();
        Hunt.BiteAll(TryAttackZombie);
    }

    /// <summary>A pet that begins on its owner's shoulder sits there a rest's length, and then sets out.</summary>
    public void UpdateIdle()
    {
        idleTimer -= delta;
        if (idleTimer <= 0)
            TransitionToSeeking();
    }

    /// <summary>The rest after a return: energy comes back over its length, and then the pet sets out again.</summary>
    public void UpdateRecovering()
    {
        restTimer -= delta;
        RecoverEnergyGradual(RestDuration, delta);
        if (restTimer > 0)
            return;
        RecoverEnergy();
        TransitionToSeeking();
    }

    public void RecoverEnergy() => (currentActionEnergy, Hunt.LastBitten) = (MaxActionEnergy, null);

    public void RecoverEnergyGradual(float recoveryDuration, float deltaTime) =>
        currentActionEnergy = PetRules.RecoveredEnergy(
            currentActionEnergy,
            MaxActionEnergy,
            recoveryDuration,
            deltaTime
        );

    /// <summary>Pays for fetching an item the pet has reached, while it hunts.</summary>
    public bool TryTakeItem()
    {
        if (!TryConsumeEnergy(PetActionType.ItemCollection))
            return false;
        Hunt.LastBitten = null;
        return true;
    }

    /// <summary>Adds a fetched item to the load.</summary>
    public void Carry(int itemId, int count) => Carried[itemId] = Carried.GetValueOrDefault(itemId) + count;

    /// <summary>Lays the load in a ring round the pet, each kind of item whole and out of reach at first.</summary>
    public void LayDown(Action<DroppedItemSpawn> lay)
    {
        foreach (var (index, (itemId, count)) in Carried.Index())
            lay(
                new(Position + PetRules.ReleaseOffset(index, Carried.Count), itemId, count)
                {
                    WillRestrictItemGetAtStart = true,
                    DisappearCooldown = PetRules.ReleasedSeconds,
                }
            );
        Carried.Clear();
    }

    private bool TryConsumeEnergy(PetActionType action)
    {
        if (body.State != PetDefault.PetState.Seeking || !HasEnergyFor(action))
            return false;
        currentActionEnergy -= PetRules.CostOf(PetItem!, action);
        if (!HasEnergyForAnyAction())
            TransitionToReturning();
        return true;
    }

    private void TransitionToReturning() => (body.State, currentTarget) = (PetDefault.PetState.Returning, null);

    private void UpdateSeeking()
    {
        if (!HasEnergyForAnyAction())
        {
            TransitionToReturning();
            return;
        }

        // Without a target it looks again every step; with one, every half second.
        targetSearchTimer -= delta;
        if (targetSearchTimer <= 0 || currentTarget is null)
            SearchForTarget();
        if (currentTarget is { IsActiveInScene: false })
        {
            currentTarget = null;
            SearchForTarget();
            targetPursuitTimer = 0;
        }

        if (currentTarget is not null)
            Pursue(currentTarget);
        else if (teleportCooldownTimer <= 0)
            TransitionToTeleporting();
        else
            body.MoveToOwner();
    }

    private void Pursue(Entity target)
    {
        body.MoveToTarget(target.Position);
        if (currentTargetIsZombie && Hunt.IsWithinReach(target))
            TryAttackZombie(target);
        targetPursuitTimer += delta;
        if (targetPursuitTimer <= PetRules.TargetPursuitTimeout)
            return;
        Hunt.Unreachable.Add(target);
        (currentTarget, targetSearchTimer) = (null, 0);
    }

    /// <summary>Takes the nearest target that can be headed for directly, or else the nearest of all.</summary>
    private void SearchForTarget()
    {
        body.OnBeforeTargetSearch();
        var (best, isZombie) = Hunt.Find(
            Position,
            HasEnergyFor(PetActionType.ZombieAttack),
            HasEnergyFor(PetActionType.ItemCollection) ? body.ItemsToFetch() : [],
            body.IsDirectlyReachable
        );
        if (best != currentTarget)
            targetPursuitTimer = 0;
        (currentTarget, currentTargetIsZombie, targetSearchTimer) = (best, isZombie, PetRules.TargetSearchInterval);
    }

    /// <summary>The zombie that was hit last is left alone until the pet has done something else.</summary>
    private void TryAttackZombie(Entity zombie)
    {
        if (
            zombie == Hunt.LastBitten
            || !zombie.IsActiveInScene
            || zombie.Find<ZombieGeneral>() is not { } general
            || !TryConsumeEnergy(PetActionType.ZombieAttack)
        )
            return;
        body.Bite(general.ZombieStatus, PetItem!.petAttackDamage);
        Hunt.LastBitten = zombie;
    }

    private void UpdateReturning()
    {
        body.MoveToOwner();
        if (!body.IsNearOwner())
            return;
        body.OnReturnComplete();
        body.ReleaseCollectedItems(useMagnet: true);
        (body.State, restTimer, Hunt.LastBitten) = (PetDefault.PetState.Recovering, RestDuration, null);
    }

    private void TransitionToTeleporting()
    {
        body.Halt();
        (body.State, currentTarget, teleportTimer) = (PetDefault.PetState.Teleporting, null, 0);
        teleport = (Position, PetRules.TeleportTarget(body.Owner!.Position));
    }

    private void UpdateTeleporting()
    {
        teleportTimer += delta;
        Position = Vector2.Lerp(teleport.From, teleport.To, Maths.Clamp01(teleportTimer / PetRules.TeleportDuration));
        if (teleportTimer < PetRules.TeleportDuration)
            return;
        teleportCooldownTimer = PetRules.TeleportCooldown;
        TransitionToSeeking();
    }
}
