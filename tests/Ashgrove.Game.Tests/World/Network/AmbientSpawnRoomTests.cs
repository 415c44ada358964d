using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.World.Network;

/// <summary>The pace at which the host puts things in the streets for the players of a room.</summary>
public sealed class AmbientSpawnRoomTests : RoomTest
{
    /// <summary>Seconds between two spawns for players who stand together.</summary>
    private const float Interval = 0.9f;

    public AmbientSpawnRoomTests()
        : base(guests: 2, spawnsZombies: false)
    {
        OpenToEveryGuest();
        StopAmbientSpawns();
    }

    /// <summary>
    /// Three players together share the base rate; once the host walks off alone they share 1.4 times it, but only
    /// from the first spawn a second after the shares were last worked out: the spawn in between keeps the old pace.
    /// </summary>
    [Fact]
    public void TheStreetsKeepThePlayersSharesForASecondBeforeTheyQuickenThePace()
    {
        var spot = Room.In(1, () => PlayerGeneral.Instance.Position);
        foreach (var game in new[] { 0, 2 })
            Room.In(game, () => PlayerGeneral.Instance.Teleport(spot));
        Room.Run(1);
        Assert.All(Room.In(0, () => AmbientPlayers.Eligible().ConvertAll(player => player.Position)), position =>
            Assert.True(position.IsWithin(0.05f, spot))
        );

        var probe = Room.In(0, () => new Entity("Probe").Add(new Probe()));
        Room.Run(0.3f);
        Room.In(0, () => PlayerGeneral.Instance.Teleport(spot + new Vector2(20, 0)));
        Room.Run(3);

        var times = Room.In(0, () => probe.Times.ToArray());
        float[] gaps = [.. times.Zip(times.Skip(1), (first, next) => next - first).Take(3)];
        Assert.Equal([Interval, Interval / 1.4f, Interval / 1.4f], gaps, (a, b) => MathF.Abs(a - b) < 0.05f);
    }

    /// <summary>Within a reach of 5 units, so that the host stands alone 20 units off.</summary>
    private sealed class Probe()
        : AmbientSpawn(
            new WorldBalance.Ambient
            {
                Distance = new Vector2(2, 3),
                Seconds = Enum.GetValues<SaveData.Difficulty>().ToDictionary(difficulty => difficulty, _ => Interval),
            },
            multiplayerTries: 100
        )
    {
        public List<float> Times { get; } = [];

        protected override void LogMissingInterval() { }

        protected override void SpawnAt(Vector2 position) => Times.Add(Time.Now);
    }
}
