namespace Ashgrove.Game.Weapons;

/// <summary>
/// The most that one player's hits on one thing may be: how hard, from how far, how often on average in seconds,
/// how many land for each shot, and how many shots a magazine fires before it reloads.
/// </summary>
public readonly record struct StrikeLimit(Strike Most, float Reach, float Interval, int HitsPerShot, int Magazine)
{
    /// <summary>The weapon's own, in the best of hands.</summary>
    public static StrikeLimit Of(Item weapon) =>
        new(
            WeaponLimits.MostStrike(weapon),
            WeaponLimits.Reach(weapon),
            WeaponLimits.ShortestShotInterval(weapon),
            WeaponLimits.HitsPerShot(weapon),
            Math.Max(1, weapon.rangedData.magAmount)
        );

    /// <summary>What either of two may do; none when neither is.</summary>
    public static StrikeLimit? Either(StrikeLimit? one, StrikeLimit? other) =>
        (one, other) switch
        {
            ({ } a, { } b) => new(
                Strike.Larger(a.Most, b.Most),
                MathF.Max(a.Reach, b.Reach),
                MathF.Min(a.Interval, b.Interval),
                Math.Max(a.HitsPerShot, b.HitsPerShot),
                Math.Max(a.Magazine, b.Magazine)
            ),
            _ => one ?? other,
        };
}
