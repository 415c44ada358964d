namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a corrosive spitter: it leans back, and its acid flies at this device's player too.</summary>
public sealed partial class MZombieClone_ResearchCorrosiveSpitter : MShootingZombieClone
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_SpawnAcidShot(
        Vector2 spawnPosition,
        Vector2 targetPosition,
        float shotSpeed,
        float acidAreaDuration
    );

    public void NotifyAcidShotMotionStart() => RPC_StartHeadMotion();

    public void NotifyAcidShotSpawn(Vector2 from, Vector2 aim, float speed, float duration) =>
        RPC_SpawnAcidShot(from, aim, speed, duration);

    protected override void Relay(ZombieShot shot) =>
        NotifyAcidShotSpawn(shot.From, shot.Aim, shot.Speed, shot.Duration);

    private partial void OnRPC_SpawnAcidShot(
        Vector2 spawnPosition,
        Vector2 targetPosition,
        float shotSpeed,
        float acidAreaDuration,
        CallInfo call
    ) => Zombie_ResearchCorrosiveSpitter.Launch(new(spawnPosition, targetPosition, shotSpeed, acidAreaDuration));
}
