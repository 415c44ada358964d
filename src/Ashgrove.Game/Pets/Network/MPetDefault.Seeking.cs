namespace Ashgrove.Game.Pets;

// The hunt: the nearest zombie or item that can be headed for directly, else the nearest of all; a zombie is bitten
// as it comes within reach, and never twice in a row.
public abstract partial class MPetDefault
{
    protected readonly PetHunt hunt = new();
    private Entity? currentTarget;
    private bool currentTargetIsZombie;
    private float targetSearchTimer;
    private float targetPursuitTimer;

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
        hunt.Unreachable.Clear();
        if (IsAvailable(PetActionType.ZombieAttack))
            hunt.BiteAll(TryAttackZombie);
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
        if (currentTargetIsZombie && hunt.IsWithinReach(target))
            TryAttackZombie(target);
        targetPursuitTimer += Delta;
        if (targetPursuitTimer > PetRules.TargetPursuitTimeout)
        {
            hunt.Unreachable.Add(target);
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
        var items =
            IsAvailable(PetActionType.ItemCollection)
            && HasEnergyFor(PetActionType.ItemCollection)
            && MDroppedItemManager.Existing is { } dropped
                ? dropped.SpawnedItems.Where(item =>
                    IsFetchable(item)
                    && item.State != MDroppedItemState.Magnet
                    && item.Position.IsWithin(PetRules.SearchRadius, Position)
                )
                : [];
        (currentTarget, currentTargetIsZombie) = hunt.Find(
            Position,
            IsAvailable(PetActionType.ZombieAttack) && HasEnergyFor(PetActionType.ZombieAttack),
            items.Select(item => item.Entity),
            IsDirectlyReachable
        );
    }

    /// <summary>A zombie that comes within reach is bitten at once; one that stays there, only while it is the target.</summary>
    protected void TrackOverlappingZombies() => hunt.Track(Position, TryAttackZombie);

    private void TryAttackZombie(Entity zombie)
    {
        if (
            PetStateNet != MPetState.Seeking
            || zombie == hunt.LastBitten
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
        hunt.LastBitten = zombie;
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
