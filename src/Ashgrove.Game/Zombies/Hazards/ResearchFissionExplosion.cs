namespace Ashgrove.Game.Zombies;

/// <summary>
/// A fission spawn's blast. When it comes out of its pool it hurts this device's player within its radius and, where
/// the world is run, each built object in it once; its flash then swells over the circle as it fades.
/// </summary>
public sealed class ResearchFissionExplosion : PoolAble
{
    public const float VisualDuration = 0.5f;
    private const float ReleaseDelay = 0.3f;
    private const float SmallestBaseSize = 0.01f;

    private float playerDamage;
    private float placeableDamage;
    private float radius;
    private bool applyPlaceableDamage;
    private bool isInitialized;
    private float targetVisualScale = 1;
    private Color visualTint = Color.White;
    private bool hasVisualTint;

    public static Template Template { get; } = new("ResearchFissionExplosion", root =>
        {
            var visual = root.AddChild("Visual");
            var sprite = visual.Add(
                new SpriteView("effects/fission_blast")
                {
                    SortingLayer = SortingLayers.Effects,
                    Shading = Shading.Plain,
                    IsMasked = true,
                    Color = Color.Hex("#e0609f"),
                }
            );
            root.Add(
                new ResearchFissionExplosion
                {
                    VisualRoot = visual,
                    VisualSpriteRenderer = sprite,
                    Sound = "fission_blast",
                }
            );
        });

    public Entity? VisualRoot { get; init; }
    public SpriteView? VisualSpriteRenderer { get; init; }
    public string? Sound { get; init; }

    /// <summary>The full size of the flash, as a scale of its sprite: it then covers the blast's circle.</summary>
    public float TargetVisualScale => targetVisualScale;

    /// <summary>Sets off a blast from the pool here.</summary>
    public static void Spawn(
        Vector2 position,
        float playerDamage,
        float placeableDamage,
        float radius,
        bool applyPlaceableDamage
    )
    {
        var explosion = ObjectPoolManager.TakeInactive<ResearchFissionExplosion>(Template.Name);
        explosion.Initialize(position, playerDamage, placeableDamage, radius, applyPlaceableDamage);
        explosion.Entity.Active = true;
    }

    /// <summary>Places and arms the blast, which goes off when the object is enabled.</summary>
    public void Initialize(
        Vector2 position,
        float playerDamage,
        float placeableDamage,
        float radius,
        bool applyPlaceableDamage
    )
    {
        Entity.Position = position;
        (this.playerDamage, this.placeableDamage, this.radius) = (playerDamage, placeableDamage, radius);
        this.applyPlaceableDamage = applyPlaceableDamage;
        isInitialized = true;
    }

    /// <summary>How far the flash has swelled and faded, for a share of its time: an ease-out cubic.</summary>
    public static float Eased(float share) => 1 - MathF.Pow(1 - Math.Clamp(share, 0, 1), 3);

    protected override void OnEnable()
    {
        if (!isInitialized)
            return;
        PrepareVisual();
        if (Sound is not null)
            Sfx.PlayAt(Sound, Position);
        DamagePlayer();
        if (applyPlaceableDamage)
            DamagePlaceables();
        StartRoutine(Swell());
    }

    private void PrepareVisual()
    {
        if (VisualRoot is null)
            return;
        (VisualRoot.LocalPosition, VisualRoot.LocalScale) = (Vector2.Zero, Vector2.One);
        var baseSize = VisualSpriteRenderer is { } sprite ? MathF.Max(SmallestBaseSize, sprite.Bounds.Width) : 1;
        targetVisualScale = 2 * radius / baseSize;
        if (VisualSpriteRenderer is not { } view)
            return;
        // Read once: later the fade has left its own alpha on the sprite.
        if (!hasVisualTint)
            (visualTint, hasVisualTint) = (view.Color.WithAlpha(1), true);
        view.Color = visualTint;
    }

    private void DamagePlayer()
    {
        if (PlayerTargets.Within(Position, radius) is { } player)
            player.PlayerStatus.DamagePlayer(playerDamage, Position, willIgnoreHitCooldown: true);
    }

    private void DamagePlaceables()
    {
        var scratch = Scene.Current.Slot<BlastScratch>();
        Physics.OverlapCircle(Position, radius, Layers.PlacedObjects, scratch.Hits, triggers: true);
        scratch.Damaged.Clear();
        foreach (var hit in scratch.Hits)
        {
            if (
                ZombieDefault.IsBuilt(hit.Collider)
                && hit.Entity.FindInParents<PlaceableObjectDefault>() is { } built
                && scratch.Damaged.Add(built)
            )
                built.DamageObject(placeableDamage);
        }
        scratch.Damaged.Clear();
    }

    private IEnumerable<Wait> Swell()
    {
        for (var elapsed = 0f; elapsed < VisualDuration; elapsed += Time.Delta)
        {
            ShowAt(Eased(elapsed / VisualDuration));
            yield return Wait.NextFrame;
        }
        ShowAt(1);
        yield return Wait.Seconds(ReleaseDelay);
        isInitialized = false;
        ReleaseObject();
    }

    private void ShowAt(float eased)
    {
        VisualRoot?.LocalScale = Vector2.One * (1 + eased * (targetVisualScale - 1));
        VisualSpriteRenderer?.Alpha = 1 - eased;
    }

    /// <summary>Shared by the scene's blasts, which use it one at a time, so that a blast allocates nothing.</summary>
    private sealed class BlastScratch
    {
        public List<Hit> Hits { get; } = new(128);
        public HashSet<PlaceableObjectDefault> Damaged { get; } = [];
    }
}
