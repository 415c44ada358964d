namespace Ashgrove.Game.Online;

/// <summary>The multiplayer lobby: the account's forms, then the way into the rooms of a region.</summary>
public sealed partial class MultiplayerLobby : Component
{
    private const float CardWidth = 760;

    private readonly CloudInitializer cloud;

    private MultiplayerLobby(Entity root)
    {
        var canvas = MenuScene.Create(root);
        canvas.Shade();
        var title = canvas
            .Text("멀티플레이", Theme.TitleSize)
            .At(Anchor.Top, 0, -Theme.Margin)
            .Sized(900, Theme.ButtonHeight);
        canvas.VersionText();

        var services = root.AddChild("Cloud");
        cloud = services.Add(new CloudInitializer());
        services.Add(new CloudUtils());
        services.Add(new CloudSessionChangeHandler());
        services.Add(new LobbyDataManager());

        var screens = root.AddChild("Screens").Add(new LobbyCanvas());
        AddAccountForms(screens.RootOf(LobbyScreens.Account), root, cloud);
        AddSignedIn(screens.RootOf(LobbyScreens.SignedIn), root, cloud);
        AddRoomList(screens.RootOf(LobbyScreens.RoomList), screens.PopupsOf(LobbyScreens.RoomList), services, cloud);
        screens.SetUIActive(LobbyScreens.Account);
        // The room list has its own way back, and its header in place of the title.
        title.ShownWhile(() => screens.ActivatedUIIndex != LobbyScreens.RoomList);
        canvas
            .KeyButton("hud/previous", Command.Back, () => Sfx.Play("button_click"))
            .Runs(new Button_BackToMain())
            .At(Anchor.TopLeft, Theme.Margin, -Theme.Margin)
            .ShownWhile(() => screens.ActivatedUIIndex != LobbyScreens.RoomList);
        FileNoticePopup.AddTo(canvas);
        root.AddChild("RoomEnd").Add(new RoomEndPopup());
    }

    public static Template Template { get; } =
        new(SceneNames.MultiplayerLobby, root => root.Add(new MultiplayerLobby(root)));

    protected override void OnCreate() => CloudEmailAuthAPI.Instance.Attach(cloud);

    protected override void OnDestroy() => CloudEmailAuthAPI.Instance.Detach();

    /// <summary>A card in the middle of the screen, below the title. Its rows lie in a column inside it.</summary>
    private static (Widget Root, Widget Rows) Card(Widget screen, string name, float height)
    {
        var card = screen.Group(name).At(Anchor.Center, 0, -40).Sized(CardWidth, height);
        card.Panel(Theme.SolidPanel).Fill();
        return (card, card.Group("Rows", Layout.Column(Theme.Gap) with { Padding = Theme.Margin }).Fill());
    }
}
