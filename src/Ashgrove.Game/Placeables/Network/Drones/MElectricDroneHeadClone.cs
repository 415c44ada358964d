namespace Ashgrove.Game.Placeables;

/// <summary>
/// An electric drone's head on a guest. Like the electric turret's it does not turn, but it throws the real head's
/// chain, which jumps from enemy to enemy and only flashes them here: three links, or thirty once the host has said
/// that the skill is due.
/// </summary>
public sealed class MElectricDroneHeadClone(TurretStats stats) : MElectricTurretHeadClone(stats)
{
    public MElectricDroneBodyClone body { get; set; } = null!;

    /// <summary>The chains shown, for a guest's own tally.</summary>
    public int ChainCount { get; private set; }

    /// <summary>The links of the last chain, in order.</summary>
    public List<Entity> LastChain { get; } = [];

    /// <summary>
    /// A chain from what is in reach of the head, the skill's if it is due. A chain that finds nothing leaves the volley
    /// due, so that the next frame throws another; one that strikes readies the next volley at its first link.
    /// </summary>
    /// <returns>Whether the chain struck.</returns>
    public override bool Attack(bool canAttack, Vector2 customBulletStartPos)
    {
        if (!canAttack)
            return false;
        var isSkill = body.HasSkillAttackRequest;
        if (isSkill)
            body.ConsumeSkillAttackRequest();
        var chains = ChainCount;
        // The chain's first link is struck at once, inside this call.
        StartRoutine(ChainAttackRoutine(first: null, isSkill, OnLink));
        return ChainCount > chains;
    }

    private void OnLink(int index, Collider link)
    {
        PlaySound();
        if (index == 0)
        {
            Flare.Spawn(Position, Color.Hex("#d8fffa"), radius: 2, seconds: 0.15f);
            attackTimer = attackInterval;
            (ChainCount, VolleyCount) = (ChainCount + 1, VolleyCount + 1);
            LastChain.Clear();
        }
        LastChain.Add(link.Entity);
    }
}
