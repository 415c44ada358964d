/*
 * Finds places for zombies by random trial against a budget: each refused candidate costs points,
 * more for some tests than for others, and the search ends when they run out. GetZombiePosition
 * chooses between the world search, which has a strict and a relaxed phase, and the sewer search,
 * which has only a strict one. WavePlaceAround builds on it for waves and, in a room, repeats the
 * search until the place is on the player's side. Null is an ordinary answer, and callers must be
 * ready for it.
 */
namespace Ashgrove.Game.Zombies;

public sealed partial class ZombieSpawner
{
    private const float Clearance = 0.3f;
    /// <summary>
    /// The world search runs from 250 down to -250, so it makes at most 500 cheap refusals or 125
    /// costly ones. The sewer stops at zero, after at most 600 or 150.
    /// </summary>
    private const int WorldBudget = 250;
    private const int SewerBudget = 600;
    private const int CheapRejection = 1;
    private const int CostlyRejection = 4;
    private const float LitRejectionChance = 0.7f;
    private const int WaveSearches = 3;

    /// <summary>
    /// Scratch space that TouchesPlaced fills and reads at once for each candidate. Its content
    /// means nothing outside that method.
    /// </summary>
    private readonly List<Hit> placedObstacleHits = new(16);

    /// <summary>A free place in the ring around a centre, or null when the search gives up.</summary>
    public SpawnPlace? GetZombiePosition(Vector2 center) =>
        Data.region == SaveData.Region.Sewer ? SearchSewer(center) : SearchWorld(center);

    private static Vector2 InRing(Vector2 center) =>
        center
        + Rng.Direction * Rng.Range(SpawnerBalance.Current.minSpawnDistance, SpawnerBalance.Current.maxSpawnDistance);

    private static bool Touches(Vector2 point, LayerMask layers, bool triggers = true) =>
        Physics.OverlapCircle(point, Clearance, layers, triggers) is not null;

    /// <summary>Once its budget is spent it takes any place without an obstacle, and after as much again it gives up.</summary>
    private SpawnPlace? SearchWorld(Vector2 center)
    {
        // The loop has no step of its own: each refusal lowers the budget, and a new branch that
        // neither does so nor returns could loop forever.
        for (var budget = WorldBudget; budget > -WorldBudget; )
        {
            var place = SpawnTerrain.CandidateAround(center) ?? new SpawnPlace(InRing(center));
            var isOutside = !place.AllowOutsidePlayableBounds && !SpawnTerrain.IsPlayable(place.Position);
            // The order of the tests matters. This one and the obstacle test stand before the
            // check for a spent budget, so they hold in both phases, while the tests for bounds,
            // nearby players and light fall away in the second.
            if (
                place is { IsResearchFacility: true, IgnorePlayerProximity: false }
                && place.Position.IsWithin(SpawnerBalance.Current.minSpawnDistance, center)
            )
                budget -= CheapRejection;
            else if (
                Touches(place.Position, Layers.Static | (LayerMask)Layers.MapPlaced, triggers: false)
                || TouchesPlaced(place)
            )
                budget -= CostlyRejection;
            else if (budget <= 0)
                return isOutside
                    ? place with
                    {
                        Position = SpawnTerrain.NearestSafe(place.Position, Clearance),
                    }
                    : place;
            else if (isOutside || !place.IgnorePlayerProximity && IsNearPlayerOfRoom(place.Position))
                budget -= CheapRejection;
            else if (
                !TimeManager.Instance.IsDay
                && !place.IsResearchFacility
                && Touches(place.Position, Layers.Light)
                && Rng.Chance(LitRejectionChance)
            )
                budget -= CostlyRejection;
            else
                return place;
        }
        return null;
    }

    /// <summary>A facility zombie minds only what the map placed, since players may build over the entries.</summary>
    private bool TouchesPlaced(SpawnPlace place)
    {
        Physics.OverlapCircle(place.Position, Clearance, Layers.PlacedObjects, placedObstacleHits, triggers: true);
        // Any placed object blocks an ordinary place, whoever put it there.
        if (!place.IsResearchFacility)
            return placedObstacleHits.Count > 0;
        foreach (var hit in placedObstacleHits)
        {
            if (hit.Entity.Tag == Tags.MapPlaced)
                return true;
        }
        return false;
    }

    private SpawnPlace? SearchSewer(Vector2 center)
    {
        for (var budget = SewerBudget; budget > 0; )
        {
            var position = InRing(center);
            // The distance test comes first and costs 1, while a point without sewer ground under
            // it costs 4.
            if (IsNearPlayerOfRoom(position))
                budget -= CheapRejection;
            else if (Physics.OverlapCircle(position, 0, Layers.SewerGround, triggers: true) is null)
                budget -= CostlyRejection;
            else
                return new SpawnPlace(position);
        }
        return null;
    }

    /// <summary>
    /// Alone this is false, and only the inner radius of the ring keeps zombies away from the
    /// player. In a room the ring is drawn around one player, so the others need this test.
    /// </summary>
    private bool IsNearPlayerOfRoom(Vector2 position) => Session.IsMultiplayer && shares.IsNearAnyPlayer(position);

    /// <summary>In a room, a wave's zombie appears on its player's side of the ground.</summary>
    private SpawnPlace? WavePlaceAround(int target)
    {
        var player = shares.Players[target];
        if (Session.IsSinglePlayer)
            return GetZombiePosition(player.Position);
        // Each pass is a whole search with its own budget. A null ends the loop at once, and three
        // places on the wrong side also give null.
        for (var search = 0; search < WaveSearches && GetZombiePosition(player.Position) is { } place; search++)
        {
            // The flag is overwritten with the player's side, so in a room it is the player's
            // whereabouts that decide whether the zombie becomes an enhanced one.
            if (SpawnTerrain.IsInPocket(place.Position) == player.IsInFacility)
                return place with { IsResearchFacility = player.IsInFacility };
        }
        return null;
    }
}
