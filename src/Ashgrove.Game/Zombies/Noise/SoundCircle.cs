namespace Ashgrove.Game.Zombies;

/// <summary>A ring that grows, slows and fades, and rouses the zombies that it reaches.</summary>
public sealed class SoundCircle(SpriteView ring) : PoolAble
{
    /// <summary>The ring's radius at scale 1.</summary>
    private const float UnitRadius = 2.5f;
    private const float FinalSizeDelta = 0.8f;

    private readonly List<Hit> reached = [];

    /// <summary>What this ring has met already: each is roused once, as it first comes into the ring.</summary>
    private readonly HashSet<Entity> met = [];
    private (float Scale, float Growth, float Deceleration, float MaxScale, bool SetAgroOnHit) state;

    public static Template Template { get; } =
        new("SoundCircle", root =>
            root.Add(new SoundCircle(root.Add(new SpriteView("effects/noise") { SortingLayer = SortingLayers.Decals })))
        );

    public static float CalculateAcceleration(float start, float maxScale, float final) =>
        (start - final) * (start + final) / (2 * maxScale);

    public void Init(float sizeDelta, float maxScale, bool setAgroOnHit)
    {
        state = (0, sizeDelta, CalculateAcceleration(sizeDelta, maxScale, FinalSizeDelta), maxScale, setAgroOnHit);
        Entity.LocalScale = Vector2.Zero;
        met.Clear();
    }

    /// <summary>
    /// The frame's growth and fade go by the size the ring began the frame with: it fades by that size, and ends in the
    /// frame after the one that took it past its greatest.
    /// </summary>
    protected override void OnFrame()
    {
        var scale = state.Scale;
        state.Scale += state.Growth * Time.Delta;
        state.Growth -= state.Deceleration * Time.Delta;
        (Entity.LocalScale, ring.Alpha) = (new Vector2(state.Scale), 0.7f * (1 - scale / state.MaxScale));
        if (scale > state.MaxScale)
            ReleaseObject();
        else if (state.SetAgroOnHit)
            Rouse();
    }

    private void Rouse()
    {
        Physics.OverlapCircle(Position, state.Scale * UnitRadius, Layers.Zombies, reached);
        foreach (var hit in reached)
        {
            if (!met.Add(hit.Entity))
                continue;
            var listener = Session.HasAuthority
                ? hit.Entity.Find<INoiseListener>()
                : hit.Entity.FindInParents<INoiseListener>();
            listener?.HearNoise();
        }
    }
}
