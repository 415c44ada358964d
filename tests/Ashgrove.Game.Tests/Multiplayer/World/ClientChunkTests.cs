/*
 * Checks which map objects the guest's chunk manager keeps active as its player and an extra
 * camera move the loaded area. One test finishes a pass within a single call, the other lets it
 * run over frames after a move. Both hand the result to AssertActiveByRule, which compares the
 * registered objects with the loaded chunks.
 */
namespace Ashgrove.Game.Tests.Multiplayer.World;

/// <summary>A guest streams its own copy of the map around its player and the cameras it looks through.</summary>
public sealed class ClientChunkTests : RoomTest
{
    public ClientChunkTests()
        : base(guests: 1) => OpenToEveryGuest();

    /// <summary>
    /// Read inside Room.In(1, ...), so that the instance is the guest's.
    /// </summary>
    private static MClientChunkLoadManager Streamer => MClientChunkLoadManager.Instance;

    [Fact]
    public void TheGuestsOwnManagerKeepsActiveWhatTheSinglePlayerRuleWouldAroundItsPlayerAndACamera()
    {
        Room.In(1, () =>
        {
            Assert.NotEmpty(Streamer.Registered);
            // Coordinates round down, not toward zero: -0.5 falls in column -1, while 29.9 is
            // still in row 0.
            Assert.Equal((-1, 0), MClientChunkLoadManager.GetChunkCoordinate(new Vector2(-0.5f, 29.9f)));

            PlayerGeneral.Instance.Teleport(new Vector2(15, 15));
            Streamer.LoadObjectsImmediate();
            Assert.False(Streamer.IsLoading);
            Assert.Equal(9, Streamer.LoadedChunks.Count);
            AssertActiveByRule();

            var camera = new Entity("Camera") { Position = new Vector2(200, 15) };
            Streamer.AddSubChunkloadTarget(camera);
            // The same camera added twice must count once: 9 chunks around the player and 9 around
            // the distant camera make 18, and the single removal below brings back 9.
            Streamer.AddSubChunkloadTarget(camera);
            Assert.Equal(18, Streamer.LoadedChunks.Count);
            AssertActiveByRule();

            Streamer.RemoveSubChunkloadTarget(camera);
            Assert.Equal(9, Streamer.LoadedChunks.Count);
            AssertActiveByRule();

            Streamer.AddSubChunkloadTarget(camera);
            Streamer.ClearSubChunkloadTargets();
            Assert.Equal(9, Streamer.LoadedChunks.Count);
            AssertActiveByRule();
        });
    }

    [Fact]
    public void WalkingIntoAnotherChunkSpreadsThePassOverFramesAndDefersWhatRegistersMeanwhile()
    {
        Room.In(1, () => PlayerGeneral.Instance.Teleport(new Vector2(15, 15)));
        Room.Step(3);
        Room.In(1, () => PlayerGeneral.Instance.Teleport(new Vector2(-45, -45)));
        Room.Step();
        Assert.True(Room.In(1, () => Streamer.IsLoading));

        var late = Room.In(1, () =>
        {
            // Starts inactive at the player's new position, so only a pass that handles it can
            // turn it on.
            var streamed = new Entity("Late", active: false) { Position = new Vector2(-45, -45) }.Add(
                new ChunkLoadableObject()
            );
            Streamer.RegisterObject(streamed);
            Assert.DoesNotContain(streamed, Streamer.Registered);
            return streamed;
        });

        // Starts at 1 for the step above that began the pass.
        var frames = 1;
        while (Room.In(1, () => Streamer.IsLoading))
        {
            Room.Step();
            frames++;
        }
        Room.In(1, () =>
        {
            Assert.InRange(frames, 2, 400);
            Assert.Contains(late, Streamer.Registered);
            Assert.False(late.Entity.Active);
            // The late object was registered after the pass had begun, so it stays inactive within
            // a loaded chunk until the next pass, run at once below.
            AssertActiveByRule(except: late);
            Streamer.LoadObjectsImmediate();
            Assert.True(late.Entity.Active);
        });
    }

    /// <summary>Each object is active exactly when a chunk that it reaches is loaded.</summary>
    private static void AssertActiveByRule(ChunkLoadableObject? except = null)
    {
        foreach (var obj in Streamer.Registered)
        {
            if (obj == except || obj.HasDependency || !obj.IsAlive)
                continue;
            // Equality checks both ways: an active object out of reach fails as surely as an
            // inactive one within it.
            Assert.Equal(obj.ReachesAny(Streamer.LoadedChunks), obj.Entity.Active);
        }
    }
}
