namespace Ashgrove.Game.Online;

/// <summary>Shows one of the lobby's screens and hides the rest.</summary>
public sealed class LobbyCanvas : Manager<LobbyCanvas>
{
    /// <summary>A screen's popups lie on a canvas above it, so that they cover whatever the screen gains later.</summary>
    private const int PopupOrder = 1;

    private readonly Dictionary<LobbyScreens, Widget> screens = [];
    private readonly Dictionary<LobbyScreens, Widget> popups = [];

    public event Action<LobbyScreens>? OnUICanvasChanged;

    public LobbyScreens ActivatedUIIndex { get; private set; }

    /// <summary>The root of a screen, for a feature to build on.</summary>
    public Widget RootOf(LobbyScreens screen)
    {
        if (!screens.TryGetValue(screen, out var root))
            screens[screen] = root = Canvas.Create(Entity, screen.ToString()).Hidden();
        return root;
    }

    /// <summary>The layer above a screen for its popups, shown with it.</summary>
    public Widget PopupsOf(LobbyScreens screen)
    {
        if (!popups.TryGetValue(screen, out var root))
        {
            popups[screen] = root = Canvas.Create(Entity, screen + "Popups", PopupOrder);
            root.Visible = screens.TryGetValue(screen, out var shown) && shown.Visible;
        }
        return root;
    }

    public void SetUIActive(LobbyScreens screen)
    {
        var shown = RootOf(screen);
        foreach (var root in screens.Values.Concat(popups.Values))
            root.Visible = false;
        ActivatedUIIndex = screen;
        shown.Visible = true;
        if (popups.TryGetValue(screen, out var layer))
            layer.Visible = true;
        OnUICanvasChanged?.Invoke(screen);
    }
}
