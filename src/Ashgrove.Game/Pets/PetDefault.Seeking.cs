namespace Ashgrove.Game.Pets;

public abstract partial class PetDefault
{
    /// <summary>How near a zombie or an item has to be for the pet to get at it.</summary>
    public const float Reach = 0.45f;

    private readonly List<Hit> hits = [];
    private readonly HashSet<Entity> unreachableTargets = [];
    private HashSet<Entity> overlappingZombies = [];
    private HashSet<Entity> overlappingZombiesBefore = [];
    private Entity? currentTarget;
    private Entity? lastAttackedZombie;
    private float targetSearchTimer;
    private float targetPursuitTimer;

    protected virtual bool IsDirectlyReachable(Vector2 targetPos) => true;

    protected virtual void TransitionToSeeking()
    {
        (CurrentState, currentTarget, targetSearchTimer, targetPursuitTimer) = (PetState.Seeking, null, 0, 0);
        unreachableTargets.Clear();
        AttackOverlappingZombies();
    }

    private void UpdateSeeking()
    {
        if (!HasEnergyForAnyAction())
        {
            CurrentState = PetState.Returning;
            return;
        }

        targetSearchTimer -= Time.Delta;
        if (targetSearchTimer <= 0 || currentTarget is { IsActiveInScene: false })
            SearchForTarget();

        if (currentTarget is not null)
            Pursue(currentTarget);
        else if (teleportCooldownTimer <= 0)
            TransitionToTeleporting();
        else
            MoveToOwner();
    }

    private void Pursue(Entity target)
    {
        MoveToTarget(target.Position);
        if (overlappingZombies.Contains(target))
            TryAttackZombie(target);
        targetPursuitTimer += Time.Delta;
        if (targetPursuitTimer <= PetRules.TargetPursuitTimeout)
            return;
        unreachableTargets.Add(target);
        (currentTarget, targetSearchTimer) = (null, 0);
    }

    /// <summary>Takes the nearest target that can be headed for directly, or else the nearest of all.</summary>
    private void SearchForTarget()
    {
        Entity? best = null;
        var bestRank = (IsRoundabout: true, Distance: float.MaxValue);
        if (HasEnergyFor(PetActionType.ZombieAttack))
        {
            Physics.OverlapCircle(Position, PetRules.SearchRadius, Layers.Zombies, hits, triggers: true);
            foreach (var hit in hits)
            {
                if (hit.Collider.Entity != lastAttackedZombie && hit.Collider.Entity.Find<ZombieGeneral>() is not null)
                    Consider(hit.Collider.Entity);
            }
        }
        if (HasEnergyFor(PetActionType.ItemCollection) && DroppedItemManager.Existing is { } dropped)
        {
            foreach (var item in dropped.SpawnedDroppedItems)
            {
                if (CanFetch(item) && !item.IsMagnet && item.Position.IsWithin(PetRules.SearchRadius, Position))
                    Consider(item.Entity);
            }
        }

        if (best != currentTarget)
            targetPursuitTimer = 0;
        (currentTarget, targetSearchTimer) = (best, PetRules.TargetSearchInterval);

        void Consider(Entity candidate)
        {
            var rank = (!IsDirectlyReachable(candidate.Position), Position.DistanceTo(candidate.Position));
            if (rank.CompareTo(bestRank) < 0 && !unreachableTargets.Contains(candidate))
                (best, bestRank) = (candidate, rank);
        }
    }

    /// <summary>A zombie is bitten as it comes within reach; one that stays there, only while it is the target.</summary>
    private void TrackOverlappingZombies()
    {
        (overlappingZombiesBefore, overlappingZombies) = (overlappingZombies, overlappingZombiesBefore);
        overlappingZombies.Clear();
        Physics.OverlapCircle(Position, Reach, Layers.Zombies, hits, triggers: true);
        foreach (var hit in hits)
        {
            if (hit.Collider.Entity.Find<ZombieGeneral>() is not null)
                overlappingZombies.Add(hit.Collider.Entity);
        }
        foreach (var zombie in overlappingZombies)
        {
            if (!overlappingZombiesBefore.Contains(zombie))
                TryAttackZombie(zombie);
        }
    }

    private void AttackOverlappingZombies()
    {
        foreach (var zombie in overlappingZombies)
            TryAttackZombie(zombie);
    }

    /// <summary>The zombie that was hit last is left alone until the pet has done something else.</summary>
    private void TryAttackZombie(Entity zombie)
    {
        if (
            zombie == lastAttackedZombie
            || !zombie.IsActiveInScene
            || zombie.Find<ZombieGeneral>() is not { } general
            || !TryConsumeEnergy(PetActionType.ZombieAttack)
        )
            return;
        general.ZombieStatus.GainDamageNoAggro(
            new(petItem.petAttackDamage, PetRules.KnockBackPower, PetRules.KnockBackTime, PetRules.StunTime)
        );
        lastAttackedZombie = zombie;
    }
}
