namespace Ashgrove.Game.World;

/// <summary>A pond or a stretch of river. It slows and pushes those who wade in it, unless it is frozen.</summary>
public sealed class WaterArea2D : Component
{
    public enum WaterKind : byte
    {
        Still,
        Flowing,
    }

    private const float WadingSpeedFactor = 0.65f;
    private const float FlowSpeed = 1.5f;

    private readonly HashSet<PlayerControl> playerContacts = [];
    private readonly HashSet<ZombieDefault> zombieContacts = [];

    /// <summary>Rises whenever an area is enabled or disabled.</summary>
    public static int RegistrationRevision => Registry.Revision;

    /// <summary>A unit vector along an axis, or zero for still water.</summary>
    public Vector2 FlowDirection { get; init; }

    /// <summary>What its surface is drawn with.</summary>
    public Material Material { get; } = new("water");

    public bool IsFrozen { get; private set; }
    public WaterKind Kind => FlowDirection == Vector2.Zero ? WaterKind.Still : WaterKind.Flowing;
    public float MoveSpeedFactor => IsFrozen ? 1 : WadingSpeedFactor;
    public Vector2 FlowVelocity => IsFrozen ? Vector2.Zero : FlowDirection * FlowSpeed;

    private static State Registry => Scene.Current.Slot<State>();

    public static void AppendRegisteredAreas(List<WaterArea2D> target) => target.AddRange(Registry.Areas);

    /// <summary>Whether a footprint stands in water that is not frozen.</summary>
    public static bool OverlapsWater(Collider? footprint)
    {
        if (footprint is null || ColdWaveSystem.IsFrozenWaterAt(footprint.Bounds.Center))
            return false;
        Physics.Overlap(footprint, Layers.Water, Registry.Overlaps, triggers: true);
        return Registry.Overlaps.Exists(static hit =>
            hit.Entity.FindInParents<WaterArea2D>() is not { IsFrozen: true }
        );
    }

    public void ForgetPlayer(PlayerControl player) => playerContacts.Remove(player);

    public void ForgetZombie(ZombieDefault zombie) => zombieContacts.Remove(zombie);

    public void SetColdWaveFrozen(bool frozen)
    {
        if (frozen == IsFrozen)
            return;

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
        IsFrozen = ColdWaveSystem.IsFrozenWaterAt(Entity.Find<Collider>()?.Bounds.Center ?? Position);
        ApplyMaterialProperties();
    }

    protected override void OnDisable()
    {
        Registry.Areas.Remove(this);
        Registry.Revision++;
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
        if (PlayerOf(other) is { } player && playerContacts.Add(player))
            player.NotifyWaterEnter(this);
        else if (ZombieOf(other) is { } zombie && zombie.NotifyWaterEnter(this))
            zombieContacts.Add(zombie);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerOf(other) is { } player && playerContacts.Remove(player))
            player.NotifyWaterExit(this);
        else if (ZombieOf(other) is { } zombie && zombieContacts.Remove(zombie))
            zombie.NotifyWaterExit(this);
    }

    private static PlayerControl? PlayerOf(Collider collider) =>
        collider.Entity.FindInParents<PlayerControl>() is { } player && player.IsWaterContactCollider(collider)
            ? player
            : null;

    private static ZombieDefault? ZombieOf(Collider collider) => collider.Entity.FindInParents<ZombieDefault>();

    private void ApplyMaterialProperties() =>
        Material.Values["flow"] = new Vector4(
            FlowVelocity,
            IsFrozen ? 0
                : Kind == WaterKind.Flowing ? 0.22f
                : 0.1f,
            IsFrozen ? 1 : 0
        );

    private sealed class State
    {
        public readonly List<WaterArea2D> Areas = [];
        public readonly List<Hit> Overlaps = [];
        public int Revision;
    }
}
