namespace Ashgrove.Game.Online;

/// <summary>Shows one of the lobby's screens and hides the rest.</summary>
public sealed class LobbyCanvas : Manager<LobbyCanvas>
{
    private readonly Dictionary<LobbyScreens, Widget> screens = [];

    public event Action<LobbyScreens>? OnUICanvasChanged;

    public LobbyScreens ActivatedUIIndex { get; private set; }

    /// <summary>The root of a screen, for a feature to build on.</summary>
    public Widget RootOf(LobbyScreens screen)
    {
        if (!screens.TryGetValue(screen, out var root))
            screens[screen] = root = Canvas.Create(Entity, screen.ToString()).Hidden();
        return root;
    }

    public void SetUIActive(LobbyScreens screen)
    {
        var shown = RootOf(screen);
        foreach (var root in screens.Values)
            root.Visible = false;
        ActivatedUIIndex = screen;
        shown.Visible = true;
        OnUICanvasChanged?.Invoke(screen);
    }
}
