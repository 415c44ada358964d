/*
 * Forty agro zombies chase a player who is given no input for thirty seconds, on three maps and
 * four seeds. Whoever comes within three units is taken out of play, so the spawned list ends up
 * holding those that never arrived.
 */
namespace Ashgrove.Game.Tests.Zombies;

public class ChaseTests
{
    [Theory]
    [InlineData(MapIds.Classic, 1)]
    [InlineData(MapIds.Classic, 2)]
    [InlineData(MapIds.ClassicExtended, 3)]
    [InlineData(MapIds.Generated, 4)]
    public void NearlyAllOfAHordeFindsItsWayThroughTheCity(int map, int seed)
    {
        using var game = HeadlessGame.Start(new GameStart { MapId = map }, seed);
        var player = PlayerGeneral.Instance;
        game.Step(5);
        // Natural spawning stops before the list is cleared, so the forty below are the whole
        // count.
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = false;
        ZombieManager.Instance.DeleteAllZombies();
        for (var count = 0; count < 40; count++)
            ZombieSpawner.Instance.ZombieSpawn(ZombieType.Normal, customSpeed: 4, customAgro: true);

        for (var second = 0; second < 60; second++)
        {
            game.Run(0.5f);
            // ToList takes a snapshot, since disabling a zombie is meant to shorten the list being
            // read.
            foreach (
                var zombie in ZombieManager
                    .Instance.SpawnedZombieList.Where(zombie => zombie.Position.IsWithin(3, player.Position))
                    .ToList()
            )
                zombie.DisableActions();
        }

        var stragglers = ZombieManager.Instance.SpawnedZombieList;
        Assert.True(
            stragglers.Count <= 2,
            $"{player.Position}: {string.Join(", ", stragglers.Select(zombie => zombie.Position))}"
        );
    }
}
