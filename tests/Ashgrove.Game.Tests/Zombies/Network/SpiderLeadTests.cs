namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>A room's spider spits where the host's walking player is going to be, as a spider alone does.</summary>
public sealed class SpiderLeadTests : ZombieRoom
{
    [Fact]
    public void ASpiderInARoomLeadsTheHostsWalkingPlayer()
    {
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(PlayerAt(Guest) + new Vector2(0, -25)));
        Room.In(0, () => Room.Game(0).Hold(Key.W));
        var from = PlayerAt(0);
        Room.Run(0.4f);
        var way = Vector2.Normalize(PlayerAt(0) - from);

        var (shots, woundUpAt) = (new List<ZombieShot>(), new List<Vector2>());
        Room.In(0, () =>
        {
            var at = PlayerGeneral.Instance.Position + new Vector2(-way.Y, way.X) * 3;
            HostZombies.SpawnZombie(new ZombieData(ZombieType.Spider, 1000, 0, 0, true, at.X, at.Y));
            HostZombies.SpawnedZombieList[^1].ZombieDefault.Happened += moment =>
            {
                if (moment is ShootingZombie.WindingUp)
                    woundUpAt.Add(PlayerGeneral.Instance.Position);
                else if (moment is ShootingZombie.Spat spat)
                    shots.Add(spat.Shot);
            };
        });
        Room.RunUntil(() => shots.Count > 0, 3);
        Room.In(0, () => Room.Game(0).Release(Key.W));

        // The lead is 0.16 s for each unit between them: about half a second at three units.
        var ahead = Vector2.Dot(shots[0].Aim - woundUpAt[0], way);
        Assert.InRange(ahead, 1, 4);
    }
}
