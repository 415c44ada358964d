/*
 * Lists, as readable messages, the catalogue entries that name something which does not exist.
 * FindProblems chains the checks of buildings, props and ground, and passes their loot tables and
 * sprite paths to Missing. The sequences are lazy, so the checks run as the caller enumerates
 * them.
 */
namespace Ashgrove.Game.World;

/// <summary>Resolves the names in the catalogue of buildings, props and ground.</summary>
public sealed class MapCheck : IContentCheck
{
    /// <summary>
    /// Surfaces without a ground entry are reported because GroundPainter looks each one up
    /// directly. Ground has no loot, hence the null, and OfType drops the Edge of kinds that have
    /// none.
    /// </summary>
    public IEnumerable<string> FindProblems() =>
        BuildingKind
            .All.Values.SelectMany(kind =>
                Missing(kind.Source, kind.Loot, SpritesOf(kind))
                    .Concat(
                        kind.Furnishings.Where(plan => !plan.HasShellOf(kind.FloorPlan))
                            .Select(_ => $"{kind.Source}: An interior's walls, doors or floor differ from its plan's.")
                    )
            )
            .Concat(
                PropKind.All.Values.SelectMany(kind =>
                    Missing(kind.Source, kind.Loot, kind.Sprites.Select(PropKind.PathOf))
                )
            )
            .Concat(
                Enum.GetValues<RandomClassicSurface>()
                    .Except(GroundKind.All.Keys)
                    .Select(surface => $"content/maps/ground.yaml: {surface} is missing.")
            )
            .Concat(
                Missing(
                    new SourceLine("maps/ground.yaml", 0),
                    null,
                    GroundKind
                        .All.Values.SelectMany(kind => kind.Tiles.Concat(kind.Details).Append(kind.Edge))
                        .OfType<string>()
                        .Select(name => $"ground/{name}")
                )
            );

    /// <summary>
    /// The folder prefixes belong to the sprite's name, so they must match the paths used when a
    /// building is drawn. A kind without a Floor adds no floor sprite.
    /// </summary>
    private static IEnumerable<string> SpritesOf(BuildingKind kind) =>
        kind
            .OnRoof.Keys.Append(kind.Roof)
            .Select(name => $"roofs/{name}")
            .Concat(kind.Furnishings.SelectMany(plan => plan.Furniture).Select(piece => $"furniture/{piece.Name}"))
            .Concat(kind.Floor is null ? [] : [$"floors/{kind.Floor}"]);

    /// <summary>
    /// A null loot means that the kind names no table, which is no problem. Distinct reports a
    /// sprite once per call, however often the kind uses it.
    /// </summary>
    private static IEnumerable<string> Missing(SourceLine source, string? loot, IEnumerable<string> sprites)
    {
        if (loot is not null && !Catalogue.Loot.ContainsKey(loot))
            yield return $"{source}: There is no loot table '{loot}'.";
        foreach (var sprite in sprites.Distinct().Where(name => !Sprite.Exists(name)))
            yield return $"{source}: There is no sprite '{sprite}'.";
    }
}
