namespace Ashgrove.Game.Hud;

/// <summary>Adds the screens and the display to a game scene.</summary>
internal static class HudFeature
{
    /// <summary>Comes before the other features, which build their screens on it.</summary>
    public static void InstallScreens(Entity root)
    {
        var screens = root.AddChild("Screens");
        screens.Add(new UICanvasManager());
        screens.Add(new Button_Attack());
        screens.Add(new MouseInputHandler());
        if (Environments.Instance.IsSinglePlayer)
            screens.Add(new TimeScaleManager());
        screens.Add(new UIMessage());
        screens.Add(new LoadingCanvasUI());
    }

    public static void Install(Entity root) => UICanvasManager.RootOf(Screens.Play);
}
