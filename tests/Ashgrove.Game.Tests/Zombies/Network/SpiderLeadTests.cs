namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>A room's spider spits where the walking player it is after is going to be, host or guest, as a spider alone does.</summary>
public sealed class SpiderLeadTests : ZombieRoom
{
    [Theory]
    [InlineData(0)]
    [InlineData(Guest)]
    public void ASpiderInARoomLeadsTheWalkingPlayerItIsAfter(int walker)
    {
        var other = walker == 0 ? Guest : 0;
        Room.In(other, () => PlayerGeneral.Instance.Teleport(PlayerAt(other) + new Vector2(0, -25)));
        Room.In(walker, () => Room.Game(walker).Hold(Key.W));
        var from = PlayerAt(walker);
        Room.Run(0.4f);
        var way = Vector2.Normalize(PlayerAt(walker) - from);

        var (shots, woundUpAt) = (new List<ZombieShot>(), new List<Vector2>());
        var at = PlayerAt(walker) + new Vector2(-way.Y, way.X) * 3;
        Room.In(0, () =>
        {
            HostZombies.SpawnZombie(new ZombieData(ZombieType.Spider, 1000, 0, 0, true, at.X, at.Y));
            var spider = HostZombies.SpawnedZombieList[^1].ZombieDefault;
            spider.Happened += moment =>
            {
                if (moment is ShootingZombie.WindingUp)
                    woundUpAt.Add(spider.GetCurrentTargetPosition());
                else if (moment is ShootingZombie.Spat spat)
                    shots.Add(spat.Shot);
            };
        });
        Room.RunUntil(() => shots.Count > 0, 3);
        Room.In(walker, () => Room.Game(walker).Release(Key.W));

        // The lead is 0.16 s for each unit between them: about half a second at three units.
        var ahead = Vector2.Dot(shots[0].Aim - woundUpAt[0], way);
        Assert.InRange(ahead, 1, 4);
    }
}
