namespace Ashgrove.Game.World;

/// <summary>
/// The rules of an item on the ground, alike for a single-player stack and for a room's networked one: how it ages,
/// slides, is pulled by a magnet and shows, and what a parcel holds.
/// </summary>
public static class DroppedItemRules
{
    public const float DisappearStep = 10;
    public const float DistanceTestSeconds = 3;
    public const float PickupBlockSeconds = 1;

    /// <summary>How long the contents of an opened parcel lie about.</summary>
    public const float ParcelContentSeconds = 60;

    /// <summary>The drag of a motorcycle's magnet kit.</summary>
    public const float MagnetKitIntensity = 6;

    public const float PickupRadius = 0.45f;
    public const float MagnetRadius = 0.1f;

    /// <summary>How far from an item the host still gives it to a player who walked over it.</summary>
    public const float PickupReach = PickupRadius + PlayerFeature.Radius + PlayerReach.LagAllowance;

    /// <summary>How far from an item the host still lets a rider's magnet pull it.</summary>
    public const float MagnetReach = MotorcycleKits.MaxMagnetRadius + MagnetRadius + PlayerReach.LagAllowance;

    private const float BodyRadius = 0.15f;
    private const float MagnetBaseSpeed = 8;
    private const float MagnetSpeedByDistance = 2.5f;
    private const float MagnetMaxSpeed = 25;
    private const float MagnetAccel = 120;

    /// <summary>One step of the timed disappearance; true when the item's time is up.</summary>
    public static bool Age(ref float disappearCooldown)
    {
        disappearCooldown -= DisappearStep;
        return disappearCooldown <= 0;
    }

    /// <summary>
    /// Has an item go once its time on the ground has run out, a step at a time, or once nothing that keeps items
    /// alive stands near it, which it looks at every few seconds.
    /// </summary>
    public static void StartAging(Component item, Func<bool> age, Func<bool> isWatched, Action disappear)
    {
        item.Every(DisappearStep, () =>
        {
            if (age())
                disappear();
        });
        item.Every(DistanceTestSeconds, () =>
        {
            if (!isWatched())
                disappear();
        });
    }

    /// <summary>The save's record of an item on the ground; a parcel, which has no item, is saved with count 0.</summary>
    public static SaveDataTypes.DroppedItemData Record(
        Vector2 position,
        int? itemId,
        int count,
        float disappearCooldown,
        bool isPlayerDrop
    ) =>
        new(
            position,
            itemId ?? DroppedItem.ParcelId,
            itemId is null ? 0 : count,
            disappearCooldown,
            itemId is null,
            isPlayerDrop
        );

    /// <summary>How many icons a stack of a count shows.</summary>
    public static int ShownIcons(int count) =>
        count switch
        {
            <= 0 => 0,
            1 => 1,
            <= 5 => 2,
            _ => 3,
        };

    /// <summary>Whether the live items may be written over the saved ones: not in the sewer, and not mid-load.</summary>
    public static bool MaySaveLiveItems =>
        SaveData.Current.region == SaveData.Region.World && RegionLoader.IsRegionComplete;

    /// <summary>Whether anything that keeps items alive stands within a distance of a place.</summary>
    public static bool IsWatched(Vector2 position, float distance, IReadOnlyList<Entity> watchers)
    {
        foreach (var watcher in watchers)
        {
            if (watcher.IsAlive && watcher.Position.IsWithin(distance, position))
                return true;
        }
        return false;
    }

    /// <summary>Where a sliding item gets to in one step, or false where a wall stops it first.</summary>
    public static bool TrySlide(Vector2 position, Vector2 direction, float step, bool stopsAtObstacle, out Vector2 next)
    {
        next = position + direction * step;
        return !stopsAtObstacle || Physics.CircleCast(position, BodyRadius, direction, step, Layers.Walls) is null;
    }

    /// <summary>
    /// The pull speed of a magnet after a frame: it grows with the distance and, over the first two seconds, up to three
    /// times its limit, and changes by a bounded acceleration.
    /// </summary>
    public static float MagnetSpeed(float previous, float elapsed, float distance, float intensity, float delta)
    {
        var boost = 1 + 2 * Maths.Clamp01((elapsed - 0.5f) / 1.5f);
        var wanted = MathF.Min(
            (MagnetBaseSpeed + distance * MagnetSpeedByDistance) * MathF.Max(intensity, 0.01f) * boost,
            MagnetMaxSpeed * boost
        );
        return Maths.MoveTowards(previous, wanted, MagnetAccel * delta);
    }

    /// <summary>
    /// A player's drop goes its thrower's facing give or take 15 degrees, this game's player's when none is given;
    /// anything else goes anywhere.
    /// </summary>
    public static float ThrowAngle(DroppedItemSpawn spawn, Entity? thrower = null) =>
        spawn.IsPlayerDropMode && (thrower ?? PlayerGeneral.Existing?.Entity) is { } facing
            ? Maths.Repeat(facing.Rotation, 360) + 90 + Rng.Range(-15f, 15f)
            : Rng.Angle;

    /// <summary>A throw's first speed: from the usual range, unless a custom one with no zero in it is given.</summary>
    public static float ThrowSpeed(float usualMin, float usualMax, float customMin, float customMax) =>
        customMin != 0 && customMax != 0 ? Rng.Range(customMin, customMax) : Rng.Range(usualMin, usualMax);

    /// <summary>Between two looks at whether a player has stepped off the item it threw down.</summary>
    private const float StepOffCheckSeconds = 0.1f;

    /// <summary>
    /// Waits while this game's player stands on an item it threw down itself, then calls back: a player's own drop
    /// is not taken again before the player has stepped off it, so that it can be left for someone else.
    /// </summary>
    public static IEnumerable<Wait> UntilSteppedOff(SpatialTrigger2D pickup, Action steppedOff)
    {
        while (PlayerGeneral.Existing is { } player && player.Entity.TryGet<SpatialTarget2D>(out var feet))
        {
            if (!pickup.Touches(feet))
                break;
            yield return Wait.Seconds(StepOffCheckSeconds);
        }
        steppedOff();
    }

    /// <summary>Throws the 2 to 4 rolls of an opened parcel out from where it lay, each blocked for its first second.</summary>
    public static void BurstParcel(Vector2 position)
    {
        for (var left = Rng.Range(2, 5); left > 0; left--)
            ItemDrops.Scatter(
                ParcelSpawn.Instance.GetSpawnItemInfo(),
                position,
                willStopMovingAtObstacle: true,
                ParcelContentSeconds
            );
    }
}
