namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a corrosive spitter: it leans back, and its acid flies at this device's player too.</summary>
public sealed partial class MZombieClone_ResearchCorrosiveSpitter : MShootingZombieClone
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_SpawnAcidShot(ZombieShot shot);

    public void NotifyAcidShotMotionStart() => RPC_StartHeadMotion();

    public void NotifyAcidShotSpawn(Vector2 from, Vector2 aim, float speed, float duration) =>
        RPC_SpawnAcidShot(new(from, aim, speed, duration));

    protected override void Relay(ZombieShot shot) => RPC_SpawnAcidShot(shot);

    private partial void OnRPC_SpawnAcidShot(ZombieShot shot, CallInfo call) =>
        OnceShown(shot, static sent => Zombie_ResearchCorrosiveSpitter.Launch(sent));
}
