namespace Ashgrove.Game.Pets;

/// <summary>What a pet's rules ask of the pet that follows them, alone or on the host of a room.</summary>
public interface IPetBody
{
    Entity Entity { get; }

    /// <summary>The owner's character; null while it is not known here.</summary>
    Entity? Owner { get; }

    PetDefault.PetState State { get; set; }

    void UpdateIdle();

    void UpdateRecovering();

    void MoveToOwner();

    void MoveToTarget(Vector2 targetPosition);

    bool IsNearOwner();

    /// <summary>Stops moving, for a hop to the owner.</summary>
    void Halt();

    /// <summary>The pet is back at its owner, before it lays its load down and rests.</summary>
    void OnReturnComplete();

    /// <summary>The pet sets out to hunt.</summary>
    void OnSetOut();

    /// <summary>Before a search for a target, the pet notes what its reachability test needs.</summary>
    void OnBeforeTargetSearch();

    bool IsDirectlyReachable(Vector2 targetPosition);

    /// <summary>The dropped items that the pet may fetch; the hunt keeps to those within its reach.</summary>
    IEnumerable<Entity> ItemsToFetch();

    /// <summary>The pet's bite lands on a zombie.</summary>
    void Bite(ZombieStatus zombie, float damage);

    void ReleaseCollectedItems(bool useMagnet);
}
