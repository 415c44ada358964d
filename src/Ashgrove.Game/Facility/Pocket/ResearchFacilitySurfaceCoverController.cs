using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Facility;

/// <summary>The pocket beside the city in which the facility lies. It stays active while the rooms inside it are unloaded.</summary>
public sealed partial class ResearchFacilitySurfaceCoverController : Manager<ResearchFacilitySurfaceCoverController>
{
    private const float UndergroundSunlightIntensity = 0.04f;

    public static Vector2 Size =>
        new Vector2(RandomClassicResearchFacilityPocket.WidthCells, RandomClassicResearchFacilityPocket.HeightCells)
        * RandomClassicMapConstants.CellSize;

    public required int ZoneId { get; init; }

    /// <summary>The places at which zombies enter by each passage, in the pocket's own space.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector2>> ZombiePassages { get; init; }

    public required FacilityRoutes Routes { private get; init; }

    public Rect Bounds => Rect.FromCenter(Vector2.Zero, Size).Transformed(Entity.WorldMatrix);

    public static bool TryResolvePocket(
        Vector2 position,
        [NotNullWhen(true)] out ResearchFacilitySurfaceCoverController? pocket
    )
    {
        pocket = Existing is { } existing && existing.ContainsWorldPosition(position) ? existing : null;
        return pocket is not null;
    }

    public static bool TryGetSunlightOverride(Vector2 position, out WorldSunlightOverride sunlightOverride)
    {
        var isInside = TryResolvePocket(position, out _);
        sunlightOverride = isInside ? new(UndergroundSunlightIntensity, Color.White) : default;
        return isInside;
    }

    /// <summary>What is placed in the pocket shares these bounds, and so loads and unloads with it.</summary>
    public static bool TryGetPocketLoadBounds(Vector2 position, out Rect bounds)
    {
        bounds = TryResolvePocket(position, out var pocket) ? pocket.Bounds : default;
        return pocket is not null;
    }

    /// <summary>Where a walker heads next on its way to a goal. Outside the pocket that is the goal itself.</summary>
    public static Vector2 StageTowards(Vector2 from, Vector2 goal)
    {
        if (!TryResolvePocket(from, out var pocket))
            return goal;
        return pocket.Routes.StageTowards(pocket.Entity.ToLocal(from), pocket.Entity.ToLocal(goal)) is { } stage
            ? pocket.Entity.ToWorld(stage)
            : goal;
    }

    /// <summary>Its edges count as inside.</summary>
    public bool ContainsWorldPosition(Vector2 position) => Bounds.ClosestPoint(position) == position;

    /// <summary>The context of the nearest hatch, the lower index on a tie.</summary>
    public WorldSpatialContext GetSpatialContext(Vector2 position)
    {
        var (nearest, distance) = (0, float.PositiveInfinity);
        for (var index = 0; index < hatches.Count; index++)
        {
            if (hatches[index].Position.DistanceTo(position) < distance)
                (nearest, distance) = (index, hatches[index].Position.DistanceTo(position));
        }
        return WorldSpatialContext.ResearchFacility(nearest);
    }

    /// <summary>The four hatches come first, and then the zombies' passages: the west one, then the north one.</summary>
    public bool TryGetInternalPortalWorldPosition(int index, out Vector2 position)
    {
        var isKnown =
            index < SurfacePortalCount
                ? index >= 0 && index < hatches.Count
                : index - SurfacePortalCount < ZombiePassages.Count;
        position =
            !isKnown ? default
            : index < SurfacePortalCount ? hatches[index].Position
            : Entity.ToWorld(Rng.Pick(ZombiePassages[index - SurfacePortalCount]));
        return isKnown;
    }

    protected override void OnStart() => OnFrame();

    /// <summary>A loaded save, a respawn or a teleport crosses the ground without a portal.</summary>
    protected override void OnFrame()
    {
        var position = PlayerGeneral.Instance.Position;
        var isInside = ContainsWorldPosition(position);
        if (isInside != WorldSpatialContextService.LocalContext.IsUnderground)
            WorldSpatialContextService.SetLocalContext(
                isInside ? GetSpatialContext(position) : WorldSpatialContext.Surface
            );
    }

    protected override void OnDestroy() => ResearchFacilityPortalPursuitManager.Existing?.ClearAllPursuits();
}
