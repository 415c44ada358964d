/*
 * Sets down groups of locked boxes around players and keeps their schedule in the save. Each frame
 * OnFrame compares the saved box count, due time and region, then calls
 * SpawnRandomOpenableItemBoxes, which picks a player, a clear centre near them and the spots
 * around it. Boxes are placed only once every spot is found. The due time moves on only after a
 * success. Within this class the count is only raised or reset to zero, so a group counts as gone
 * when other code has lowered it.
 */
namespace Ashgrove.Game.World;

/// <summary>From the fifth day on, sets down a group of locked boxes whenever the last group is gone.</summary>
public sealed class OpenableItemBoxSpawner : Manager<OpenableItemBoxSpawner>
{
    /// <summary>Day 5, 09:00.</summary>
    private const float FirstMinute = 7740;

    private const float GroupRadius = 5;
    private const float BoxClearance = 0.5f;
    private const int CenterTries = 200;
    private const int BoxTries = 20;

    private static WorldBalance.LockedBoxes Balance => WorldBalance.Current.OpenableBoxes;
    private static SaveData Data => SaveData.Current;

    /// <summary>Tries to place one group now, and leaves the schedule alone.</summary>
    public static bool SpawnRandomOpenableItemBoxes()
    {
        // The chain stops at the first failure, so a false result has placed and counted nothing.
        if (
            AmbientPlayers.Eligible() is not [_, ..] players
            || FindCenter(Rng.Pick(players).Position) is not { } center
            || FindSpots(center, Rng.Range(3, 5)) is not { } spots
        )
            return false;

        foreach (var spot in spots)
        {
            var (size, type) = (
                AmbientPlayers.PickByWeight(Balance.SizeWeights),
                AmbientPlayers.PickByWeight(Balance.TypeWeights)
            );
            var health = BoxSize.Of(size).HealthOn(Data.day);
            PlaceableObjectManager.Instance.SpawnPlaceableObject(
                new PlaceableObjectData(
                    OpenableItemBox.ItemId,
                    spot,
                    Rng.Angle,
                    health,
                    health,
                    floatArgs: OpenableItemBox.NumbersOf(size, type, 0)
                )
            );
            Data.remaningOpenableItemBoxCount++;
        }
        return true;
    }

    protected override void OnStart()
    {
        Enabled = Session.HasAuthority;
        // Zero means not yet scheduled. With Hours of 10 to 14, the first group falls due 0 to 240
        // minutes after FirstMinute, and later ones 600 to 840 minutes after the last.
        if (Enabled && Data.nextOpenableItemBoxSpawnTime == 0)
            Data.nextOpenableItemBoxSpawnTime = FirstMinute + Rng.Range(0, Balance.Hours.Y - Balance.Hours.X) * 60;
    }

    protected override void OnFrame()
    {
        if (
            Data.remaningOpenableItemBoxCount > 0
            || Data.GlobalMinute < Data.nextOpenableItemBoxSpawnTime
            || Data.region == SaveData.Region.Sewer
        )
            return;

        // The guard also lets a negative count through. Starting from -1, three new boxes would
        // count as 2.
        Data.remaningOpenableItemBoxCount = 0;
        if (SpawnRandomOpenableItemBoxes())
            Data.nextOpenableItemBoxSpawnTime = Data.GlobalMinute + Rng.Range(Balance.Hours.X, Balance.Hours.Y) * 60;
    }

    // Far from the players the walls are streamed out, and only the navigation grid still knows them.
    private static bool IsClear(Vector2 place, float radius) =>
        AmbientPlayers.MaySpawnAt(place, radius)
        && Physics.OverlapCircle(place, radius, Layers.Obstacles) is null
        && NavigationGrid.Current.IsOpen(place);

    private static Vector2? FindCenter(Vector2 player)
    {
        // Shrinking the bounds keeps the whole group circle on the map, not just its centre.
        var bounds = MapMetaDatas.Current.Bounds.Expanded(-GroupRadius);
        for (var i = 0; i < CenterTries; i++)
        {
            var center = player + Rng.Direction * Rng.Range(Balance.Distance.X, Balance.Distance.Y);
            if (bounds.Contains(center) && IsClear(center, GroupRadius))
                return center;
        }
        return null;
    }

    private static List<Vector2>? FindSpots(Vector2 center, int count)
    {
        List<Vector2> spots = [];
        // Only misses in a row count: the -1 below becomes 0 on the loop's increment, so 20
        // straight misses end the search.
        for (var failures = 0; spots.Count < count && failures < BoxTries; failures++)
        {
            var spot = center + Rng.Direction * Rng.Range(0, GroupRadius);
            // A spot at the rim reaches 5.5 from the centre, beyond the circle already checked, so
            // it is tested again. Spots keep 1 unit apart.
            if (!IsClear(spot, BoxClearance) || spots.Exists(other => other.DistanceTo(spot) < 2 * BoxClearance))
                continue;
            spots.Add(spot);
            failures = -1;
        }
        return spots.Count == count ? spots : null;
    }
}
