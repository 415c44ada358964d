namespace Ashgrove.Game.Placeables;

/// <summary>Its arc jumps from enemy to enemy: three links, and at the top level thirty for every fifteen attacks.</summary>
public sealed class ElectricDroneHead(AttackDroneBody body) : ElectricTurretHead
{
    public const int MaxAttackCounter = 15;
    public const int NormalLinks = 3;
    public const float NormalLinkDelay = 0.15f;
    public const int SkillLinks = 30;
    public const float SkillLinkDelay = 0.1f;

    protected override void Attack(Collider target)
    {
        StartRoutine(ChainAttackRoutine(target, body.IsSkillDue));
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
}
