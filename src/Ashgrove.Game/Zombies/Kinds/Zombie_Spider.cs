namespace Ashgrove.Game.Zombies;

/// <summary>Spits webs that slow the player.</summary>
public sealed class Zombie_Spider() : ShootingZombie(stoppingDistance: 6, shotCooldown: 4.5f, leadPerDistance: 0.16f)
{
    private const float ShotSpeed = 10;
    private const float WebDuration = 8;

    /// <summary>Sends a web shot, from the real spider or from its copy on a guest.</summary>
    public static ZombieShot Launch(ZombieShot shot) => Spit.Launch(SpiderShot.Template, "spider_shot", shot);

    protected override bool TurnsWhileShooting => false;

    protected override ZombieShot Fire(Vector2 aim) => Launch(new(Position, aim, ShotSpeed, WebDuration));
}
