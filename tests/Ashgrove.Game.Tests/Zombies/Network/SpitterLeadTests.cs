namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>A room's corrosive spitter spits where the player it is after is going to be, whether host or guest.</summary>
public sealed class SpitterLeadTests : ZombieRoom
{
    /// <summary>One that comes within its range spits at once, in its first frame, and leads him all the same.</summary>
    [Theory]
    [InlineData(0, 8.5f)]
    [InlineData(Guest, 8.5f)]
    [InlineData(0, 6)]
    [InlineData(Guest, 6)]
    public void ASpitterInARoomLeadsTheWalkingPlayerItIsAfter(int walker, float away)
    {
        var other = walker == 0 ? Guest : 0;
        Room.In(other, () => PlayerGeneral.Instance.Teleport(PlayerAt(other) + new Vector2(0, -25)));
        Room.In(walker, () => Room.Game(walker).Hold(Key.W));
        var from = PlayerAt(walker);
        Room.Run(0.4f);
        var way = Vector2.Normalize(PlayerAt(walker) - from);

        var (shots, woundUpAt) = (new List<ZombieShot>(), new List<Vector2>());
        var at = PlayerAt(walker) + new Vector2(-way.Y, way.X) * away;
        Room.In(0, () =>
        {
            HostZombies.SpawnZombie(new ZombieData(ZombieType.ResearchCorrosiveSpitter, 1000, 0, 8, true, at.X, at.Y));
            var spitter = HostZombies.SpawnedZombieList[^1].ZombieDefault;
            spitter.Happened += moment =>
            {
                if (moment is ShootingZombie.WindingUp)
                    woundUpAt.Add(spitter.GetCurrentTargetPosition());
                else if (moment is ShootingZombie.Spat spat)
                    shots.Add(spat.Shot);
            };
        });
        Room.RunUntil(() => shots.Count > 0, 5);
        Room.In(walker, () => Room.Game(walker).Release(Key.W));

        // It spits from its range or nearer, a third of a second ahead for each unit between them.
        var ahead = Vector2.Dot(shots[0].Aim - woundUpAt[0], way);
        Assert.InRange(ahead, 4, 12);
    }
}
