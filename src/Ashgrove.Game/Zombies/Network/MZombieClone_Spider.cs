namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a spider: it leans back, and its web shot flies at this device's player too.</summary>
public sealed partial class MZombieClone_Spider : MZombieCloneDefault
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_StartHeadMotion();

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_SpawnSpiderShot(Vector2 spawnPos, Vector2 targetPos, float shotSpeed, float webDuration);

    public void NotifySpiderShotMotionStart() => RPC_StartHeadMotion();

    public void NotifySpiderShotSpawn(Vector2 from, Vector2 aim, float speed, float duration) =>
        RPC_SpawnSpiderShot(from, aim, speed, duration);

    protected override void OnLinked(ZombieDefault behaviour)
    {
        var spider = (Zombie_Spider)behaviour;
        spider.WindingUp += NotifySpiderShotMotionStart;
        spider.Fired += Relay;
    }

    protected override void OnUnlinked(ZombieDefault behaviour)
    {
        var spider = (Zombie_Spider)behaviour;
        spider.WindingUp -= NotifySpiderShotMotionStart;
        spider.Fired -= Relay;
    }

    private void Relay(ZombieShot shot) => NotifySpiderShotSpawn(shot.From, shot.Aim, shot.Speed, shot.Duration);

    private partial void OnRPC_StartHeadMotion(CallInfo call) => StartHeadMotion();

    private partial void OnRPC_SpawnSpiderShot(
        Vector2 spawnPos,
        Vector2 targetPos,
        float shotSpeed,
        float webDuration,
        CallInfo call
    )
    {
        ObjectPoolManager.Spawn<SpiderShot>(SpiderShot.Template.Name, spawnPos).Init(targetPos, shotSpeed, webDuration);
        Sfx.PlayAt("spider_shot", spawnPos);
    }
}
