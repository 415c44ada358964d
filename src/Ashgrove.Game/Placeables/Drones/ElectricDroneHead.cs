namespace Ashgrove.Game.Placeables;

/// <summary>Its arc jumps from enemy to enemy: three links, and at the top level thirty for every fifteen attacks.</summary>
public sealed class ElectricDroneHead(AttackDroneBody body) : ElectricTurretHead
{
    public const int MaxAttackCounter = 15;

    private bool IsCharged => body.AttackCounter >= MaxAttackCounter;

    protected override void Attack(Collider target)
    {
        StartRoutine(IsCharged ? ChainAttackRoutine(target, 0.1f, 30) : ChainAttackRoutine(target, 0.15f, 3));
        body.AttackCounter = body.HasSkill ? body.AttackCounter % MaxAttackCounter + 1 : 0;
    }

    /// <summary>
    /// The next link of a chain, on the host and a guest alike: of the candidates but the one struck last, the one that
    /// the chain has struck least, the nearest among equals.
    /// </summary>
    public static T? NextLink<T>(
        IEnumerable<T> candidates,
        T? last,
        Func<T, int> timesStruck,
        Func<T, Vector2> at,
        Vector2 origin
    )
        where T : class =>
        candidates
            .Where(each => each != last)
            .MinBy(each => (timesStruck(each), Vector2.DistanceSquared(at(each), origin)));

    /// <summary>It spreads over everything in reach before it strikes anything again, and never twice in a row.</summary>
    private IEnumerable<Wait> ChainAttackRoutine(Collider first, float linkDelay, int links)
    {
        // Counted by the thing struck, not by its colliders, as a guest's copy counts them.
        List<Entity> struck = [];
        var origin = Position;
        for (Collider? target = first; target is not null && struck.Count < links; target = NextLink(origin, struck))
        {
            Arc(origin, target, Stats.Damage);
            struck.Add(target.Entity);
            origin = target.Position;
            yield return Wait.Seconds(linkDelay);
        }
    }

    private Collider? NextLink(Vector2 origin, List<Entity> struck)
    {
        Physics.OverlapCircle(origin, Stats.AttackRadius, EnemyLayers, Hits, triggers: true);
        var next = NextLink(
            Hits.Select(hit => hit.Entity).Where(CanSee),
            struck[^1],
            enemy => struck.Count(enemy.Equals),
            enemy => enemy.Position,
            origin
        );
        return next is null ? null : Hits.First(hit => hit.Entity == next).Collider;
    }
}
