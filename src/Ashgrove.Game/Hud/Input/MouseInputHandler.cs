/*
 * Decides anew in each frame whether the cursor is locked, which Button_Attack needs for a new
 * press, then turns the wheel into a camera size.
 */
namespace Ashgrove.Game.Hud;

/// <summary>Holds the cursor on the screens that turn the view, and zooms with the wheel in a cheat world.</summary>
public sealed class MouseInputHandler : Component
{
    public const float MinCamSize = 4;
    public const float MaxCamSize = 30;

    /// <summary>
    /// Null until the first zoom, which starts from the camera's OriginalSize; later ones go on
    /// from here.
    /// </summary>
    private float? desiredCamSize;

    protected override void OnFrame()
    {
        var isReadingFeed = ListTexts.Existing is { IsScrollMode: true };
        Input.CursorLocked =
            UICanvasManager.Instance.IsPlayScreen && !KeyBindings.IsDown(Command.FreeCursor) && !isReadingFeed;
        if (
            Input.Wheel == 0
            || isReadingFeed
            || !SaveData.Current.isCheatEnabled
            || !UICanvasManager.IsShowing(Screens.Play)
        )
            return;

        var camera = PlayerGeneral.Instance.PlayerCameraFunctions;
        // Only the wheel's direction counts: from 10, a turn of 3 gives 9, and at 4 it stays 4.
        desiredCamSize = Math.Clamp(
            (desiredCamSize ?? camera.OriginalSize) - MathF.Sign(Input.Wheel),
            MinCamSize,
            MaxCamSize
        );
        camera.SetCameraSize_ForSpectate(desiredCamSize.Value);
    }

    protected override void OnDisable() => Input.CursorLocked = false;
}
