namespace Ashgrove.Game;

/// <summary>Tells its owner what enters and leaves the trigger on its object: a turret's circle, a storm's field.</summary>
public sealed class TriggerRelay(Action<Collider> entered, Action<Collider> left) : Component
{
    protected override void OnTriggerEnter(Collider other) => entered(other);

    protected override void OnTriggerExit(Collider other) => left(other);
}
