namespace Ashgrove.Game.Pets;

/// <summary>
/// How a bird flies, alone and in a room: the turning circles of its heading as it looks for a target, and its turn
/// away from a target inside one until it can make for it.
/// </summary>
public sealed class BirdFlight
{
    private int counterSteerDir;
    private TurningCircles turningCircles;

    /// <summary>Notes the turning circles of the bird's heading at a speed, as it looks for a target.</summary>
    public void NoteHeading(Entity bird, float speed) =>
        turningCircles = TurningCircles.Of(bird.Position, bird.Rotation, speed);

    /// <summary>A target inside a turning circle can only be reached by first turning away from it.</summary>
    public bool Reaches(Vector2 target) => turningCircles.Around(target) == 0;

    /// <summary>Flies the bird one step towards a target.</summary>
    public void Fly(Entity bird, Vector2 target, float speed, float delta) =>
        PetRules.BirdFly(bird, target, speed, ref counterSteerDir, delta);
}
