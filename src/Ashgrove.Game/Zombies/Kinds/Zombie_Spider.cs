namespace Ashgrove.Game.Zombies;

/// <summary>Spits webs that slow the player.</summary>
public sealed class Zombie_Spider() : ShootingZombie(stoppingDistance: 6, shotCooldown: 4.5f, leadPerDistance: 0.16f)
{
    private const float ShotSpeed = 10;
    private const float WebDuration = 8;

    private MZombieClone_Spider? Clone => CloneObjectScript as MZombieClone_Spider;

    protected override Type CloneKind => typeof(MZombieClone_Spider);

    protected override void NotifyWindUp() => Clone?.NotifySpiderShotMotionStart();

    protected override void Fire(Vector2 aim)
    {
        ObjectPoolManager.Spawn<SpiderShot>(SpiderShot.Template.Name, Position).Init(aim, ShotSpeed, WebDuration);
        Clone?.NotifySpiderShotSpawn(Position, aim, ShotSpeed, WebDuration);
        Sfx.PlayAt("spider_shot", Position);
    }
}
