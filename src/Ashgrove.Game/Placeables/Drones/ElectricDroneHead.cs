namespace Ashgrove.Game.Placeables;

/// <summary>Its arc jumps from enemy to enemy: three links, and at the top level thirty for every fifteen attacks.</summary>
public sealed class ElectricDroneHead(AttackDroneBody body) : ElectricTurretHead
{
    public const int MaxAttackCounter = 15;
    public const int NormalLinks = 3;
    public const float NormalLinkDelay = 0.15f;
    public const int SkillLinks = 30;
    public const float SkillLinkDelay = 0.1f;

    /// <summary>
    /// A chain from what lies within the head's reach, which its wider circle only watches for. A chain that finds
    /// nothing there leaves the volley due, and the skill charged, for the next frame; one that strikes readies the
    /// next volley at its first link, with a flash of the stun gun.
    /// </summary>
    protected override bool Step(bool isReady)
    {
        if (!isReady || SeekTarget() is null)
            return false;
        var (isSkill, struck) = (body.IsSkillDue, false);
        // The first link is struck at once, inside this call.
        StartRoutine(ChainAttackRoutine(first: null, isSkill, (index, _) =>
            {
                PlaySound();
                if (index > 0)
                    return;
                struck = true;
                AttackTimer = Stats.AttackInterval;
                Flare.Spawn(Position, Color.Hex("#d8fffa"), radius: 2, seconds: 0.15f);
                body.AttackCounter =
                    !body.HasSkill ? 0
                    : isSkill ? 1
                    : body.AttackCounter + 1;
            }));
        return struck;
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
