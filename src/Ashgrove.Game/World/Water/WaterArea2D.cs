/*
 * Holds what one body of water is, draws it through two materials, and tells players and zombies
 * when they enter or leave it. Configure, the setters and SetColdWaveFrozen change fields and then
 * call ApplyMaterialProperties, which works out what both materials and the surface renderer show.
 * The trigger callbacks fill two contact sets, and these decide who hears of a freeze or of the
 * area being disabled. Enabled areas are listed in a State held by the current scene, with a
 * revision by which a reader can tell that the list has changed.
 */
namespace Ashgrove.Game.World;

/// <summary>A pond or a stretch of river. It slows and pushes those who wade in it, unless it is frozen.</summary>
public sealed class WaterArea2D : Component
{
    public enum WaterKind : byte
    {
        Still,
        Flowing,
    }

    public enum VerticalFlowDirection : sbyte
    {
        Down = -1,
        Up = 1,
    }

    private const float LeastSpeedFactor = 0.05f;

    /// <summary>The squared length above which the flow's own vector counts.</summary>
    private const float LeastFlowVector = 0.5f;

    private static readonly Color FrozenTint = new(0.88f, 0.96f, 1);

    /// <summary>
    /// Players told of entering and not yet of leaving. Add and Remove report whether anything
    /// changed, so a repeated event for the same player sends no second notice.
    /// </summary>
    private readonly HashSet<PlayerControl> playerContacts = [];
    private readonly HashSet<ZombieDefault> zombieContacts = [];
    /// <summary>
    /// Each area has materials of its own, because flow and tint are written into them and would
    /// otherwise show on other waters too.
    /// </summary>
    private readonly Material bedMaterial = new("water");
    private readonly Material surfaceMaterial = new("water-surface");
    /// <summary>
    /// The wish for a visible surface, kept apart from the renderer's Enabled, which frost
    /// overwrites; after a thaw the surface returns only if this is true.
    /// </summary>
    private bool surfaceRendererNormallyEnabled;

    /// <summary>Rises whenever an area is enabled or disabled.</summary>
    public static int RegistrationRevision => Registry.Revision;

    public WaterKind waterKind { get; private set; }

    /// <summary>Within 0.05 to 1.</summary>
    public float moveSpeedFactor { get; private set; } = 0.65f;

    /// <summary>Along y, where <see cref="flowDirectionVector"/> gives none.</summary>
    public VerticalFlowDirection flowDirection { get; private set; } = VerticalFlowDirection.Down;

    public Vector2 flowDirectionVector { get; private set; }

    /// <summary>In units a second, never negative.</summary>
    public float flowSpeed { get; private set; } = 1.5f;

    public Color waterTint { get; private set; } = Color.White;
    public Renderer? waterBedRenderer { get; private set; }

    /// <summary>Ripples over the bed, hidden while the water is frozen.</summary>
    public Renderer? waterSurfaceRenderer { get; private set; }

    public bool IsFrozen { get; private set; }
    public WaterKind Kind => waterKind;
    public Color WaterTint => waterTint;
    /// <summary>
    /// Ice does not slow anyone: the factor reads 1 while frozen, and the stored one applies again
    /// after the thaw.
    /// </summary>
    public float MoveSpeedFactor => IsFrozen ? 1 : moveSpeedFactor;

    /// <summary>
    /// Still water yields zero even though a speed and a direction are stored. Flowing water with
    /// direction (0, -1) and speed 1.5 yields (0, -1.5).
    /// </summary>
    public Vector2 FlowVelocity =>
        IsFrozen || waterKind == WaterKind.Still ? Vector2.Zero : ResolveFlowDirection() * flowSpeed;

    private static State Registry => Scene.Current.Slot<State>();

    /// <summary>
    /// Adds to whatever the list already holds, so a caller that reuses a list has to clear it
    /// first.
    /// </summary>
    public static void AppendRegisteredAreas(List<WaterArea2D> target) => target.AddRange(Registry.Areas);

