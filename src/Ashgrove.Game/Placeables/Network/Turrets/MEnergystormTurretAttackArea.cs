namespace Ashgrove.Game.Placeables;

/// <summary>
/// A storm as a guest sees it: the real storm's attackers throw their arcs and flash what they strike, but deal no
/// damage; the host's real storm does.
/// </summary>
public sealed class MEnergystormTurretAttackArea : EnergystormTurretAttackArea
{
    public static new Template Template { get; } =
        TemplateOf<MEnergystormTurretAttackArea>("MEnergystormTurretAttackArea");

    public float stunTime => Storm.StunTime;
    public float effectRadius => Storm.Radius;
    public PlayerHandle? ownerPlayerHandle => Storm.Owner;

    /// <summary>An energy-storm drone's standing storm: it stays where its drone holds it until its drone puts it out.</summary>
    public void Init_DroneStableArea(float stunTime, float effectRadius, PlayerHandle? owner) =>
        Init(
            new(0, stunTime, float.PositiveInfinity, effectRadius, DefaultAttackerCount)
            {
                TargetsBosses = false,
                Owner = owner,
                IsDroneAttack = true,
            }
        );

    /// <summary>The storm of a ball that burst on a guest.</summary>
    public static void Show(Vector2 position, Storm storm) =>
        ObjectPoolManager.Spawn<MEnergystormTurretAttackArea>(Template.Name, position).Init(storm);

    /// <summary>What is inside the storm, from the guest's own copies.</summary>
    public IReadOnlyList<TurretHead.ObjSetClass> detectedObjSet => DetectedObjSet;

    /// <summary>Arcs go to whatever is inside, a flash only to a zombie's copy.</summary>
    protected override bool StrikesOnlyWhatTakesHits => false;

    /// <summary>Whether the storm shows a player's avatar as struck: never its own player's.</summary>
    public bool CanShowPvpEffect(MPlayerDamageReceiver? receiver) => CanAttackPvpPlayer(receiver);

    protected override void ShowStrike(IEnemyDamageable? target) =>
        (target as MZombieCloneDefault)?.ApplyOutlineOnHit(Storm.StunTime);

    /// <summary>A pooled storm starts where it was taken, as the storm that the host's real one is.</summary>
    public void Init(Storm storm)
    {
        Entity.Active = true;
        Rage(storm with { IsVisualOnly = true });
    }
}
