namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a corrosive spitter: it leans back, and its acid flies at this device's player too.</summary>
public sealed partial class MZombieClone_ResearchCorrosiveSpitter : MZombieCloneDefault
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_StartHeadMotion();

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

    protected override void OnLinked(ZombieDefault behaviour)
    {
        var spitter = (Zombie_ResearchCorrosiveSpitter)behaviour;
        spitter.WindingUp += NotifyAcidShotMotionStart;
        spitter.Fired += Relay;
    }

    protected override void OnUnlinked(ZombieDefault behaviour)
    {
        var spitter = (Zombie_ResearchCorrosiveSpitter)behaviour;
        spitter.WindingUp -= NotifyAcidShotMotionStart;
        spitter.Fired -= Relay;
    }

    private void Relay(ZombieShot shot) => NotifyAcidShotSpawn(shot.From, shot.Aim, shot.Speed, shot.Duration);

    private partial void OnRPC_StartHeadMotion(CallInfo call) => StartHeadMotion();

    private partial void OnRPC_SpawnAcidShot(
        Vector2 spawnPosition,
        Vector2 targetPosition,
        float shotSpeed,
        float acidAreaDuration,
        CallInfo call
    )
    {
        ObjectPoolManager
            .Spawn<ResearchAcidShot>(ResearchAcidShot.Template.Name, spawnPosition)
            .Init(targetPosition, shotSpeed, acidAreaDuration);
        Sfx.PlayAt("acid_shot", spawnPosition);
    }
}
