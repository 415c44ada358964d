namespace Ashgrove.Game.Hud;

/// <summary>Adds the screens and the display to a game scene.</summary>
internal static class HudFeature
{
    /// <summary>Comes before the other features, which build their own screens and buttons on it.</summary>
    public static void InstallScreens(Entity root)
    {
        var screens = root.AddChild("Screens");
        screens.Add(new UICanvasManager());
        ScreenEffects.AddTo(UICanvasManager.RootOf(Screens.Play));
        screens.Add(new Button_Attack());
        screens.Add(new MouseInputHandler());
        // Just below the day panel, and in a window above its panels, right of its title.
        screens.Add(new UIMessage());
        screens.Add(new LoadingCanvasUI());
        screens.Add(new PauseMenu());
    }

    public static void Install(Entity root)
    {
        var display = root.AddChild("Display");
        if (Session.IsSinglePlayer)
            display.Add(new TimeScaleManager());
        display.Add(new SetFramerate_Game());
        display.Add(new GameStartFade());
        display.Add(new ListTexts());
        display.Add(new ItemObtainTexts());
        var bossBar = display.Add(new BossHpBar());
        var countdown = display.Add(new FinalBossTimer());
        display.Add(new SoughtPointer());
        display.Add(new InspectorManager());
        display.Add(new ChallengeViewer());

        var play = UICanvasManager.RootOf(Screens.Play);
        var dayBoard = DayBoard.AddTo(play);
        var vitals = Vitals.AddTo(play);
        ButtonScaleManager.Scale(SettingKeys.EdgeUiScale, vitals, dayBoard);
        countdown.StandsUnder(vitals);
        bossBar.TakesThePlaceOf(dayBoard);
        bossBar.StandsUnder(vitals);
        var actionBar = ActionBar.AddTo(play);
        ButtonScaleManager.Scale(SettingKeys.SideButtonsScale, actionBar);
        UIMessage.Instance.BelowIt = actionBar;
        // The corner's panels are drawn at the panels' size, and the slots' key caps hang below them at the slots'.
        var corner =
            MathF.Max(InspectorManager.PanelHeight, ObjectInspector.PanelHeight)
            * ButtonScaleManager.ScaleOf(SettingKeys.EdgeUiScale);
        bossBar.MovesAside(
            actionBar,
            above: corner + Kit.KeyHintDrop * ButtonScaleManager.ScaleOf(SettingKeys.SideButtonsScale)
        );
        Instruments.AddTo(play);
        BuffViewer.Install(play);
        Button_Pause.Install(play);
        ReviveDialog.Install();
        SpectatorScreen.Install();
        if (Scenes.Version.enableCheatFunctions)
            DebugObj.Install(play);
    }
}
