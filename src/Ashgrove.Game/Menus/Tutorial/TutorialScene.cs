/*
 * Builds all tutorial pages at once and shows the one whose number equals index. The navigation
 * row changes index through SetImage, and the callbacks for visibility, page count and button text
 * follow it. Going on from the last page fades to the survival scene, while leaving by the page's
 * own way out first remembers the selected slot for the lobby.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Pages of pictures that lead into the world that was just set up.</summary>
public sealed class TutorialScene
{
    private const float PictureWidth = 960;
    private const float PictureHeight = 640;
    private const float LeadWidth = 148;

    private int index;

    private TutorialScene(Entity root)
    {
        var body = MenuScene.CreatePage(root, "튜토리얼", onLeave: RememberSlot).PageBody(1760);
        var panel = body.Panel(Theme.SolidPanel).Fill(0, 24, 0, 24).Group().Fill(48);
        // The visibility callback captures this page's number, which is fresh in each turn of the
        // loop, while index is read anew from the scene.
        foreach (var (number, page) in TutorialPage.All.Index())
            AddPage(panel.Group(page.Title).ShownWhile(() => index == number), page);
        AddNavigation(panel.Group().At(Anchor.Bottom).Row(Theme.ButtonHeight));
    }

    public static Template Template { get; } = new(SceneNames.Tutorial, root => _ = new TutorialScene(root));

    private bool IsOnLastPage => index == TutorialPage.All.Count - 1;

    /// <summary>
    /// LoadSlot stored the selected slot; copying it to LastSlotIndex lets LobbyDataManager open on
    /// it at its next start, which then resets the key.
    /// </summary>
    private static void RememberSlot() =>
        Preferences.Current.Set(TempKeys.LastSlotIndex, Preferences.Current.GetInt(TempKeys.SelectedSlotIndex));

    private static void AddPage(Widget room, TutorialPage page)
    {
        room.Add(new Image(page.Picture)).At(Anchor.TopLeft).Sized(PictureWidth, PictureHeight).Outline(Theme.Edge);
        var steps = room.Group("Steps", Layout.Column(Theme.Gap)).Fill(PictureWidth + 48, 0, 0, 0);
        steps.Text(page.Title, Theme.TitleSize, Theme.Accent, Anchor.Left).Row(Theme.ButtonHeight);
        foreach (var step in page.Steps)
        {
            var row = steps.Group().Row(120);
            var lead = row.Box(Theme.Control).At(Anchor.Left).Sized(LeadWidth, 104).Group("Lead", Layout.Row(4));
            if (step.Icon is { } icon)
                lead.Icon(icon, 76);
            foreach (var command in step.Keys)
                AddKey(lead, command);
            row.Text(step.Text, 26, align: Anchor.Left).Fill(LeadWidth + 24, 0, 0, 0);
        }
    }

    private static void AddKey(Widget lead, Command command)
    {
        var name = KeyBindings.NameOf(command);
        // The key cap widens with its name: three letters give 16 + 15 × 3 = 61.
        lead.Box(Theme.Text, 6).Sized(16 + 15 * name.Length, 40).Value(name, Theme.SmallSize, Theme.Ink);
    }

    private void AddNavigation(Widget row)
    {
        row.Button("이전", () => SetImage(next: false))
            .At(Anchor.Left)
            .BoundTo(Command.Left)
            .Watch(() => index > 0, (button, hasPrevious) => button.Interactable = hasPrevious);
        row.Value(() => index, shown => $"{shown + 1} / {TutorialPage.All.Count}", color: Theme.Dim)
            .Sized(200, Theme.ButtonHeight);

        var next = row.Tile("Next", () => SetImage(next: true), Theme.Accent)
            .At(Anchor.Right)
            .Sized(280, Theme.ButtonHeight);
        next.Value(() => IsOnLastPage, isLast => LanguageText.GetText(isLast ? "바로 시작" : "다음"), color: Theme.Ink);
        // Right and Confirm both act as this button, so on the last page either of them starts the
        // game.
        next.BoundTo(Command.Right).BoundTo(Command.Confirm).KeyHint(Command.Confirm);
    }

    private void SetImage(bool next)
    {
        // The last page never raises index, which keeps it below the page count. Going back from
        // the first page gives Math.Max(0, -1), so it stays at 0.
        if (next && IsOnLastPage)
            SceneFade.To(SceneNames.Survival);
        else
            index = Math.Max(0, index + (next ? 1 : -1));
    }
}
