namespace Ashgrove.Game.Zombies;

/// <summary>Spits pools of acid.</summary>
public sealed class Zombie_ResearchCorrosiveSpitter()
    : ShootingZombie(stoppingDistance: 7.5f, shotCooldown: 5, leadPerDistance: 0.33f)
{
    private const float ShotSpeed = 10.5f;
    private const float AcidAreaDuration = 5;

    /// <summary>Sends a shot of acid, from the real spitter or from its copy on a guest.</summary>
    public static ZombieShot Launch(ZombieShot shot) => Spit.Launch(ResearchAcidShot.Template, "acid_shot", shot);

    protected override ZombieShot Fire(Vector2 aim) => Launch(new(Position, aim, ShotSpeed, AcidAreaDuration));
}
