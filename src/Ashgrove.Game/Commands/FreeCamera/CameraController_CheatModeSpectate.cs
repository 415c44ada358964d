namespace Ashgrove.Game.Commands;

/// <summary>Flies the free camera with the movement keys, along the screen's axes and in real time.</summary>
public sealed class CameraController_CheatModeSpectate : Component
{
    private const float maxSpeed = 12;
    private const float speedIncreaseDelta = 24;
    private const float speedDecreaseDelta = 60;

    private float currentSpeed;
    private Vector2 lastNativeDir;

    protected override void OnFrame()
    {
        var stick = KeyBindings.Stick;
        var isSteered = stick != Vector2.Zero;
        lastNativeDir = isSteered ? stick : lastNativeDir;
        currentSpeed = Math.Clamp(
            currentSpeed + (isSteered ? speedIncreaseDelta : -speedDecreaseDelta) * Time.RealDelta,
            0,
            maxSpeed
        );

        var camera = PlayerGeneral.Instance.PlayerCameraFunctions.Cam.Entity;
        camera.Position += lastNativeDir.Rotated(camera.Rotation) * currentSpeed * Time.RealDelta;
    }
}
