namespace Ashgrove.Game.Multiplayer;

// A guest's hits on zombies, bosses and the gunner, as the host holds them: by the weapon in the avatar's hands, the
// one put away a moment ago for what it still had in flight, and the blows of a motorcycle that the guest rides.
public sealed partial class MPlayerAttackVisualSync
{
    /// <summary>How long, in real seconds, the host trusts what it found of the motorcycle under the avatar.</summary>
    private const float RideRecheckSeconds = 0.5f;

    private (float CheckedAt, StrikeLimit? Limit) ride = (float.NegativeInfinity, null);

    /// <summary>
    /// On the host, for a hit that this avatar's player says it dealt a thing: whether what it strikes with reaches
    /// the thing, and the point that the hit comes from, from where the host sees the avatar, and has struck the thing
    /// as often; cuts the hit to the most that it deals.
    /// </summary>
    public bool TryAllowWorldHit(StruckTarget target, ref Strike strike)
    {
        if (
            MPlayerManager.Existing?.AvatarOf(InputAuthority) is not { } avatar
            || StrikeLimit.Either(Limit(Weapon), StrikeLimit.Either(Limit(LastWeapon), RideLimit())) is not { } limit
            || !IsNearAvatar(target.NearestTo(avatar.Position), limit.Reach)
            || strike.DamagePos is { } from && !IsNearAvatar(from, limit.Reach)
            || !TryShoot(
                target.BudgetOf(InputAuthority),
                limit.Interval,
                limit.Magazine,
                limit.HitsPerShot * target.Parts
            )
        )
            return false;
        strike = strike.AtMost(limit.Most);
        return true;
    }

    private static StrikeLimit? Limit(Item? weapon) => weapon is null ? null : StrikeLimit.Of(weapon);

    private StrikeLimit? RideLimit()
    {
        if (Time.RealNow - ride.CheckedAt > RideRecheckSeconds)
            ride = (Time.RealNow, MMotorcycleClone.RiddenBlows(InputAuthority));
        return ride.Limit;
    }
}
