namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a spider: it leans back, and its web shot flies at this device's player too.</summary>
public sealed partial class MZombieClone_Spider : MShootingZombieClone
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_SpawnSpiderShot(ZombieShot shot);

    public void NotifySpiderShotMotionStart() => RPC_StartHeadMotion();

    public void NotifySpiderShotSpawn(Vector2 from, Vector2 aim, float speed, float duration) =>
        RPC_SpawnSpiderShot(new(from, aim, speed, duration));

    protected override void Relay(ZombieShot shot) => RPC_SpawnSpiderShot(shot);

    private partial void OnRPC_SpawnSpiderShot(ZombieShot shot, CallInfo call) =>
        OnceShown(shot, static sent => Zombie_Spider.Launch(sent));
}
