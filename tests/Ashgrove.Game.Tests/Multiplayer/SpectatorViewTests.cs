namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The view of someone who joins a room only to watch.</summary>
public sealed class SpectatorViewTests : RoomTest
{
    private const int Watcher = 1;

    public SpectatorViewTests()
        : base(guests: 1) => Room.StartHost();

    private Vector2 Seen(int game) => Room.In(game, () => PlayerGeneral.Instance.Position);

    [Fact]
    public void AJoiningSpectatorsViewStandsOnTheFirstPlayerAtOnceAndGlidesOnlyToThoseItPicksLater()
    {
        Room.In(0, () => PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(0, 90)));
        Room.Run(0.3f);
        Room.JoinAndSpawn(Watcher, PlayerType.Spectator);
        Room.RunUntil(() => Room.In(Watcher, () => SpectatorController.Instance.Following is not null));
        Room.Step();

        var host = Room.In(Watcher, () => Room.Roster(Watcher).Players[0].playerTransform!.Position);
        Assert.InRange(Seen(Watcher).DistanceTo(host), 0, 0.5f);

        Room.In(Watcher, () => SpectatorController.Instance.StopFollowing());
        Room.In(Watcher, () => PlayerGeneral.Instance.Entity.Position += new Vector2(0, -90));
        Room.In(Watcher, () => SpectatorController.Instance.SelectNextPlayer());
        Room.Run(0.2f);
        Assert.InRange(Seen(Watcher).DistanceTo(host), 20, 85);
    }

    [Fact]
    public void OpeningTheConsoleStopsAFreeCameraWhereItIs()
    {
        GlideFreely();

        Room.In(Watcher, () => SpectatorController.Instance.IsMoveInputBlocked = true);
        var stoppedAt = Seen(Watcher);
        Room.Run(0.5f);
        Room.Game(Watcher).Release(Key.W);

        Assert.InRange(Seen(Watcher).DistanceTo(stoppedAt), 0, 0.3f);
    }

    /// <summary>The spectator's screen reads out the size of the view, which the wheel changes, up to its most.</summary>
    [Fact]
    public void TheSpectatorsScreenReadsOutTheZoomThatTheWheelChanges()
    {
        Room.JoinAndSpawn(Watcher, PlayerType.Spectator);
        Room.Run(0.5f);
        Assert.Contains("8", Room.Game(Watcher).VisibleTexts);

        for (var notch = 0; notch < 6; notch++)
        {
            Room.Game(Watcher).App.InputQueue.Scroll(-1);
            Room.Step();
        }
        Room.Run(0.2f);

        Assert.Contains("12", Room.Game(Watcher).VisibleTexts);
        Assert.DoesNotContain("8", Room.Game(Watcher).VisibleTexts);
    }

    /// <summary>A free camera that was gliding when the pause menu opened stands still when the watcher comes back.</summary>
    [Fact]
    public void AFreeCameraComesBackFromThePauseMenuStandingStill()
    {
        GlideFreely();

        Room.In(Watcher, () => UICanvasManager.Show(Screens.Pause));
        Room.Game(Watcher).Release(Key.W);
        Room.Step();
        Room.In(Watcher, UICanvasManager.ShowHome);
        var back = Seen(Watcher);
        Room.Run(0.5f);

        Assert.InRange(Seen(Watcher).DistanceTo(back), 0, 0.01f);
    }

    /// <summary>A zoom that the watcher chose stays through a visit to the pause menu.</summary>
    [Fact]
    public void TheZoomStaysThroughThePauseMenu()
    {
        Room.JoinAndSpawn(Watcher, PlayerType.Spectator);
        Room.Run(0.5f);
        for (var notch = 0; notch < 3; notch++)
        {
            Room.Game(Watcher).App.InputQueue.Scroll(-1);
            Room.Step();
        }
        Room.Run(0.6f);

        Room.In(Watcher, () => UICanvasManager.Show(Screens.Pause));
        Room.Step();
        Room.In(Watcher, UICanvasManager.ShowHome);
        Room.Run(0.6f);

        Assert.Equal(11, Room.In(Watcher, () => SpectatorController.Instance.Zoom));
        Assert.Equal(11, Room.In(Watcher, () => PlayerGeneral.Instance.PlayerCameraFunctions.Cam.Size), 0.01f);
    }

    /// <summary>The watcher joins, frees his camera and glides it forward for a second, the key still held.</summary>
    private void GlideFreely()
    {
        Room.JoinAndSpawn(Watcher, PlayerType.Spectator);
        Room.In(Watcher, () => SpectatorController.Instance.SetFreeMode());
        Room.Game(Watcher).Hold(Key.W);
        Room.Run(1);
    }
}
