namespace Ashgrove.Game.Zombies;

/// <summary>What one kind is made of, from <c>content/balance/zombies.yaml</c>.</summary>
public sealed class ZombieKind
{
    private static readonly IReadOnlyDictionary<ZombieType, ZombieKind> All = Content.Load<
        Dictionary<ZombieType, ZombieKind>
    >("balance/zombies.yaml");

    public required string Pool { get; init; }

    /// <summary>Under <c>art/zombies</c>. They are looks to choose from, or the kind's states.</summary>
    public required string[] Sprites { get; init; }
    public float Radius { get; init; } = 0.38f;
    public float Mass { get; init; } = 30000;
    public float RotationSpeed { get; init; } = 300;
    public float HpFactor { get; init; } = 1;
    public float SpeedFactor { get; init; } = 1;
    public int Experience { get; init; }
    public string? Loot { get; init; }
    public bool DropsEnergyOre { get; init; }
    public string Voice { get; init; } = "zombie_groan";

    public static ZombieKind Of(ZombieType type) => All[type];

    public Sprite SpriteAt(int index) => $"zombies/{Sprites[index]}";
}
