/*
 * Builds the free camera's screen and wires its tools. The FreeCamera component sits on a child of
 * the owner, while movement and zoom sit on the screen's own entity. The zoom is also handed to
 * the placing screen, whose selector comes back for the copy and destroy buttons to set.
 */
namespace Ashgrove.Game.Commands;

/// <summary>The screen of the cheat mode's free camera, with its tools.</summary>
internal static class FreeCameraScreen
{
    public static void Build(Entity owner)
    {
        owner.AddChild("Free camera").Add(new FreeCamera());
        var screen = UICanvasManager.RootOf(Screens.FreeCamera);
        screen.Entity.Add(new CameraController_CheatModeSpectate());
        var zoom = screen.Entity.Add(new CamSizeManager_CheatModeSpectate());
        var selector = CheatPlacingScreen.Build(zoom);

        screen
            .KeyButton("console/close", Command.Back, BackToGame)
            .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin)
            .BoundTo(Command.FreeCamera);
        var bar = screen.Group("Tools", Layout.Row(Theme.Gap)).At(Anchor.Bottom, 0, 56).Row(76);
        // Zooming in means a smaller camera size, hence the minus method on this button and the
        // plus method on the zoom-out one.
        bar.KeyButton("console/zoom_in", Command.ZoomIn, zoom.CamSizeMinus);
        bar.Panel().Sized(96, 76).Value(() => zoom.CamSize, size => $"{size}", Theme.HeadingSize);
        bar.KeyButton("console/zoom_out", Command.ZoomOut, zoom.CamSizePlus);
        bar.Group("Gap").Sized(Theme.Gap, 76);
        Button_EnableConstantLignt.AddTo(bar);
        bar.KeyButton("console/copy", Command.Copy, () => OpenPlacing(selector, CheatPlacingMode.Copy));
        bar.KeyButton("console/destroy", Command.Delete, () => OpenPlacing(selector, CheatPlacingMode.Destroy));
    }

    /// <summary>
    /// Takes the same action as typing \"set cameramode normal\", but calls it directly, without
    /// the console's parsing or its handling of refusals.
    /// </summary>
    private static void BackToGame() => CommandActions.Instance.SetCameraMode(["normal"]);

    private static void OpenPlacing(CheatMode_DragObjectSelector selector, CheatPlacingMode mode)
    {
        // Only a client is held to the room's settings; any other player goes straight on to the
        // placing screen.
        if (Session.IsClient && Refusal(mode, MRoomSettingsSyncer.Instance.GetEffectiveSettings()) is { } refusal)
        {
            UIMessage.Show(refusal);
            return;
        }
        // The mode is set before the screen is shown, so the selector already knows its task when
        // the screen opens.
        selector.Mode = mode;
        UICanvasManager.Show(Screens.CheatPlacing);
    }

    /// <summary>
    /// Gives the message for a forbidden mode, or null when the tool may open. Only the exact value
    /// Disallow forbids, so any other policy value lets the player through here.
    /// </summary>
    private static string? Refusal(CheatPlacingMode mode, MultiplayerRoomSettings settings) =>
        mode switch
        {
            CheatPlacingMode.Copy
                when settings.cheatMode_OtherPlayerCopyFunctionPolicy
                    == MultiplayerRoomSettings.CheatMode_OtherPlayerCopyFunctionPolicy.Disallow =>
                "방 설정: 다른 플레이어의 설치물 복사 기능이 비활성화되어 있습니다.",
            CheatPlacingMode.Destroy
                when settings.cheatMode_OtherPlayerDestroyingFunctionPolicy
                    == MultiplayerRoomSettings.CheatMode_OtherPlayerDestroyingFunctionPolicy.Disallow =>
                "방 설정: 다른 플레이어의 설치물 파괴 기능이 비활성화되어 있습니다.",
            _ => null,
        };
}
