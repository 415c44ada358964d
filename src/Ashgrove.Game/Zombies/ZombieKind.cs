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

    /// <summary>The health and speed factors of a kind. The research kinds are grown from the titan and the spider, and follow their tuning.</summary>
    public static (float Hp, float Speed) FactorsOf(ZombieType type) =>
        type switch
        {
            ZombieType.ResearchFissionBrute => Grown(ZombieType.Titan, 1.25f, 0.75f),
            ZombieType.ResearchFissionSpawn => Grown(ZombieType.Titan, 0.1875f, 2.25f),
            ZombieType.ResearchCorrosiveSpitter => Grown(ZombieType.Spider, 1.25f, 1),
            _ => (Of(type).HpFactor, Of(type).SpeedFactor),
        };

    private static (float Hp, float Speed) Grown(ZombieType from, float hp, float speed) =>
        (Of(from).HpFactor * hp, Of(from).SpeedFactor * speed);

    public Sprite SpriteAt(int index) => $"zombies/{Sprites[index]}";
}
