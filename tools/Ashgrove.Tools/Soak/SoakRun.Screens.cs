namespace Ashgrove.Tools;

internal sealed partial class SoakRun
{
    private const int MonkeyActions = 40;
    private const float FadeSeconds = 1;
    private const float PowerUpSeconds = 1;
    private const int MostTries = 3;

    /// <summary>The stations that the monkey would seldom build and open by chance. Powered ones get power.</summary>
    private static IReadOnlyList<(string Station, bool IsPowered)> Stations { get; } =
    [
        ("craft_desk", false),
        ("pro_craft_desk", false),
        ("powered_craft_desk", true),
        ("powered_pro_craft_desk", true),
        ("campfire", false),
        ("brazier", false),
        ("cooker", true),
        ("electric_furnace", true),
        ("grinder", false),
        ("drone_table", false),
        ("motorcycle", false),
        ("simple_transmuter", true),
    ];

    private int visits;
    private int openings;
    private int tries;

    /// <summary>Screens by name; the item screen by its outermost menu, and the map apart from the pause menu.</summary>
    public HashSet<string> ScreensSeen { get; } = [];

    private static IReadOnlyList<string> MenuEntries { get; } = ["상점", "도전과제", "설정"];

    private Action[] Stops =>
        field ??= [
            .. new[] { Key.Tab, Key.Escape, Key.B, Key.M, Key.Slash, Key.C }.Select(key =>
                (Action)(() => game.Tap(key))
            ),
            ReceiveGifts,
            UseSomethingBuilt,
            VisitLandmark,
            LaunchDrone,
            OpenNextScreen,
            UseSomethingBuilt,
            VisitLandmark,
            DismantleSomething,
            OpenNextScreen,
            ReceiveGifts,
            UseSomethingBuilt,
            VisitLandmark,
            ChangeAChallenge,
            OpenNextScreen,
        ];

    /// <summary>Openers of the screens that no key opens, in turn: the recon drone's, and each station's.</summary>
    private Action[] Openers =>
        field ??= [
            LookThroughReconDrone,
            .. Stations.Select(station => (Action)(() => OpenStation(station.Station, station.IsPowered))),
        ];

    /// <summary>Makes the next stop of the round, and leaves what it has opened to the monkey.</summary>
    private void Wander()
    {
        Stops[visits++ % Stops.Length]();
        NoteScreen();
        monkey.Play(MonkeyActions, NoteScreen);
    }

    /// <summary>Tries the next opener, and moves on once it has opened its screen or tried a few times above ground.</summary>
    private void OpenNextScreen()
    {
        if (game.Data.region != SaveData.Region.World)
            return;
        Openers[openings % Openers.Length]();
        if (!UICanvasManager.IsShowing(Screens.Play) || ++tries == MostTries)
            (openings, tries) = (openings + 1, 0);
    }

    private void LookThroughReconDrone()
    {
        if (Build(Catalogue.Item("recon_drone")))
            game.Tap(Key.V);
        game.Run(FadeSeconds);
    }

    private void OpenStation(string station, bool isPowered)
    {
        if (isPowered && !PowerUp() || !Build(Catalogue.Item(station)))
            return;
        game.Run(PowerUpSeconds);
        game.Tap(Key.E);
    }

    /// <summary>Builds a battery and enough generators around the spot ahead for the hungriest station.</summary>
    private bool PowerUp() =>
        Build(Catalogue.Item("battery"), ahead: 2)
        && Build(Catalogue.Item("nuclear_generator"), right: -2.5f)
        && Build(Catalogue.Item("nuclear_generator"), right: 2.5f);

    private void VisitMenus()
    {
        Leave();
        foreach (var entry in MenuEntries)
        {
            game.ClickText(entry);
            game.Run(0.5f);
            game.Tap(Key.Escape);
            game.AwaitMainMenu();
        }
        game.ContinueWorld();
    }

    private void NoteScreen()
    {
        if (UICanvasManager.Existing is { } screens)
            ScreensSeen.Add(NameOf(screens.ActivatedUIIndex));
    }

    private static string NameOf(Screens screen) =>
        screen switch
        {
            Screens.Items when InventoryLayerManager.Existing?.Path.FirstOrDefault() is { } menu =>
                $"Items:{LanguageText.GetText(menu.menuName)}",
            Screens.Pause when UICanvasManager.RootOf(Screens.Pause).Entity.FindChild("Minimap") is { Active: true } =>
                "Map",
            _ => $"{screen}",
        };
}
