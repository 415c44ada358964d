namespace Ashgrove.Game.Tests.Player;

public sealed class CameraShakeTests : Arena
{
    /// <summary>
    /// A paused game holds a shake's time, not its jitter: the view keeps shaking at the strength it had, and the shake
    /// runs out its time once the game goes on.
    /// </summary>
    [Fact]
    public void APausedGameHoldsTheShakesTimeWhileTheViewKeepsShaking()
    {
        var camera = Player.PlayerCameraFunctions;
        camera.CameraShake(1, 0.3f);
        Game.Run(0.3f);
        UICanvasManager.Show(Screens.Pause);
        Game.Step();

        var offsets = new List<Vector2>();
        for (var frame = 0; frame < 120; frame++)
        {
            Game.Step();
            offsets.Add(camera.Cam.Entity.LocalPosition - camera.OriginalLocalPosition);
        }
        Assert.All(offsets, offset => Assert.True(MathF.Abs(offset.X) <= 0.3f && MathF.Abs(offset.Y) <= 0.3f));
        Assert.True(offsets.Distinct().Count() > 100);
        Assert.Contains(offsets, offset => offset.Length() > 0.2f);

        UICanvasManager.ShowHome();
        Game.Run(0.5f);
        Assert.NotEqual(camera.OriginalLocalPosition, camera.Cam.Entity.LocalPosition);
        Game.Run(0.3f);
        Assert.Equal(camera.OriginalLocalPosition, camera.Cam.Entity.LocalPosition);
    }

    /// <summary>
    /// A pulse grows back already in the frame that asks for it, at 2.5 units a second that slow by 0.5 a second each
    /// second, and stands at the resting size in the frame that brings it back, never wider.
    /// </summary>
    [Fact]
    public void AZoomPulseGrowsBackFromTheFrameOfItsRequest()
    {
        var camera = Player.PlayerCameraFunctions;
        var resting = camera.Cam.Size;
        Game.FrameSeconds = 0.1f;
        Game.Step();

        camera.ChangeCameraSize(0.5f);
        Assert.Equal(resting - 0.25f, camera.Cam.Size, 0.0001f);
        Game.Step();
        Assert.Equal(resting - 0.005f, camera.Cam.Size, 0.0001f);
        Game.Step();
        Assert.Equal(resting, camera.Cam.Size);
    }
}
