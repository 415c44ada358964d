/*
 * Drops crates by a due minute kept in the save data, and only where the session has authority.
 * Each frame compares the world's minute with it; once it is reached, a random few of the eligible
 * players each get one spawn attempt, and the next due minute is drawn from the present one. The
 * static spawn method picks rank, health and place, and does not touch the schedule.
 */
namespace Ashgrove.Game.World;

/// <summary>From the second day on, leaves a crate ahead of a player now and then.</summary>
public sealed class BreakableItemBoxSpawner : Manager<BreakableItemBoxSpawner>
{
    /// <summary>Day 2, 09:00.</summary>
    private const float FirstMinute = 3420;

    private const int LastDayOfLowRanks = 19;
    private const int HighestLowRank = 3;
    private const int PlaceTries = 50;

    private static WorldBalance.Crates Balance => WorldBalance.Current.BreakableBoxes;
    private static SaveData Data => SaveData.Current;

    public static void SpawnBreakableItemBox(Entity target)
    {
        if (!WorldSpawnStrategyProvider.Current.IsAmbientSpawnTargetEligible(target.Position))
            return;

        var rank = AmbientPlayers.PickByWeight(Balance.RankWeights) + 1;
        // Through day 19, a rolled rank of 4 or 5 becomes 3, which so gains their weight.
        if (Data.day <= LastDayOfLowRanks)
            rank = Math.Min(rank, HighestLowRank);
        var health = Balance.RankHealth[rank - 1];
        PlaceableObjectManager.Instance.SpawnPlaceableObject(
            new PlaceableObjectData(
                BreakableItemBox.ItemId,
                PlaceAhead(target),
                Rng.Angle,
                health,
                health,
                floatArgs: BreakableItemBox.NumbersOf(rank, Data.GlobalMinute)
            )
        );
    }

    protected override void OnStart()
    {
        Enabled = Session.HasAuthority;
        // Zero counts as not yet scheduled, so a saved due minute is kept. With hours of 10 to 16,
        // the first would fall 0 to 360 minutes after 3420.
        if (Enabled && Data.nextBreakableItemBoxSpawnTime == 0)
            Data.nextBreakableItemBoxSpawnTime = FirstMinute + Rng.Range(0, Balance.Hours.Y - Balance.Hours.X) * 60;
    }

    protected override void OnFrame()
    {
        // In the sewer, or with no eligible player, the due minute stands, so the drop comes on
        // the first frame that allows it.
        if (
            Data.GlobalMinute < Data.nextBreakableItemBoxSpawnTime
            || Data.region == SaveData.Region.Sewer
            || AmbientPlayers.Eligible().ToArray() is not [_, ..] players
        )
            return;

        Rng.Shuffle(players.AsSpan());
        foreach (var player in players.Take(AmbientPlayers.PickByWeight(CountWeights(players.Length)) + 1))
            SpawnBreakableItemBox(player);
        Data.nextBreakableItemBoxSpawnTime = Data.GlobalMinute + Rng.Range(Balance.Hours.X, Balance.Hours.Y) * 60;
    }

    /// <summary>The weights of one crate, two crates and so on.</summary>
    private static float[] CountWeights(int players) =>
        players switch
        {
            1 => [1],
            2 => [70, 30],
            3 => [65, 25, 10],
            4 => [65, 20, 10, 5],
            _ => [60, 20, 10, 5, 5],
        };

    private static Vector2 PlaceAhead(Entity target)
    {
        for (var tries = 1; ; tries++)
        {
            var place = target.Position + target.Up.Rotated(Rng.Range(-30f, 30f)) * Rng.Range(11.5f, 14f);
            // The fiftieth place is taken without the obstacle test, so the search always ends.
            if (tries == PlaceTries || Physics.OverlapCircle(place, 0.3f, Layers.Obstacles) is null)
                return place;
        }
    }
}
