/*
 * Moves the player's camera through a sequence of eased shots and back to where it started. The
 * constructor switches to the cutscene screen, stops running camera actions and records the home
 * shot. Approach, Circle and Return then each build a tween for the caller to yield, and End
 * closes the sequence.
 */
using static Ashgrove.Engine.EasingFunction;

namespace Ashgrove.Game.Bosses;

/// <summary>Stops the game and lends the player's camera to a boss. All its moves are in real time.</summary>
public sealed class BossCutscene
{
    private readonly PlayerCameraFunctions camera = PlayerCameraFunctions.Instance;
    private readonly Shot home;

    public BossCutscene()
    {
        UICanvasManager.Show(Screens.Cutscene);
        camera.StopAllCameraActions();
        // Taken after the other camera actions are stopped, so none of them moves the camera away
        // from the shot that Return goes back to.
        home = Current;
    }

    private delegate float Ease(float start, float end, float share);

    private Shot Current => new(camera.Cam.Position, camera.GetCameraSize(), camera.Cam.Entity.Rotation);

    public Wait Approach(Vector2 point, float size) =>
        Move(new Shot(point, size, 0), seconds: 2, EaseInOutCubic, EaseInOutCubic);

    public Wait Circle(float seconds, float size, float rotation) =>
        Move(Current with { Size = size, Rotation = rotation }, seconds, EaseInOutQuad, EaseInOutSine);

    public Wait Return(float seconds) => Move(home, seconds, EaseOutQuad, EaseOutCubic);

    /// <summary>Gives the camera back from wherever it is, and lets time go on.</summary>
    public void End()
    {
        camera.StopAllCameraActions();
        camera.Cam.Entity.LocalRotation = 0;
        // The screen changes only if the cutscene is still showing, so another screen that has
        // replaced it stays up.
        if (UICanvasManager.IsShowing(Screens.Cutscene))
            UICanvasManager.Show(Screens.Play);
    }

    private Wait Move(Shot to, float seconds, Ease pose, Ease zoom)
    {
        // Read when the move is requested, not at its first step, so a move has to be requested
        // after the one before it has finished.
        var from = Current;
        return Wait.Tween(seconds, Apply, realTime: true);

        void Apply(float share)
        {
            camera.Cam.Position = Vector2.Lerp(from.Position, to.Position, pose(0, 1, share));
            camera.Cam.Entity.Rotation = Maths.LerpAngle(from.Rotation, to.Rotation, pose(0, 1, share));
            camera.SetCameraSize(zoom(from.Size, to.Size, share));
        }
    }

    private readonly record struct Shot(Vector2 Position, float Size, float Rotation);
}
