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

    /// <summary>A chain from the nearest target; without one the volley stays due, so that the next frame tries again.</summary>
    public override bool Attack(bool canAttack, Vector2 customBulletStartPos)
    {
        if (!canAttack || SeekTarget() is not { } first)
            return false;
        var isSkill = body.HasSkillAttackRequest;
        if (isSkill)
            body.ConsumeSkillAttackRequest();
        Flare.Spawn(Position, Color.Hex("#d8fffa"), radius: 2, seconds: 0.15f);
        attackTimer = attackInterval;
        (ChainCount, VolleyCount) = (ChainCount + 1, VolleyCount + 1);
        LastChain.Clear();
        StartRoutine(ChainAttackRoutine(first, isSkill, OnLink));
        return true;
    }

    private void OnLink(int index, Collider link)
    {
        PlaySound();
        LastChain.Add(link.Entity);
    }
}
