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
    public void ASpitterInARoomLeadsTheWalkingPlayerItIsAfter(int walker, float away) =>
        // It spits from its range or nearer, a third of a second ahead for each unit between them.
        Assert.InRange(
            FirstSpitLead(walker, ZombieType.ResearchCorrosiveSpitter, away, speed: 8, withinSeconds: 5),
            4,
            12
        );

    /// <summary>
    /// A player whom the game has just put elsewhere, a landing through a manhole or a respawn, stands there and is
    /// led by no more than he walks: the jump is no speed of his.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Guest)]
    public void ASpitterDoesNotLeadAPlayerByTheJumpThatPutHimWhereHeStands(int mover)
    {
        var other = mover == 0 ? Guest : 0;
        Room.In(other, () => PlayerGeneral.Instance.Teleport(PlayerAt(other) + new Vector2(0, -25)));
        Room.Run(0.5f);
        var landing = PlayerAt(mover) + new Vector2(30, 0);
        Room.In(mover, () => PlayerGeneral.Instance.Teleport(landing));
        Room.RunUntil(() => Room.In(0, () => Avatar(mover).Position.IsWithin(0.1f, landing)));
        // A few ticks on, well within the moment over which the host takes how the avatar goes.
        Room.Run(0.1f);

        var shots = new List<ZombieShot>();
        Room.In(0, () =>
        {
            HostZombies.SpawnZombie(
                new ZombieData(ZombieType.ResearchCorrosiveSpitter, 1000, 0, 8, true, landing.X, landing.Y + 6)
            );
            HostZombies.SpawnedZombieList[^1].ZombieDefault.Happened += moment =>
            {
                if (moment is ShootingZombie.Spat spat)
                    shots.Add(spat.Shot);
            };
        });
        Room.RunUntil(() => shots.Count > 0, 5);

        Assert.InRange(Vector2.Distance(shots[0].Aim, landing), 0, 0.5f);
    }

    private Entity Avatar(int game) =>
        MPlayerManager.Existing!.GetPlayerDataByPlayerHandle(Room.PlayerOf(game)).playerTransform!;
}
