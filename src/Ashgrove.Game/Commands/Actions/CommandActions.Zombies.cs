/*
 * Console actions that remove zombies, switch the two kinds of automatic spawning, and spawn a
 * single zombie near whoever issued the command. A spawn gathers its optional values leniently, so
 * a bad one is reported and passed on as null, while a bad type refuses the whole command.
 */
namespace Ashgrove.Game.Commands;

public sealed partial class CommandActions
{
    private const float SpawnSpreadDegrees = 30;

    private static (float Min, float Max) ZombieSpawnDistance => (5.5f, 8);

    /// <summary>Whoever issued the command, who need not be the player of this device.</summary>
    private static Entity Executor => CommandSystem.CurrentExecutorTransform.OrNull() ?? LocalPlayer.Entity;

    public void KillAllZombies()
    {
        ZombieManager.Instance.KillAll();
        UIMessage.Show("현재 존재하는 모든 좀비 제거됨");
    }

    public void SetZombie(string[] args)
    {
        var isOn = args.Boolean(0);
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = isOn;
        UIMessage.Show(isOn ? "자연 좀비 스폰: 켜짐" : "자연 좀비 스폰: 꺼짐");
    }

    public void SetWaveZombie(string[] args)
    {
        var isOn = args.Boolean(0);
        ZombieSpawner.Instance.debug_WaveZombieSpawn = isOn;
        UIMessage.Show(isOn ? "웨이브 좀비 스폰: 켜짐" : "웨이브 좀비 스폰: 꺼짐");
    }

    public void SpawnZombie(string[] args)
    {
        // A given distance is measured along the executor's up direction. Without one, the point
        // lies 5.5 to 8 units away, up to 30 degrees to either side.
        var position = args.IsGiven(1)
            ? args.Lenient(1, at => Executor.Position + Executor.Up * args.Coordinate(at))
            : RandomPointAhead(ZombieSpawnDistance);
        var speed = args.Lenient(2, args.Number);
        var hp = args.Lenient(3, args.Number);
        var damage = args.Lenient(4, args.Number);
        var agro = args.Lenient(5, args.Boolean);
        // Read last, yet still ahead of the spawn, so a wrong type leaves the world unchanged.
        var kind = args.Choice(0, Enum.GetValues<ZombieType>(), "좀비 타입이 잘못되었습니다");
        ZombieSpawner.Instance.ZombieSpawn(kind, position, speed, hp, damage, agro);
    }

    private static Vector2 RandomPointAhead((float Min, float Max) distance) =>
        Executor.Position
        + Executor.Up.Rotated(Rng.Range(-SpawnSpreadDegrees, SpawnSpreadDegrees))
            * Rng.Range(distance.Min, distance.Max);
}
