namespace Ashgrove.Game.Pets;

// The hunt: the nearest zombie or item that can be headed for directly, else the nearest of all; a zombie is bitten
// as it comes within reach, and never twice in a row.
public abstract partial class MPetDefault
{
    private readonly List<Hit> zombieSearchBuffer = new(32);

    private readonly HashSet<Entity> overlappingZombies = [];
    private readonly HashSet<Entity> unreachableTargetIds = [];
    private readonly List<Entity> overlappingZombieBuffer = [];
    private Entity? currentTarget;
    private bool currentTargetIsZombie;
    private float targetSearchTimer;
    private float targetPursuitTimer;
    protected Entity? lastAttackedZombie;

    protected virtual void OnBeforeTargetSearch() { }

    protected virtual bool IsDirectlyReachable(Vector2 targetPosition) => true;

    protected bool HasEnergyFor(PetActionType action) =>
        petItem is not null && PetRules.HasEnergyFor(petItem, currentActionEnergy, action);

    protected bool HasEnergyForAnyAction() =>
        petItem is not null && PetRules.HasEnergyForAnyAction(petItem, currentActionEnergy);

    protected bool IsAvailable(PetActionType action) => petItem?.petAvailableActions.Contains(action) == true;

    protected void TransitionToSeeking()
    {
        (PetStateNet, targetSearchTimer, currentTarget, targetPursuitTimer) = (MPetState.Seeking, 0, null, 0);
        unreachableTargetIds.Clear();
        AttackOverlappingZombies();
    }

    protected void TransitionToReturning() => (PetStateNet, currentTarget) = (MPetState.Returning, null);

    private void UpdateSeeking()
    {
        if (!HasEnergyForAnyAction())
        {
            TransitionToReturning();
            return;
        }
        targetSearchTimer -= Delta;
        if (targetSearchTimer <= 0 || currentTarget is null)
            Search();
        if (currentTarget is { IsActiveInScene: false })
        {
            currentTarget = null;
            Search();
            targetPursuitTimer = 0;
        }
        if (currentTarget is not { } target)
        {
            if (teleportCooldownTimer <= 0)
                TransitionToTeleporting();
            else
                SimulateMoveToOwner();
            return;
        }
        SimulateMoveToTarget(target.Position);
        if (currentTargetIsZombie && overlappingZombies.Contains(target))
            TryAttackZombie(target);
        targetPursuitTimer += Delta;
        if (targetPursuitTimer > PetRules.TargetPursuitTimeout)
        {
            unreachableTargetIds.Add(target);
            currentTarget = null;
        }
    }

    private void Search()
    {
        var previous = currentTarget;
        SearchForTarget();
        targetSearchTimer = PetRules.TargetSearchInterval;
        if (currentTarget != previous)
            targetPursuitTimer = 0;
    }

    private void SearchForTarget()
    {
        OnBeforeTargetSearch();
        (Entity? Entity, float Distance, bool IsZombie) reachable = (null, float.MaxValue, false);
        var fallback = reachable;
        if (IsAvailable(PetActionType.ZombieAttack) && HasEnergyFor(PetActionType.ZombieAttack))
        {
            Physics.OverlapCircle(Position, PetRules.SearchRadius, Layers.Zombies, zombieSearchBuffer, triggers: true);
            foreach (var hit in zombieSearchBuffer)
            {
                var zombie = hit.Collider.Entity;
                if (
                    zombie != lastAttackedZombie
                    && !unreachableTargetIds.Contains(zombie)
                    && zombie.Find<ZombieGeneral>() is not null
                )
                    Consider(zombie, isZombie: true);
            }
        }
        if (
            IsAvailable(PetActionType.ItemCollection)
            && HasEnergyFor(PetActionType.ItemCollection)
            && MDroppedItemManager.Existing is { } items
        )
        {
            foreach (var item in items.SpawnedItems)
            {
                if (
                    IsFetchable(item)
                    && item.State != MDroppedItemState.Magnet
                    && !unreachableTargetIds.Contains(item.Entity)
                    && item.Position.IsWithin(PetRules.SearchRadius, Position)
                )
                    Consider(item.Entity, isZombie: false);
            }
        }
        var best = reachable.Entity is not null ? reachable : fallback;
        (currentTarget, currentTargetIsZombie) = (best.Entity, best.IsZombie);

        void Consider(Entity candidate, bool isZombie)
        {
            var distance = Vector2.DistanceSquared(Position, candidate.Position);
            ref var slot = ref IsDirectlyReachable(candidate.Position) ? ref reachable : ref fallback;
            if (distance < slot.Distance)
                slot = (candidate, distance, isZombie);
        }
    }

    /// <summary>A zombie that comes within reach is bitten at once; one that stays there, only while it is the target.</summary>
    protected void TrackOverlappingZombies()
    {
        overlappingZombieBuffer.Clear();
        overlappingZombieBuffer.AddRange(overlappingZombies);
        overlappingZombies.Clear();
        Physics.OverlapCircle(Position, PetDefault.Reach, Layers.Zombies, zombieSearchBuffer, triggers: true);
        foreach (var hit in zombieSearchBuffer)
        {
            if (hit.Collider.Entity.Find<ZombieGeneral>() is not null)
                overlappingZombies.Add(hit.Collider.Entity);
        }
        foreach (var zombie in overlappingZombies)
        {
            if (!overlappingZombieBuffer.Contains(zombie))
                TryAttackZombie(zombie);
        }
    }

    private void AttackOverlappingZombies()
    {
        if (!IsAvailable(PetActionType.ZombieAttack) || overlappingZombies.Count == 0)
            return;
        overlappingZombies.RemoveWhere(zombie => !zombie.IsAlive);
        overlappingZombieBuffer.Clear();
        overlappingZombieBuffer.AddRange(overlappingZombies);
        foreach (var zombie in overlappingZombieBuffer)
        {
            if (PetStateNet != MPetState.Seeking)
                return;
            TryAttackZombie(zombie);
        }
    }

    private void TryAttackZombie(Entity zombie)
    {
        if (
            PetStateNet != MPetState.Seeking
            || zombie == lastAttackedZombie
            || !zombie.IsActiveInScene
            || zombie.Find<ZombieGeneral>() is not { } general
            || !TryConsumeEnergy(PetActionType.ZombieAttack)
        )
            return;
        var damage = petItem!.petAttackDamage;
        general.ZombieStatus.SetLastDamageSlotIndexFromNetwork(OwnerSlotIndexNet);
        general.ZombieStatus.SuppressNextDamageExp();
        general.ZombieStatus.GainDamageNoAggro(
            new(damage, PetRules.KnockBackPower, PetRules.KnockBackTime, PetRules.StunTime)
        );
        lastAttackedZombie = zombie;
        if (OwnerPlayerNet == Runner.LocalPlayer)
            MultiplayerLevel.Existing?.IncreaseExpByZombieDamage(damage);
        else
            RPC_GrantDamageExp(OwnerPlayerNet, damage);
        if (!HasEnergyForAnyAction())
            TransitionToReturning();
    }

    private bool TryConsumeEnergy(PetActionType action)
    {
        if (!IsAvailable(action) || !HasEnergyFor(action))
            return false;
        currentActionEnergy -= PetRules.CostOf(petItem!, action);
        return true;
    }
}
