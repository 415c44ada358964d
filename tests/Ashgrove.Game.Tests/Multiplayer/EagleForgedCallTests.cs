using Ashgrove.Game.Tests.Bosses;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every word that a guest can send of the eagle's carry, <see cref="MEagleBoss.RPC_NotifyCarried"/>, forged: a carry while
/// the eagle does not dive, from far off the lane of its dive, from a spectator, and a let-go sent by one player while
/// another is carried. The host names nobody carried for any of them, nor lets go of the one it carries.
/// </summary>
public sealed class EagleForgedCallTests
{
    private const int Carried = 1;
    private const int Cheat = 2;

    public static TheoryData<string> Forgeries =>
        [
            "a carry while no dive is under way",
            "a carry from far off the dive's lane",
            "a carry from a spectator",
            "a let-go while another player is carried",
        ];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedWordOfTheCarryIsNotObeyed(string forgery)
    {
        using var boss = new BossRoom(guests: 2);
        var onlooker = boss.Room.AddGuest();
        boss.Room.JoinAndSpawn(onlooker, PlayerType.Spectator);
        foreach (var away in new[] { 0, Cheat })
            boss.Room.In(away, () =>
                PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(0, 300))
            );
        boss.Room.Run(0.5f);
        boss.Spawn(RandomClassicBossType.Eagle, new Vector2(14, 0), nearGame: Carried);
        var eagle = boss.Boss<MEagleBoss>(0)!;
        PlayerHandle[] Named() =>
            boss
                .Room.In(0, () => Enumerable.Range(0, eagle.CarriedNet.Length).Select(slot => eagle.CarriedNet[slot]))
                .Where(player => player.IsValid)
                .ToArray();
        void Send(int game, bool isCarried) =>
            boss.Room.In(game, () => boss.Boss<MEagleBoss>(game)!.RPC_NotifyCarried(isCarried));

        var forger = Cheat;
        switch (forgery)
        {
            case "a carry while no dive is under way":
                Send(forger = Carried, isCarried: true);
                break;
            case "a carry from far off the dive's lane":
                boss.Survive(until: () => eagle.isDashing, withinSeconds: 60);
                Send(Cheat, isCarried: true);
                break;
            case "a carry from a spectator":
                boss.Survive(until: () => eagle.isDashing, withinSeconds: 60);
                boss.Room.In(onlooker, () => PlayerGeneral.Instance.Teleport(eagle.Position));
                Send(forger = onlooker, isCarried: true);
                break;
            case "a let-go while another player is carried":
                boss.Survive(until: () => Named().Length > 0, withinSeconds: 60);
                Send(Cheat, isCarried: false);
                boss.Room.Run(0.2f);
                Assert.Equal([boss.Room.PlayerOf(Carried)], Named());
                return;
        }
        boss.Room.Run(0.3f);
        Assert.DoesNotContain(boss.Room.PlayerOf(forger), Named());
    }
}