    /// <summary>Whether a footprint stands in water that is not frozen.</summary>
    public static bool OverlapsWater(Collider? footprint)
    {
        // Frost is asked for at the centre of the footprint alone, so a body whose centre is over
        // frozen water is not in water, whatever its edges touch.
        if (footprint is null || ColdWaveSystem.IsFrozenWaterAt(footprint.Bounds.Center))
            return false;
        // The hits go into one list shared through the scene, so they have to be read before the
        // next call.
        Physics.Overlap(footprint, Layers.Water, Registry.Overlaps, triggers: true);
        // A hit with no area among its parents counts as water too, since null is also not a
        // frozen area.
        return Registry.Overlaps.Exists(static hit =>
            hit.Entity.FindInParents<WaterArea2D>() is not { IsFrozen: true }
        );
    }

    /// <summary>Sets what the water is and draws with; the surface is shown as it is shown now.</summary>
    public void Configure(
        WaterKind kind,
        float speedFactor,
        VerticalFlowDirection verticalDirection,
        float currentSpeed,
        Renderer? bedRenderer,
        Renderer? surfaceRenderer
    )
    {
        (waterKind, flowDirection, waterTint) = (kind, verticalDirection, Color.White);
        // A factor of 0 becomes 0.05 and one of 2 becomes 1, so the stored factor is never zero
        // and never speeds anyone up.
        moveSpeedFactor = Math.Clamp(speedFactor, LeastSpeedFactor, 1);
        flowSpeed = Math.Max(currentSpeed, 0);
        (waterBedRenderer, waterSurfaceRenderer) = (bedRenderer, surfaceRenderer);
        // From here on the renderer draws with this area's material, so later changes are written
        // to the material alone.
        if (bedRenderer is not null)
            bedRenderer.Material = bedMaterial;
        if (surfaceRenderer is not null)
            surfaceRenderer.Material = surfaceMaterial;
        // This replaces a direction set earlier, so SetFlowDirection has to be called after
        // Configure.
        flowDirectionVector = new Vector2(0, (int)verticalDirection);
        // Read before ApplyMaterialProperties, which writes Enabled itself. Without a surface the
        // wish is false.
        surfaceRendererNormallyEnabled = surfaceRenderer?.Enabled ?? false;
        ApplyMaterialProperties();
    }

    /// <summary>Snapped to the nearest of the four directions; zero leaves the vertical one.</summary>
    public void SetFlowDirection(Vector2 direction)
    {
        flowDirectionVector = NormalizeCardinalDirection(direction);
        ApplyMaterialProperties();
    }

    public void SetSurfaceRendererNormallyEnabled(bool enabled)
    {
        surfaceRendererNormallyEnabled = enabled;
        ApplyMaterialProperties();
    }

    public void SetVisualTint(Color tint)
    {
        waterTint = tint;
        ApplyMaterialProperties();
    }

    /// <summary>Ties go to the horizontal axis.</summary>
    public static Vector2 NormalizeCardinalDirection(Vector2 direction)
    {
        // Without this test a zero vector would pass the comparison below and come out as (1, 0).
        if (direction.LengthSquared() <= float.Epsilon)
            return Vector2.Zero;
        // The longer axis wins and keeps its sign: (-3, 2) gives (-1, 0), and (1, -4) gives (0,
        // -1).
        if (MathF.Abs(direction.X) >= MathF.Abs(direction.Y))
            return new Vector2(direction.X >= 0 ? 1 : -1, 0);
        return new Vector2(0, direction.Y >= 0 ? 1 : -1);
    }

    /// <summary>
    /// Stored vectors are zero or one unit long, so their squared length is 0 or 1 and the limit of
    /// 0.5 separates the two. Zero falls back to the vertical direction.
    /// </summary>
    public Vector2 ResolveFlowDirection() =>
        flowDirectionVector.LengthSquared() > LeastFlowVector
            ? NormalizeCardinalDirection(flowDirectionVector)
            : new Vector2(0, (int)flowDirection);

    public void ForgetPlayer(PlayerControl player) => playerContacts.Remove(player);

    public void ForgetZombie(ZombieDefault zombie) => zombieContacts.Remove(zombie);

    public void SetColdWaveFrozen(bool frozen)
    {
        if (frozen == IsFrozen)
            return;

        // The flag changes before anyone is told, so a contact that reads the speed factor or the
        // flow while refreshing gets the new values.
        IsFrozen = frozen;
        ApplyMaterialProperties();
        foreach (var player in playerContacts)
            player.RefreshWaterSurfaceEffect();
        foreach (var zombie in zombieContacts)
            zombie.RefreshWaterSurfaceEffect();
    }

