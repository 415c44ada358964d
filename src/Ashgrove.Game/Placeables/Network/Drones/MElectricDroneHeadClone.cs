namespace Ashgrove.Game.Placeables;

/// <summary>
/// An electric drone's head on a guest. Like the electric turret's it does not turn, but its arc jumps from enemy to
/// enemy: three links, or thirty once the host has said that the skill is due. Each link goes to the enemy that the
/// chain has struck least, the nearest among equals, and never to the same one twice in a row.
/// </summary>
public sealed class MElectricDroneHeadClone(TurretStats stats) : MElectricTurretHeadClone(stats)
{
    private const int NormalLinks = 3;
    private const float NormalLinkDelay = 0.15f;
    private const int SkillLinks = 30;
    private const float SkillLinkDelay = 0.1f;

    private readonly List<Hit> candidates = [];

    public MElectricDroneBodyClone body { get; set; } = null!;

    /// <summary>Enemies, and players' hit boxes while drones may fight players.</summary>
    public LayerMask hittableMask =>
        PvpAttackHelper.IsDronePvpActive ? Layers.Enemies | LayerMask.Of(Layers.PvpHitbox) : Layers.Enemies;

    /// <summary>The chains shown, for a guest's own tally.</summary>
    public int ChainCount { get; private set; }

    /// <summary>The links of the last chain, in order.</summary>
    public List<Entity> LastChain { get; } = [];

    public override void Attack()
    {
        if (!body.IsOperating)
            return;
        var isSkill = body.HasSkillAttackRequest;
        StartRoutine(
            isSkill ? Chain(SkillLinkDelay, SkillLinks, isSkill) : Chain(NormalLinkDelay, NormalLinks, isSkill)
        );
    }

    /// <summary>A chain that finds nothing leaves the volley due, so that the next frame tries again.</summary>
    private IEnumerable<Wait> Chain(float linkDelay, int linkCount, bool isSkill)
    {
        var origin = Position;
        Entity? last = null;
        var hits = new Dictionary<Entity, int>();
        for (var links = 0; links < linkCount; links++)
        {
            if (NextLink(origin, last, hits) is not { } chosen)
                yield break;
            last = chosen;
            var point = chosen.Position;
            if (links > 0 && linkDelay > 0)
                yield return Wait.Seconds(linkDelay);
            ElectricityEffectManager.PlayElectricityEffect(origin, point);
            PlaySound();
            if (links == 0)
                FirstLink(isSkill);
            (chosen.Parent?.Find<MZombieCloneDefault>() ?? chosen.Find<MZombieCloneDefault>())?.ApplyOutlineOnHit(
                stuntime
            );
            LastChain.Add(chosen);
            hits[chosen] = hits.GetValueOrDefault(chosen) + 1;
            origin = point;
        }
    }

    private void FirstLink(bool isSkill)
    {
        Flare.Spawn(Position, Color.Hex("#d8fffa"), radius: 2, seconds: 0.15f);
        attackTimer = attackInterval;
        (ChainCount, VolleyCount) = (ChainCount + 1, VolleyCount + 1);
        LastChain.Clear();
        if (isSkill)
            body.ConsumeSkillAttackRequest();
    }

    /// <summary>The next link within reach of the origin, when it is something that takes damage.</summary>
    private Entity? NextLink(Vector2 origin, Entity? last, Dictionary<Entity, int> hits)
    {
        Physics.OverlapCircle(origin, attackRadius, hittableMask, candidates, triggers: true);
        var chosen = ElectricDroneHead.NextLink(
            candidates.Select(candidate => candidate.Entity).Where(IsEligible),
            last,
            target => hits.GetValueOrDefault(target),
            target => target.Position,
            origin
        );
        return (chosen?.Find<IEnemyDamageable>() ?? chosen?.Parent?.Find<IEnemyDamageable>()) is not null
            ? chosen
            : null;
    }

    /// <summary>A player's hit box other than the owner's, while drones may fight players; else a target that can be seen.</summary>
    private bool IsEligible(Entity target)
    {
        if (PvpAttackHelper.IsPvpHitboxLayer(target.Layer))
            return target.Find<MPlayerDamageReceiver>() is { } receiver
                && PvpAttackHelper.IsDronePvpActive
                && receiver.OwnerPlayerHandle.IsValid
                && receiver.OwnerPlayerHandle != body.Owner;
        return (target.Find<MZombieClone_Shadow>() ?? target.Parent?.Find<MZombieClone_Shadow>())
            is not { IsInLight: false };
    }
}
