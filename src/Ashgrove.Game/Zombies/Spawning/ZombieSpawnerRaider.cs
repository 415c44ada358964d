/*
 * While at least one box is active, OnFrame keeps the number of living raiders between a floor and
 * a ceiling taken from the day's natural count. Below the floor it spawns at once, and between the
 * two it spawns on a timer. Callers keep the active count and the list of box positions
 * separately: the count switches the spawning on, and the positions give the centres for the
 * search.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>Sends raiders at the supply boxes for as long as one of them is being opened.</summary>
public sealed class ZombieSpawnerRaider : Manager<ZombieSpawnerRaider>
{
    private const float SecondsToFill = 20;

    private readonly List<Vector2> openableItemBoxPositions = [];
    private float spawnTimer;

    public int ActivatedOpenableItemBoxCount { get; set; }

    /// <summary>
    /// With a natural count of 60 the floor is 9 and the ceiling 24.
    /// </summary>
    private static int MinCount => (int)MathF.Round(ZombieCurves.Natural(SaveData.Current.day).Normal * 0.15f);
    private static int MaxCount => (int)MathF.Round(ZombieCurves.Natural(SaveData.Current.day).Normal * 0.4f);
    private static int Living => ZombieManager.Instance.CurrentZombieCount[ZombieType.Raider];

    public void AddOpenableItemBoxPosition(Vector2 position) => openableItemBoxPositions.Add(position);

    public void RemoveOpenableItemBoxPosition(Vector2 position) => openableItemBoxPositions.Remove(position);

    public Vector2? NearestBox(Vector2 to)
    {
        Vector2? nearest = null;
        foreach (var box in openableItemBoxPositions)
        {
            // The strict comparison keeps the earlier box on a tie. With no boxes the answer is
            // null.
            if (nearest is not { } best || to.DistanceTo(box) < to.DistanceTo(best))
                nearest = box;
        }
        return nearest;
    }

    public string GetDebugText()
    {
        var status = ActivatedOpenableItemBoxCount > 0 ? "<color=red>Active<color=white>" : "Inactive";
        return $"[RaiderZombie] Cur: <color=red>{Living}<color=white> / Status: {status}\n"
            + $"Min: {MinCount} / Max: {MaxCount} / Interval: {SecondsToFill / (MaxCount - MinCount):0.00}sec";
    }

    protected override void OnFrame()
    {
        if (ActivatedOpenableItemBoxCount < 1 || !Session.HasAuthority)
        {
            spawnTimer = 0;
            return;
        }
        // Living is read again on each pass, so the loop relies on a spawned raider being counted
        // at once. A failed spawn ends it.
        while (Living < MinCount && TrySpawn())
            spawnTimer = 0;
        if (Living < MinCount || Living >= MaxCount)
            return;

        // The return above leaves only floor <= living < ceiling, so the divisor is at least 1.
        // With 9 and 24 a raider comes every 20 / 15 = 1.33 seconds.
        var interval = SecondsToFill / (MaxCount - MinCount);
        spawnTimer += Time.Delta;
        // Subtracting the interval keeps the surplus time. After a failed spawn the timer stays
        // full, and the next frame tries again.
        if (spawnTimer >= interval && TrySpawn())
            spawnTimer -= interval;
    }

    /// <summary>
    /// Only the position is passed on, so a raider is not enhanced even when the facility offered
    /// the place.
    /// </summary>
    private bool TrySpawn() =>
        GetRandomOpenableBoxPosition() is { } place && ZombieSpawner.Instance.ZombieSpawn(ZombieType.Raider, place);

    /// <summary>A free place in the ring around one of the boxes, chosen at random.</summary>
    private Vector2? GetRandomOpenableBoxPosition() =>
        openableItemBoxPositions.Count > 0
            ? ZombieSpawner.Instance.GetZombiePosition(Rng.Pick(openableItemBoxPositions))?.Position
            : null;
}
