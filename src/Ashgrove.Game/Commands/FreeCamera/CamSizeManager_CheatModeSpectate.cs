/*
 * Keeps the free camera's size and passes each change to the player's camera. The buttons, the
 * wheel and the reset on enabling go through ZoomTo, which clamps and stores the size, so CamSize
 * is what the camera was last given.
 */
namespace Ashgrove.Game.Commands;

/// <summary>The free camera's zoom, which starts afresh each time its screen is shown.</summary>
public sealed class CamSizeManager_CheatModeSpectate : Component
{
    public const float startCamSize = 12;

    public float CamSize { get; private set; } = startCamSize;

    private static PlayerCameraFunctions Camera => PlayerGeneral.Instance.PlayerCameraFunctions;

    public void CamSizePlus() => ZoomTo(CamSize + 1);

    public void CamSizeMinus() => ZoomTo(CamSize - 1);

    protected override void OnEnable()
    {
        Camera.SetCameraSize_CheatMode(startCamSize);
        ZoomTo(startCamSize);
    }

    protected override void OnFrame()
    {
        // Only the wheel's sign counts: at size 12, a wheel value of 3 gives 11, as does 1.
        if (Input.Wheel != 0)
            ZoomTo(CamSize - MathF.Sign(Input.Wheel));
    }

    private void ZoomTo(float size) =>
        Camera.SetCameraSize_ForSpectate(
            CamSize = Math.Clamp(size, MouseInputHandler.MinCamSize, MouseInputHandler.MaxCamSize)
        );
}
