namespace Ashgrove.Game.Online;

public sealed partial class MultiplayerLobby
{
    private const float HeaderHeight = 136;
    private const float SideWidth = 600;
    private const float ProfileWidth = 760;

    /// <summary>The rooms of the region on the left, and on the right the way to open one and the features' buttons.</summary>
    private static void AddRoomList(Widget screen, Entity root)
    {
        screen
            .KeyButton("hud/previous", Command.Back, () => Sfx.Play("button_click"))
            .Runs(new Button_BackToPreSettings())
            .At(Anchor.TopLeft, Theme.Margin, -Theme.Margin);
        var (profile, nickname) = AddProfileLine(screen);
        var counters = screen
            .Group("Counters", Layout.Row(Theme.Gap) with { Align = Anchor.Right })
            .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin)
            .Sized(ProfileWidth - 160, 76);

        var side = screen
            .Group("Side", Layout.Column(Theme.Gap))
            .Fill(Canvas.Size.X - Theme.Margin - SideWidth, HeaderHeight, Theme.Margin, Theme.Margin);
        var toolbar = side.Group("Toolbar", Layout.Grid(2, Theme.Gap) with { FitsContent = true }).Row(0);

        LobbyFeatures.AddTo(new LobbyPlaces(screen, toolbar, counters, profile, nickname, root));
    }

    /// <summary>The player's level and coloured nickname, with room after them for the features' buttons.</summary>
    private static (Widget Profile, Label Nickname) AddProfileLine(Widget screen)
    {
        var line = screen
            .Panel()
            .At(Anchor.TopLeft, Theme.Margin + 76 + Theme.Gap, -Theme.Margin)
            .Sized(ProfileWidth, 76);
        var row = line.Group("Profile", Layout.Row(Theme.Gap) with { Align = Anchor.Left, Padding = 10 }).Fill();
        var level = row.Box(Theme.Accent, 12)
            .Sized(120, 56)
            .Add(new Label("", Theme.BodySize) { Color = Theme.Ink })
            .Fill();
        var nickname = row.Value("", Theme.BodySize, align: Anchor.Left).Sized(320, 56);
        line.Entity.Add(new LobbyNicknameTextHandler { levelText = level, nicknameText = nickname });
        return (row, nickname);
    }
}
