namespace Ashgrove.Game.Multiplayer;

// What the host holds a guest's reports of its attacks to: the weapon in the avatar's hands, where the avatar stands,
// how fast that weapon shoots and reloads, and the most that it deals with every skill and a critical. A report beyond
// them is refused, and goes on to no one; numbers above the most are cut to it. The guest's ammunition is in its own
// save, so the host counts the shots that the magazine, the reload and the draw allow instead.
public sealed partial class MPlayerAttackVisualSync
{
    /// <summary>How long a weapon put away still counts as held, for a rocket that was still on its way.</summary>
    public const float HeldWeaponGraceSeconds = 1;

    /// <summary>A guest's storms that rage at once, and its arrows and stones that fly or lie.</summary>
    public const int MaxLiveStorms = 12;

    public const int MaxLiveArrows = 48;

    /// <summary>How much faster than its weapon allows a guest's shots may arrive, bunched by the network.</summary>
    private const float RateAllowance = 2;

    /// <summary>Shots beyond a magazine that may arrive together.</summary>
    private const int BurstAllowance = 2;

    private readonly ShotBudget stormShots = new();
    private readonly ShotBudget arrowShots = new();
    private readonly ShotBudget pvpHits = new();
    private readonly ShotBudget shockwaves = new();
    private readonly ShotBudget replays = new();
    private readonly ShotBudget impacts = new();
    private readonly List<float> stormEnds = [];
    private readonly List<float> meleeStormEnds = [];
    private readonly List<(MPickupProjectile Arrow, NetworkId Id)> liveArrows = [];
    private int previousWeaponId;
    private float weaponChangedAt = float.NegativeInfinity;

    /// <summary>On the host: the avatar takes a weapon in hand, and the one before stays in reach a moment.</summary>
    private void HoldWeapon(int weaponId)
    {
        if (weaponId != WeaponIdNet)
            (previousWeaponId, weaponChangedAt) = (WeaponIdNet, Time.RealNow);
        WeaponIdNet = weaponId;
    }

    /// <summary>The weapon that the avatar holds, or held a moment ago, of a kind; the one it holds first.</summary>
    private Item? HeldWeapon(Func<Item, bool> isKind)
    {
        if (Weapon is { } held && isKind(held))
            return held;
        return LastWeapon is { } previous && isKind(previous) ? previous : null;
    }

    /// <summary>The weapon that the avatar put away a moment ago.</summary>
    private Item? LastWeapon =>
        Time.RealNow - weaponChangedAt <= HeldWeaponGraceSeconds
        && Catalogue.Find(previousWeaponId) is { type: Item.ItemType.Weapon } previous
            ? previous
            : null;

    /// <summary>Whether a point lies within a reach of the avatar, as the host last saw it.</summary>
    private bool IsNearAvatar(Vector2 point, float reach) =>
        PlayerReach.IsWithin(InputAuthority, point, reach + PlayerReach.LagAllowance);

    private static bool TryShoot(ShotBudget budget, Item weapon, int hitsPerShot = 1) =>
        TryShoot(budget, WeaponLimits.ShortestShotInterval(weapon), weapon.rangedData.magAmount, hitsPerShot);

    /// <param name="interval">The shortest time between two shots, on average.</param>
    private static bool TryShoot(ShotBudget budget, float interval, int magazine, int hitsPerShot) =>
        budget.TryTake(
            Time.RealNow,
            interval / RateAllowance / hitsPerShot,
            hitsPerShot * (Math.Max(1, magazine) + BurstAllowance)
        );

    private static int CountLive(List<float> ends)
    {
        ends.RemoveAll(end => end <= Time.RealNow);
        return ends.Count;
    }

    /// <summary>On the host: whether a guest's X14 made this storm, and how strong it may be.</summary>
    private bool TryAllowStorm(Vector2 position, ref float damage, ref float stunTime)
    {
        var launcher = HeldWeapon(weapon => weapon.id == ItemIds.X14);
        if (
            launcher is null
            // The shooter walks on while the rocket flies, as far again as the host's view may lag.
            || !IsNearAvatar(
                position,
                launcher.rangedData.shootPointFix.Length() + RocketSet.Range + PlayerReach.LagAllowance
            )
            || CountLive(stormEnds) >= MaxLiveStorms
            || !TryShoot(stormShots, launcher)
        )
            return false;
        var most = WeaponLimits.MostStorm;
        (damage, stunTime) = (MathF.Min(damage, most.Damage), MathF.Min(stunTime, most.StunTime));
        stormEnds.Add(Time.RealNow + Attack_X14.Storm.Lifetime);
        return true;
    }

