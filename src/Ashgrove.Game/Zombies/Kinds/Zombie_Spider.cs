namespace Ashgrove.Game.Zombies;

/// <summary>Spits webs that slow the player.</summary>
public sealed class Zombie_Spider() : ShootingZombie(stoppingDistance: 6, shotCooldown: 4.5f, leadPerDistance: 0.16f)
{
    private const float ShotSpeed = 10;
    private const float WebDuration = 8;

    protected override ZombieShot Fire(Vector2 aim)
    {
        ObjectPoolManager.Spawn<SpiderShot>(SpiderShot.Template.Name, Position).Init(aim, ShotSpeed, WebDuration);
        Sfx.PlayAt("spider_shot", Position);
        return new(Position, aim, ShotSpeed, WebDuration);
    }
}
