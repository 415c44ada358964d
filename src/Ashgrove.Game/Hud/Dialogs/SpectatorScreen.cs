namespace Ashgrove.Game.Hud;

/// <summary>The display of someone who only watches a room, or who waits to respawn after a death in combat.</summary>
internal static class SpectatorScreen
{
    private const float RespawnBottom = 170;

    /// <summary>The upper edge of the respawn button, from the bottom centre.</summary>
    public const float RespawnTop = RespawnBottom + Theme.ButtonHeight;

    public static void Install()
    {
        var screen = UICanvasManager.RootOf(Screens.Spectator);
        var controller = screen.Entity.Add(new SpectatorController());
        Button_Pause.AddTo(screen);
        DayBoard.AddTo(screen);
        AddFollowed(screen, controller);
        AddRespawn(screen, controller);
        var bar = screen.Group("Targets", Layout.Row(Theme.Gap)).At(Anchor.Bottom, 0, 56).Sized(400, 76);
        bar.KeyButton("hud/previous", Command.Quickslot1, controller.SelectPreviousPlayer);
        bar.KeyButton("console/camera", Command.FreeCamera, controller.SetFreeMode);
        bar.KeyButton("hud/next", Command.Quickslot2, controller.SelectNextPlayer);
        // The wheel zooms the view; its size is read out beside the buttons.
        bar.Panel().Sized(96, 76).Value(() => controller.Zoom, size => $"{size}", Theme.HeadingSize);
    }

    /// <summary>Below the day: the name of the followed player, and while there is one his health and hunger.</summary>
    private static void AddFollowed(Widget screen, SpectatorController controller)
    {
        var panel = screen.Panel().At(Anchor.Top, 0, -Theme.Margin - 88).Sized(420, 56);
        panel.Value(() => controller.FollowingName, name => name).Fill(64, 0, 64, 0);
        panel
            .Value(() => controller.WatcherCount, count => count > 0 ? $"{count}" : "", Theme.SmallSize, Theme.Dim)
            .At(Anchor.Right, -16)
            .Sized(48, 30);

        var vitals = panel.Panel().At(Anchor.Bottom, 0, -62).Sized(420, 52);
        vitals.Gauge(Theme.Danger, () => controller.FollowingVitals.Health).Fill(16, 10, 16, 28);
        vitals.Gauge(Theme.Accent, () => controller.FollowingVitals.Hunger).Fill(16, 30, 16, 10);
        vitals.Watch(
            () => controller.Following is not null,
            (group, isFollowing) => group.Opacity = isFollowing ? 1 : 0
        );
    }

    /// <summary>Counts down to the respawn of a player killed in combat, and then lets him ask for it.</summary>
    private static void AddRespawn(Widget screen, SpectatorController controller)
    {
        var button = screen
            .Tile("Respawn", () => MPlayerGameover.Instance.RequestPvpRespawn())
            .At(Anchor.Bottom, 0, RespawnBottom)
            .Sized(420, Theme.ButtonHeight)
            .BoundTo(Command.Interact);
        button.KeyHint(Command.Interact);
        var label = button.Value(() => controller.RespawnText, text => text).Fill(12, 0, 12, 0);
        button.Watch(
            () => controller.RespawnSecondsLeft,
            (tile, seconds) =>
            {
                // Interactable dims the tile by itself, so the opacity comes after it.
                tile.Interactable = seconds == 0;
                tile.Opacity = seconds is null ? 0 : 1;
                (tile.Color, label.Color) = seconds == 0 ? (Theme.Accent, Theme.Ink) : (Theme.SolidPanel, Theme.Text);
            }
        );
    }
}