    /// <summary>On the host: whether the weapon in the avatar's hands fires as often as the guest shows it firing.</summary>
    private bool TryAllowReplay() => HeldWeapon(_ => true) is { } weapon && TryShoot(replays, weapon);

    /// <summary>On the host: whether the avatar's ST36 burst where its shots can reach, and no faster than it fires.</summary>
    private bool TryAllowImpacts(Vector2[]? positions)
    {
        if (positions is null || HeldWeapon(weapon => weapon.id == ItemIds.St36) is not { } gun)
            return false;
        var reach = gun.rangedData.shootPointFix.Length() + gun.rangedData.effectiveRange;
        foreach (var point in positions)
        {
            if (!point.IsAllFinite || !IsNearAvatar(point, reach))
                return false;
        }
        return TryShoot(impacts, gun);
    }

    /// <summary>On the host: whether a guest's suit raised this effect where its avatar stands, and as often.</summary>
    private bool TryAllowSuitEffect(SuitEffect effect, Vector2 position)
    {
        switch (effect)
        {
            case SuitEffect.MeleeStorm:
                var blade = HeldWeapon(_ => true);
                if (
                    blade is null
                    || !IsNearAvatar(position, WeaponLimits.Reach(blade))
                    || CountLive(meleeStormEnds) >= PlayerEnergySuitManager.MostMeleeStorms
                )
                    return false;
                meleeStormEnds.Add(Time.RealNow + PlayerEnergySuitManager.MeleeStorm.Lifetime);
                return true;
            case SuitEffect.Shockwave:
                return IsNearAvatar(position, 0)
                    && shockwaves.TryTake(
                        Time.RealNow,
                        PlayerEnergySuitManager.ShockwaveCooldown * WeaponLimits.LeastActionFactor / RateAllowance,
                        burst: 1
                    );
            case SuitEffect.HealPulse:
                return IsNearAvatar(position, 0);
            default:
                return false;
        }
    }

    /// <summary>
    /// On the host: whether the avatar's bow, crossbow or slingshot threw this, from where it stands and no faster
    /// than it draws or reloads, with the guest's arrows in flight or on the ground below the cap; cuts the hit to
    /// the most that the weapon throws.
    /// </summary>
    private bool TryAllowArrow(Item weapon, Vector2 spawnPos, ref Strike strike, ref int maxHitCount)
    {
        liveArrows.RemoveAll(live => !live.Arrow.IsSpawned || live.Arrow.Id != live.Id);
        if (
            !IsNearAvatar(spawnPos, weapon.rangedData.shootPointFix.Length())
            || liveArrows.Count >= MaxLiveArrows
            || !TryShoot(arrowShots, weapon)
        )
            return false;
        var (most, mostHits) = WeaponLimits.MostArrow(weapon);
        strike = strike.AtMost(most);
        maxHitCount = Math.Min(maxHitCount, mostHits);
        return true;
    }

    private void KeepLiveArrow(MPickupProjectile arrow) => liveArrows.Add((arrow, arrow.Id));

    /// <summary>
    /// On the host, for a hit that this avatar's player says it dealt another: whether a weapon in its hands reaches
    /// the victim and has fired as often; cuts the damage to the most that one hit of that weapon deals.
    /// </summary>
    public bool TryAllowPvpHit(Vector2 victim, ref float damage)
    {
        var weapon = HeldWeapon(_ => true);
        if (
            weapon is null
            || !IsNearAvatar(
                victim,
                WeaponLimits.Reach(weapon) + PlayerReach.LagAllowance + MPlayerDamageReceiver.HitboxRadius
            )
            || !TryShoot(pvpHits, weapon, WeaponLimits.HitsPerShot(weapon))
        )
            return false;
        damage = MathF.Min(damage, WeaponLimits.MostHitDamage(weapon));
        return true;
    }
}
