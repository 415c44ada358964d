/*
 * Builds the screen for copying or destroying placed objects and wires its parts together. The
 * selector comes first; its Confirmed event shows the copy or destroy panel according to the mode,
 * and both paths end at the free camera. A change of screen puts everything back to the selecting
 * state. The returned selector lets the caller set the mode.
 */
namespace Ashgrove.Game.Commands;

/// <summary>The screen on which placed objects are selected, and then copied or destroyed.</summary>
internal static class CheatPlacingScreen
{
    private const float LargestCamSize = 16;

    public static CheatMode_DragObjectSelector Build(CamSizeManager_CheatModeSpectate zoom)
    {
        var screen = UICanvasManager.RootOf(Screens.CheatPlacing);
        var surface = screen.Group("Selection");
        var textUI = screen.Panel().At(Anchor.Top, 0, -Theme.Margin).Sized(1100, 76).Value();
        var selector = surface.Add(new CheatMode_DragObjectSelector(textUI) { BlocksPointer = true });
        var copyPanel = AddCopyPanel(screen, selector, textUI);
        var destroyPanel = AddDestroyPanel(screen, selector);
        screen
            .KeyButton("console/close", Command.Back, BackToSpectate)
            .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin);

        // Mode is read when the event fires, not here, so one selector serves both uses.
        selector.Confirmed += () => (selector.Mode == CheatPlacingMode.Copy ? copyPanel : destroyPanel).Visible = true;
        UICanvasManager.Instance.OnUICanvasChanged += Reset;
        return selector;

        // Runs on entering and on leaving, so no selection or open panel outlives a change of
        // screen. Only entering goes on to set the camera.
        void Reset(Screens shown)
        {
            selector.ClearSelection();
            (copyPanel.Visible, destroyPanel.Visible, selector.Visible) = (false, false, true);
            if (shown != Screens.CheatPlacing)
                return;
            var camera = PlayerGeneral.Instance.PlayerCameraFunctions;
            // Takes over the spectator zoom up to the limit: 20 becomes 16, while 9 stays 9.
            camera.SetCameraSize_ForSpectate(MathF.Min(zoom.CamSize, LargestCamSize));
            camera.SetCameraRotation_ForCheatModePlacing();
        }
    }

    private static void BackToSpectate() => UICanvasManager.Show(Screens.FreeCamera);

    private static Widget AddPanel(Widget screen, string name) =>
        screen.Group(name, Layout.Row(Theme.Gap)).At(Anchor.Bottom, 0, 56).Row(Theme.ButtonHeight).Hidden();

    /// <summary>
    /// The camera controller and the preview sit on the panel's own entity, and the preview shares
    /// the selector's label for its messages.
    /// </summary>
    private static Widget AddCopyPanel(Widget screen, CheatMode_DragObjectSelector selector, Label textUI)
    {
        var panel = AddPanel(screen, "Copy panel");
        panel.Entity.Add(new CameraController_CheatModeSpectate());
        var placing = panel.Entity.Add(new CheatModePlacing_PlacementPreview(selector, textUI));
        panel.Button("90도 회전", placing.RotatePreview90).BoundTo(Command.QuarterTurn).KeyHint(Command.QuarterTurn);
        panel.PrimaryButton("붙여넣기", Paste).BoundTo(Command.Confirm).KeyHint(Command.Confirm);
        return panel;

        void Paste()
        {
            // A blocked paste leaves the panel open, so the player can move on and try again.
            if (placing.PlaceAllSelectedObjects())
                BackToSpectate();
        }
    }

    private static Widget AddDestroyPanel(Widget screen, CheatMode_DragObjectSelector selector)
    {
        var panel = AddPanel(screen, "Destroy panel");
        var deleter = panel.Entity.Add(new Button_CheatModeDeleteObject(selector));
        panel
            .Button("설치물 파괴", deleter.DeleteSelection, Theme.Danger)
            .BoundTo(Command.Confirm)
            .KeyHint(Command.Confirm);
        return panel;
    }
}
