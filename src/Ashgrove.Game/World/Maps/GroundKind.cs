namespace Ashgrove.Game.World;

/// <summary>How a surface is painted: an entry of <c>content/maps/ground.yaml</c>.</summary>
public sealed class GroundKind
{
    public static IReadOnlyDictionary<RandomClassicSurface, GroundKind> All =>
        Content.Load<Dictionary<RandomClassicSurface, GroundKind>>("maps/ground.yaml");

    /// <summary>Each cell takes one of them.</summary>
    public required List<string> Tiles { get; init; }

    public int Turns { get; init; }
    public required Color MapColor { get; init; }

    /// <summary>Laid along each side that meets other ground; drawn for the top side.</summary>
    public string? Edge { get; init; }

    /// <summary>When given, only these neighbours get an edge.</summary>
    public List<RandomClassicSurface>? EdgeTowards { get; init; }

    /// <summary>Strewn over about one cell in <see cref="DetailRarity"/>.</summary>
    public List<string> Details { get; init; } = [];
    public int DetailRarity { get; init; } = 9;

    /// <summary>Water runs on beneath it.</summary>
    public bool IsBridge { get; init; }

    public IReadOnlyList<Sprite> TileSprites => field ??= Tiles.ConvertAll(name => Sprite.Get($"ground/{name}"));
    public IReadOnlyList<Sprite> DetailSprites => field ??= Details.ConvertAll(name => Sprite.Get($"ground/{name}"));
    public Sprite? EdgeSprite => Edge is null ? null : field ??= Sprite.Get($"ground/{Edge}");
}
