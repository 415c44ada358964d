namespace Ashgrove.Game.Zombies;

/// <summary>A ring that grows, slows and fades, and rouses the zombies that it reaches.</summary>
public sealed class SoundCircle(SpriteView ring) : PoolAble
{
    /// <summary>The ring's radius at scale 1.</summary>
    private const float UnitRadius = 2.5f;
    private const float FinalSizeDelta = 0.8f;
    private const float SecondsBetweenSweeps = 0.1f;

    private readonly List<Hit> reached = [];
    private (float Scale, float Growth, float Deceleration, float MaxScale) state;

    public static Template Template { get; } =
        new("SoundCircle", root =>
            root.Add(new SoundCircle(root.Add(new SpriteView("effects/noise") { SortingLayer = SortingLayers.Decals })))
        );

    public static float CalculateAcceleration(float start, float maxScale, float final) =>
        (start - final) * (start + final) / (2 * maxScale);

    public void Init(float sizeDelta, float maxScale, bool setAgroOnHit)
    {
        state = (0, sizeDelta, CalculateAcceleration(sizeDelta, maxScale, FinalSizeDelta), maxScale);
        Entity.LocalScale = Vector2.Zero;
        if (setAgroOnHit)
            Every(SecondsBetweenSweeps, Rouse);
    }

    protected override void OnFrame()
    {
        state.Scale += state.Growth * Time.Delta;
        state.Growth = MathF.Max(state.Growth - state.Deceleration * Time.Delta, FinalSizeDelta);
        (Entity.LocalScale, ring.Alpha) = (new Vector2(state.Scale), 0.7f * (1 - state.Scale / state.MaxScale));
        if (state.Scale > state.MaxScale)
            ReleaseObject();
    }

    private void Rouse()
    {
        Physics.OverlapCircle(Position, state.Scale * UnitRadius, Layers.Zombies, reached);
        foreach (var hit in reached)
        {
            var listener = Session.HasAuthority
                ? hit.Entity.Find<INoiseListener>()
                : hit.Entity.FindInParents<INoiseListener>();
            listener?.HearNoise();
        }
    }
}
