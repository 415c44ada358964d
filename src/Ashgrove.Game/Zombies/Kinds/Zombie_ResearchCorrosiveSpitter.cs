namespace Ashgrove.Game.Zombies;

/// <summary>Spits pools of acid.</summary>
public sealed class Zombie_ResearchCorrosiveSpitter()
    : ShootingZombie(stoppingDistance: 7.5f, shotCooldown: 5, leadPerDistance: 0.33f)
{
    private const float ShotSpeed = 10.5f;
    private const float AcidAreaDuration = 5;

    protected override ZombieShot Fire(Vector2 aim)
    {
        ObjectPoolManager
            .Spawn<ResearchAcidShot>(ResearchAcidShot.Template.Name, Position)
            .Init(aim, ShotSpeed, AcidAreaDuration);
        Sfx.PlayAt("acid_shot", Position);
        return new(Position, aim, ShotSpeed, AcidAreaDuration);
    }
}
