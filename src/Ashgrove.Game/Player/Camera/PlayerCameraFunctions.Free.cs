namespace Ashgrove.Game.Player;

public sealed partial class PlayerCameraFunctions
{
    private const float HomingSeconds = 0.7f;
    private const float SquaringSeconds = 0.4f;

    private Routine? poseEase;

    /// <summary>Hangs the camera under something else, where it stands.</summary>
    public void HandOverTo(Entity holder)
    {
        poseEase?.Stop();
        Cam.Entity.SetParent(holder);
    }

    /// <summary>Takes the camera back, and eases it to its place and size.</summary>
    public void ResetCamera_ForSpectateEnd()
    {
        SetCameraSize_ForSpectate(OriginalSize);
        HandOverTo(Entity);
        var (position, rotation) = (Cam.Entity.LocalPosition, Maths.DeltaAngle(0, Cam.Entity.LocalRotation));
        EasePose(HomingSeconds, share =>
            (Cam.Entity.LocalPosition, Cam.Entity.LocalRotation) = (
                Vector2.Lerp(position, OriginalLocalPosition, share),
                rotation * (1 - share)
            )
        );
    }

    /// <summary>Turns the free camera to the nearest quarter turn.</summary>
    public void SetCameraRotation_ForCheatModePlacing()
    {
        var start = Cam.Entity.Rotation;
        var end = MathF.Floor(start / 90 + 0.5f) * 90;
        EasePose(SquaringSeconds, share => Cam.Entity.Rotation = Maths.Lerp(start, end, share));
    }

    /// <summary>Moves the free camera back over the player.</summary>
    public void SetCameraSize_ForCheatModePlacingCopyEnd()
    {
        var start = Cam.Position;
        EasePose(HomingSeconds, share => Cam.Position = Vector2.Lerp(start, Position, share));
    }

    private void EasePose(float seconds, Action<float> apply) => RestartRoutine(ref poseEase, Ease(seconds, apply));
}
