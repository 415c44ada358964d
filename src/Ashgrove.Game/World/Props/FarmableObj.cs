namespace Ashgrove.Game.World;

/// <summary>Gives an item each time it is worked, with a rest in between.</summary>
public class FarmableObj : MapObject
{
    private float readyAt;

    public required float interactCooldown { get; init; }
    public required ImmediateItemSpawn immediateItemSpawn { get; init; }

    protected virtual string Sound => "rummage";

    public override void InteractAction()
    {
        if (Time.Now < readyAt)
            return;
        readyAt = Time.Now + interactCooldown;
        Work();
    }

    protected void Work()
    {
        Drop();
        Sfx.PlayAt(Sound, Position);
        Shake();
    }

    protected virtual void Drop() => SpawnOne();

    /// <summary>From the side that the player works on, so that nothing lands out of reach inside a car or a tank.</summary>
    protected bool SpawnOne() =>
        immediateItemSpawn.SpawnRandomItem(
            customPosition: Entity.Get<Collider>().ClosestPoint(PlayerGeneral.Instance.Position)
        ) > 0;
}
