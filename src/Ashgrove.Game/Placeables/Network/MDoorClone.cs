namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a door: it shows its wear, and lets each guest's own player through while it blocks every other body.</summary>
public sealed partial class MDoorClone(CopyParts parts) : MBarricadeClone(parts)
{
    private Collider? playerCollider;

    public Collider blockingCollider { get; } = parts.Model.Get<Collider>();

    /// <summary>On a guest, each time it is enabled, as the real door does for the host's player.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (Session.IsClient)
            Door.LetPlayerThrough(blockingCollider, ref playerCollider);
    }
}
