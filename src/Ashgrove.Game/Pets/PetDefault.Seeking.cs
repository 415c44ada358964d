namespace Ashgrove.Game.Pets;

public abstract partial class PetDefault
{
    /// <summary>How near a zombie or an item has to be for the pet to get at it.</summary>
    public const float Reach = 0.45f;

    private readonly PetHunt hunt = new();
    private Entity? currentTarget;
    private float targetSearchTimer;
    private float targetPursuitTimer;

    protected virtual bool IsDirectlyReachable(Vector2 targetPos) => true;

    protected virtual void TransitionToSeeking()
    {
        (CurrentState, currentTarget, targetSearchTimer, targetPursuitTimer) = (PetState.Seeking, null, 0, 0);
        hunt.Unreachable.Clear();
        hunt.BiteAll(TryAttackZombie);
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
        if (hunt.IsWithinReach(target))
            TryAttackZombie(target);
        targetPursuitTimer += Time.Delta;
        if (targetPursuitTimer <= PetRules.TargetPursuitTimeout)
            return;
        hunt.Unreachable.Add(target);
        (currentTarget, targetSearchTimer) = (null, 0);
    }

    /// <summary>Takes the nearest target that can be headed for directly, or else the nearest of all.</summary>
    private void SearchForTarget()
    {
        var items =
            HasEnergyFor(PetActionType.ItemCollection) && DroppedItemManager.Existing is { } dropped
                ? dropped.SpawnedDroppedItems.Where(item =>
                    CanFetch(item) && !item.IsMagnet && item.Position.IsWithin(PetRules.SearchRadius, Position)
                )
                : [];
        var (best, _) = hunt.Find(
            Position,
            HasEnergyFor(PetActionType.ZombieAttack),
            items.Select(item => item.Entity),
            IsDirectlyReachable
        );
        if (best != currentTarget)
            targetPursuitTimer = 0;
        (currentTarget, targetSearchTimer) = (best, PetRules.TargetSearchInterval);
    }

    /// <summary>A zombie is bitten as it comes within reach; one that stays there, only while it is the target.</summary>
    private void TrackOverlappingZombies() => hunt.Track(Position, TryAttackZombie);

    /// <summary>The zombie that was hit last is left alone until the pet has done something else.</summary>
    private void TryAttackZombie(Entity zombie)
    {
        if (
            zombie == hunt.LastBitten
            || !zombie.IsActiveInScene
            || zombie.Find<ZombieGeneral>() is not { } general
            || !TryConsumeEnergy(PetActionType.ZombieAttack)
        )
            return;
        general.ZombieStatus.GainDamageNoAggro(
            new(petItem.petAttackDamage, PetRules.KnockBackPower, PetRules.KnockBackTime, PetRules.StunTime)
        );
        hunt.LastBitten = zombie;
    }
}
