namespace Ashgrove.Game.Placeables;

// The skills of the drones' heads. A drone's real head throws them on the host, and its copy's head on a guest shows
// them by the same steps: what they strike only flashes there.
public partial class TurretHead
{
    private SniperAimLine? piercingAim;

    /// <summary>Whether a sniper drone's piercing shot is due, which the head aims its line for; never on other heads.</summary>
    protected virtual bool IsPiercingDue => false;

    /// <summary>The line that a sniper drone's head aims at its target while the piercing shot is due.</summary>
    protected SniperAimLine PiercingAim => piercingAim ??= Entity.Add(new SniperAimLine());

    /// <summary>A drone's head, real or copy, takes its level's damage, reach and rate over its kind's own numbers.</summary>
    public void SetStat(string itemKey, DroneDataManager.DroneLevelData level) =>
        Stats = TurretStats.Of(itemKey) with
        {
            Damage = level.Damage,
            AttackRadius = level.Radius,
            AttackInterval = level.Interval,
        };

    /// <summary>
    /// The sniper drone's piercing shot along the head's facing: its trail, one past twice the range, and every enemy
    /// on the line struck, the first at one and a half times the damage and each behind it a tenth less, down to
    /// three tenths, stunned three times as long unless a wall stands before the first. The aim goes once it strikes.
    /// </summary>
    /// <returns>The enemies struck, by how near each stands to the head.</returns>
    protected List<Hit> SkilledAttack()
    {
        SniperDroneHead.Tracer(Entity, Stats.AttackRadius);
        CastRay(Entity.Right);
        // Its shares go down the line by where each enemy stands, not where the ray first meets it: a boss's bulk
        // reaches nearer than its middle. A wall in front takes the push and the stun only when it is no farther
        // than the middle of the nearest.
        var head = Position;
        var struck = Hits.FindAll(hit => IsEnemy(hit.Entity))
            .OrderBy(hit => Vector2.DistanceSquared(hit.Entity.Position, head))
            .ToList();
        if (struck.Count == 0)
            return struck;
        var nearest = struck[0].Entity;
        var strike = StrikeOn(nearest, isWalled: FirstWall()?.Distance <= nearest.Position.DistanceTo(head));
        PiercingAim.Clear();
        foreach (var (index, hit) in struck.Index())
            GainDamageToTarget(
                hit.Collider,
                strike.Scaled(MathF.Max(1.5f - 0.1f * index, 0.3f)) with
                {
                    StunTime = 3 * strike.StunTime,
                }
            );
        return struck;
    }

    /// <summary>An electric strike, which stuns for the head's time and pushes nothing.</summary>
    protected Strike Shock(float damage) => new(damage, 0, 0, Stats.StunTime) { IsElectric = true };

    /// <summary>
    /// The electric drone's chain: an unlit arc from the head to its first target, and from each link on to the next
    /// (<see cref="ElectricDroneHead.NextLink"/>), each struck with the head's damage, one link every delay, until the
    /// links are thrown or none is in reach. It spreads over everything in reach before it strikes anything again.
    /// </summary>
    /// <param name="first">The first link, or null for the one that the chain's own rule picks in reach of the head.</param>
    /// <param name="onLink">Told of each link as it is struck, with how many came before it.</param>
    protected IEnumerable<Wait> ChainAttackRoutine(
        Collider? first,
        float linkDelay,
        int links,
        Action<int, Collider>? onLink = null
    )
    {
        // Counted by the thing struck, not by its colliders.
        List<Entity> struck = [];
        var origin = Position;
        var target = first ?? NextLink(origin, struck);
        // Something in reach that nothing can hurt ends the chain there.
        while (target is not null && HasReceiver(target) && struck.Count < links)
        {
            // A link is chosen, and the point it is struck at, before its delay; one that is gone by then ends the chain.
            var point = target.Position;
            if (struck.Count > 0)
            {
                yield return Wait.Seconds(linkDelay);
                if (!target.IsRunning)
                    yield break;
            }
            ElectricityEffectManager.PlayElectricityEffect(origin, point);
            GainDamageToTarget(target, Shock(Stats.Damage));
            onLink?.Invoke(struck.Count, target);
            struck.Add(target.Entity);
            origin = point;
            target = NextLink(origin, struck);
        }
    }

    /// <summary>The electric drone's chain of thirty links when its skill is due, else of three.</summary>
    protected IEnumerable<Wait> ChainAttackRoutine(
        Collider? first,
        bool isSkill,
        Action<int, Collider>? onLink = null
    ) =>
        isSkill
            ? ChainAttackRoutine(first, ElectricDroneHead.SkillLinkDelay, ElectricDroneHead.SkillLinks, onLink)
            : ChainAttackRoutine(first, ElectricDroneHead.NormalLinkDelay, ElectricDroneHead.NormalLinks, onLink);

    /// <summary>What the chain may strike: enemies, and players' hit boxes while drones may fight players.</summary>
    protected LayerMask hittableMask => EnemyLayers;

    /// <summary>A guest's copies of enemies take their blows on the collider's parent.</summary>
    private static bool HasReceiver(Collider link) =>
        link.Entity.Find<IEnemyDamageable>() is not null
        || Session.IsClient && link.Entity.Parent?.Find<IEnemyDamageable>() is not null;

    private Collider? NextLink(Vector2 origin, List<Entity> struck)
    {
        Physics.OverlapCircle(origin, Stats.AttackRadius, hittableMask, Hits, triggers: true);
        var next = ElectricDroneHead.NextLink(
            Hits.Select(hit => hit.Entity).Where(CanSee),
            struck.Count > 0 ? struck[^1] : null,
            enemy => struck.Count(enemy.Equals),
            enemy => enemy.Position,
            origin
        );
        return next is null ? null : Hits.First(hit => hit.Entity == next).Collider;
    }
}
