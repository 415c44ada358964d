namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a spider: it leans back, and its web shot flies at this device's player too.</summary>
public sealed partial class MZombieClone_Spider : MShootingZombieClone
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_SpawnSpiderShot(Vector2 spawnPos, Vector2 targetPos, float shotSpeed, float webDuration);

    public void NotifySpiderShotMotionStart() => RPC_StartHeadMotion();

    public void NotifySpiderShotSpawn(Vector2 from, Vector2 aim, float speed, float duration) =>
        RPC_SpawnSpiderShot(from, aim, speed, duration);

    protected override void Relay(ZombieShot shot) =>
        NotifySpiderShotSpawn(shot.From, shot.Aim, shot.Speed, shot.Duration);

    private partial void OnRPC_SpawnSpiderShot(
        Vector2 spawnPos,
        Vector2 targetPos,
        float shotSpeed,
        float webDuration,
        CallInfo call
    ) => Zombie_Spider.Launch(new(spawnPos, targetPos, shotSpeed, webDuration));
}
