namespace Ashgrove.Game.Bosses;

/// <summary>Rocks, slides or swells its entity about its resting pose: a stride, a wingbeat, a breath.</summary>
public sealed class Sway(float cyclesPerSecond) : Component
{
    private Vector2 restPosition;
    private Vector2 restScale;
    private float restRotation;

    public float Degrees { get; init; }
    public Vector2 Slide { get; init; }

    /// <summary>As a share of its size.</summary>
    public Vector2 Swell { get; init; }

    /// <summary>In cycles.</summary>
    public float Phase { get; set; }

    protected override void OnCreate() =>
        (restPosition, restRotation, restScale) = (Entity.LocalPosition, Entity.LocalRotation, Entity.LocalScale);

    protected override void OnFrame()
    {
        Phase = Maths.Repeat(Phase + cyclesPerSecond * Time.Delta, 1);
        Pose(MathF.Sin(Phase * MathF.Tau));
    }

    protected override void OnDisable() => Pose(0);

    private void Pose(float swing) =>
        (Entity.LocalPosition, Entity.LocalRotation, Entity.LocalScale) = (
            restPosition + Slide * swing,
            restRotation + Degrees * swing,
            restScale * (Vector2.One + Swell * swing)
        );
}