    protected override void OnEnable()
    {
        Registry.Areas.Add(this);
        Registry.Revision++;
        // An area enabled over frozen water starts frozen. The place asked about is the centre of
        // its collider, or its own position if it has none.
        IsFrozen = ColdWaveSystem.IsFrozenWaterAt(Entity.Find<Collider>()?.Bounds.Center ?? Position);
        ApplyMaterialProperties();
    }

    protected override void OnDisable()
    {
        Registry.Areas.Remove(this);
        Registry.Revision++;
        // Contacts are told here because the sets are emptied next, and a trigger exit that comes
        // later finds nobody to remove and stays silent.
        foreach (var player in playerContacts)
            player.NotifyWaterExit(this);
        foreach (var zombie in zombieContacts)
            zombie.NotifyWaterExit(this);
        playerContacts.Clear();
        zombieContacts.Clear();
    }

    // An area has one collider however many cells it covers, so a body enters and leaves it once.
    protected override void OnTriggerEnter(Collider other)
    {
        // A player is recorded before being told, a zombie only after its NotifyWaterEnter has
        // returned true. A zombie that returns false is therefore told neither of a freeze nor of
        // an exit.
        if (PlayerOf(other) is { } player && playerContacts.Add(player))
            player.NotifyWaterEnter(this);
        else if (ZombieOf(other) is { } zombie && zombie.NotifyWaterEnter(this))
            zombieContacts.Add(zombie);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Only a recorded contact is told, so nobody hears of an exit after ForgetPlayer or
        // ForgetZombie has removed them.
        if (PlayerOf(other) is { } player && playerContacts.Remove(player))
            player.NotifyWaterExit(this);
        else if (ZombieOf(other) is { } zombie && zombieContacts.Remove(zombie))
            zombie.NotifyWaterExit(this);
    }

    /// <summary>
    /// A player can have several colliders; only one that the player accepts for water counts, so
    /// the others neither start nor end a contact.
    /// </summary>
    private static PlayerControl? PlayerOf(Collider collider) =>
        collider.Entity.FindInParents<PlayerControl>() is { } player && player.IsWaterContactCollider(collider)
            ? player
            : null;

    private static ZombieDefault? ZombieOf(Collider collider) => collider.Entity.FindInParents<ZombieDefault>();

    /// <summary>The flow, its speed, the waves and the frost, and the tint, for the bed and the surface alike.</summary>
    private void ApplyMaterialProperties()
    {
        var isFlowing = waterKind == WaterKind.Flowing && !IsFrozen;
        var flow = isFlowing ? ResolveFlowDirection() : Vector2.Zero;
        // Flow velocity in x and y, wave strength in z, frost in w. Flowing down at 1.5 gives (0,
        // -1.5, 0.22, 0), still water (0, 0, 0.1, 0) and frozen water (0, 0, 0, 1).
        var values = new Vector4(
            flow * (isFlowing ? flowSpeed : 0),
            IsFrozen ? 0
                : isFlowing ? 0.22f
                : 0.1f,
            IsFrozen ? 1 : 0
        );
        // Frost replaces the colour but keeps the water's own alpha; waterTint itself is untouched
        // and shows again after a thaw.
        var tint = IsFrozen ? FrozenTint with { A = waterTint.A } : waterTint;
        foreach (var material in (Material[])[bedMaterial, surfaceMaterial])
            (material.Values["flow"], material.Values["waterTint"]) = (
                values,
                new Vector4(tint.R, tint.G, tint.B, tint.A)
            );
        if (waterSurfaceRenderer is not null)
            waterSurfaceRenderer.Enabled = surfaceRendererNormallyEnabled && !IsFrozen;
    }

    private sealed class State
    {
        public readonly List<WaterArea2D> Areas = [];
        public readonly List<Hit> Overlaps = [];
        /// <summary>
        /// Freezing and thawing leave this alone, so it tells of changes to the list and not to the
        /// state of an area.
        /// </summary>
        public int Revision;
    }
}
