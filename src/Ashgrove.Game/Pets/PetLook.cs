namespace Ashgrove.Game.Pets;

/// <summary>
/// How a pet is drawn wherever it runs, the single-player pet and a room's alike: perched on its owner's shoulder, its
/// resting sprite while it stands still, and its two moving sprites in turn while it goes, one for each stride it
/// covers on screen.
/// </summary>
public sealed class PetLook : Component
{
    /// <summary>How long a pet that stopped still shows its moving sprites, so that a step between two ticks of a
    /// room's clock reads as one run.</summary>
    private const float MovingGrace = 0.15f;

    private Vector2 lastDrawn;
    private float travelled;
    private float movedAt = float.NegativeInfinity;

    public required SpriteView View { get; init; }
    public required Sprite Resting { get; init; }
    public required Sprite Moving { get; init; }
    public required Sprite Stepping { get; init; }
    public Sprite? Perched { get; init; }

    /// <summary>The ground a pet covers between one moving sprite and the next.</summary>
    public required float Stride { get; init; }

    /// <summary>Whether the look shows the second moving sprite; a stride's phase, which each screen keeps.</summary>
    private bool IsMidStride => (int)(travelled / Stride) % 2 == 1;

    public static PetLook Dog(Entity root) =>
        root.Add(
            new PetLook
            {
                View = PetsFeature.AddLook(root, "pets/dog", SortingLayers.Characters),
                Resting = "pets/dog",
                Moving = "pets/dog",
                Stepping = "pets/dog-stride",
                Stride = 0.35f,
            }
        );

    public static PetLook Bird(Entity root) =>
        root.Add(
            new PetLook
            {
                View = PetsFeature.AddLook(root, "pets/bird-perched", SortingLayers.Effects),
                Resting = "pets/bird-flying",
                Moving = "pets/bird-flying",
                Stepping = "pets/bird-flap",
                Perched = "pets/bird-perched",
                Stride = 0.6f,
            }
        );

    protected override void OnStart() => lastDrawn = Entity.DrawPosition;

    protected override void OnLateFrame()
    {
        var at = Entity.DrawPosition;
        var step = at.DistanceTo(lastDrawn);
        lastDrawn = at;
        if (Perched is { } perched && Entity.Find<IPetStatus>() is { IsPerched: true })
        {
            (View.Sprite, travelled, movedAt) = (perched, 0, float.NegativeInfinity);
            return;
        }
        if (step > 0.0001f)
            (travelled, movedAt) = (travelled + step, Time.Now);
        View.Sprite =
            Time.Now - movedAt > MovingGrace ? Resting
            : IsMidStride ? Stepping
            : Moving;
    }
}
