namespace Ashgrove.Game.Commands;

/// <summary>Flies the free camera with the movement keys, along the screen's axes and in real time.</summary>
public sealed class CameraController_CheatModeSpectate : Component
{
    private static readonly SpeedRamp Ramp = new(MaxSpeed: 12, Increase: 24, Decrease: 60);

    private float currentSpeed;
    private Vector2 lastNativeDir;

    protected override void OnFrame()
    {
        var stick = KeyBindings.Stick;
        var isSteered = stick != Vector2.Zero;
        lastNativeDir = isSteered ? stick : lastNativeDir;
        currentSpeed = Ramp.Next(currentSpeed, stick.Length(), Time.RealDelta);

        var camera = PlayerGeneral.Instance.PlayerCameraFunctions.Cam.Entity;
        camera.Position += lastNativeDir.Rotated(camera.Rotation) * currentSpeed * Time.RealDelta;
    }
}
