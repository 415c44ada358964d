namespace Ashgrove.Game.Zombies;

/// <summary>
/// The pieces that a fission brute throws off as it splits: each flies its own random way, slowing, and then they
/// all fade together.
/// </summary>
public sealed class ResearchFissionSplitFragments : PoolAble
{
    private const int PieceCount = 10;
    private const float SmallestScale = 0.01f;

    private Vector2[] directions = [];
    private float elapsedTime;
    private float currentSpeed;
    private float requestedScale = 1;
    private bool isInitialized;

    public static Template Template { get; } = new("ResearchFissionSplitFragments", root =>
        {
            var pieces = new Entity[PieceCount];
            var views = new SpriteView[PieceCount];
            for (var i = 0; i < PieceCount; i++)
            {
                pieces[i] = root.AddChild("Fragment");
                views[i] = pieces[i]
                    .Add(
                        new SpriteView($"effects/fission_fragment_{i % 3}")
                        {
                            SortingLayer = SortingLayers.Effects,
                            IsMasked = true,
                        }
                    );
            }
            root.Add(new ResearchFissionSplitFragments { FragmentTransforms = pieces, FragmentRenderers = views });
        });

    public required Entity[] FragmentTransforms { get; init; }
    public required SpriteView[] FragmentRenderers { get; init; }

    /// <summary>Seconds of flight.</summary>
    public float TravelDuration { get; init; } = 0.5f;

    /// <summary>Seconds of fading, after the flight.</summary>
    public float FadeDuration { get; init; } = 0.8f;

    /// <summary>Units a second in the world, at the start.</summary>
    public float InitialSpeed { get; init; } = 9;

    /// <summary>Units a second lost each second.</summary>
    public float Deceleration { get; init; } = 17.1f;

    /// <summary>Throws the pieces from the pool here, at a scale.</summary>
    public static void Show(Vector2 position, float visualScale)
    {
        var fragments = ObjectPoolManager.TakeInactive<ResearchFissionSplitFragments>(Template.Name);
        fragments.Initialize(position, visualScale);
        fragments.Entity.Active = true;
    }

    /// <summary>Places the pieces, which fly when the object is enabled.</summary>
    public void Initialize(Vector2 position, float visualScale)
    {
        Entity.Position = position;
        requestedScale = MathF.Max(SmallestScale, visualScale);
        isInitialized = true;
    }

    protected override void OnEnable()
    {
        if (isInitialized)
            Throw();
    }

    protected override void OnFrame()
    {
        if (!isInitialized)
            return;
        var delta = Time.Delta;
        elapsedTime += delta;
        if (elapsedTime < TravelDuration)
        {
            for (var i = 0; i < directions.Length; i++)
                FragmentTransforms[i].LocalPosition += directions[i] * currentSpeed * delta;
            currentSpeed = MathF.Max(0, currentSpeed - Deceleration / requestedScale * delta);
        }
        var alpha =
            elapsedTime < TravelDuration ? 1 : Math.Clamp(1 - (elapsedTime - TravelDuration) / FadeDuration, 0, 1);
        foreach (var view in FragmentRenderers)
            view.Alpha = alpha;
        if (elapsedTime >= TravelDuration + FadeDuration)
        {
            isInitialized = false;
            ReleaseObject();
        }
    }

    // The pieces move in the scaled space of the whole, so their speed in the world is the initial speed.
    private void Throw()
    {
        if (directions.Length != FragmentTransforms.Length)
            directions = new Vector2[FragmentTransforms.Length];
        (elapsedTime, currentSpeed) = (0, InitialSpeed / requestedScale);
        Entity.LocalScale = Vector2.One * requestedScale;
        for (var i = 0; i < directions.Length; i++)
        {
            var angle = Rng.Angle;
            directions[i] = Maths.Direction(angle);
            var piece = FragmentTransforms[i];
            (piece.LocalRotation, piece.LocalPosition, piece.LocalScale) = (angle, Vector2.Zero, Vector2.One);
            FragmentRenderers[i].Color = Color.White;
        }
    }
}
