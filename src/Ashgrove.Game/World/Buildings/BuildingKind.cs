using System.Collections.Frozen;

namespace Ashgrove.Game.World;

/// <summary>An entry of <c>content/buildings</c>. Its plan is explained in <c>content/maps/furniture.yaml</c>.</summary>
public sealed class BuildingKind : ISourced
{
    [SharedCache]
    private static readonly Lazy<FrozenDictionary<string, BuildingKind>> Loaded = new(() =>
        Content.List("buildings").SelectMany(Content.Load<Dictionary<string, BuildingKind>>).ToFrozenDictionary()
    );

    public static FrozenDictionary<string, BuildingKind> All => Loaded.Value;

    public SourceLine Source { get; set; }
    public required string Loot { get; init; }

    /// <summary>A tent has none.</summary>
    public string? Floor { get; init; }
    public required string Roof { get; init; }
    public required Color MapColor { get; init; }

    /// <summary>Each building of this kind takes one of them for its roof.</summary>
    public List<Color> RoofColors { get; init; } = [];

    /// <summary>Its roof and what stands on it keep their own colours when a city paints its roofs.</summary>
    public bool PreserveAuthoredColor { get; init; }

    /// <summary>A ridged roof, and not a flat one with a parapet.</summary>
    public bool IsPitched { get; init; }

    /// <summary>The blocks of the building, in cells from its lower left corner.</summary>
    public required List<Rect> Wings { get; init; }

    /// <summary>By sprite, where it stands on the roof, in cells.</summary>
    public Dictionary<string, List<Vector2>> OnRoof { get; init; } = [];

    public required string Plan { get; init; }

    /// <summary>Other furnishings of the plan's walls and doors, drawn as it is, of which a generated city gives each building one.</summary>
    public List<string> Interiors { get; init; } = [];

    public FloorPlan FloorPlan => field ??= new FloorPlan(new TextGrid(Plan));

    /// <summary>The plan's own furnishing and the others, in the order of their text, so that the file's order chooses none.</summary>
    public IReadOnlyList<FloorPlan> Furnishings =>
        field ??= [
            .. Interiors
                .Append(Plan)
                .Distinct()
                .Order(StringComparer.Ordinal)
                .Select(text => text == Plan ? FloorPlan : new FloorPlan(new TextGrid(text))),
        ];
    public int Width => FloorPlan.Width;
    public int Height => FloorPlan.Height;

    public static BuildingKind Named(string name) =>
        All.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no building '{name}'.");
}
