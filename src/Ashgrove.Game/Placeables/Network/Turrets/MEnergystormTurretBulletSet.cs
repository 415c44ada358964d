namespace Ashgrove.Game.Placeables;

/// <summary>
/// A ball of an energy-storm turret's copy, shown on a guest: it flies and bursts as the real ball does, into a storm
/// that only shows its arcs. A drone's ball bursts without a storm, since its drone shows its own.
/// </summary>
public sealed class MEnergystormTurretBulletSet : EnergystormTurretBulletSet
{
    public static new Template Template { get; } =
        TemplateOf<MEnergystormTurretBulletSet>("MEnergystormTurretBulletSet");

    public bool suppressFieldSpawn { get; private set; }

    public void Init(
        Vector2 position,
        float rotation,
        float stunTime,
        bool willTargetBoss,
        bool suppressFieldSpawn,
        bool isDroneAttack,
        PlayerHandle? ownerPlayerHandle
    )
    {
        (Entity.Position, Entity.Rotation, this.suppressFieldSpawn) = (position, rotation, suppressFieldSpawn);
        Launch(EnergystormTurretHead.BallStorm(0, stunTime, willTargetBoss, ownerPlayerHandle, isDroneAttack));
    }

    protected override bool BurstsOnAnyPlayerBox => true;

    protected override void Burst()
    {
        if (!suppressFieldSpawn)
            MEnergystormTurretAttackArea.Show(Position, Storm with { Owner = null, IsDroneAttack = false });
    }
}
