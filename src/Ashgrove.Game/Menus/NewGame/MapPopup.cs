/*
 * Takes the player from picking a map to the scene change. Choose stores an ordinary map at once
 * and opens the tutorial question, while the generated map goes through the seed popup first,
 * whose confirmation opens the same question. Either answer there fades to a scene. The
 * highlighted index is shared by the cards, the arrow keys and the confirm key.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The last steps of a new world: its map, and whether to read the tutorial first.</summary>
internal sealed class MapPopup
{
    private const float CardWidth = 416;

    private readonly Popup popup;
    private readonly RandomMapPopup seedPopup;
    private readonly Popup tutorialPopup;
    private int highlighted;

    public MapPopup(Widget canvas)
    {
        // Room for three cards, the two gaps between them and a margin at each side; a fourth map
        // would need a wider window.
        popup = new Popup(canvas, "맵 선택", 3 * CardWidth + 4 * Theme.Margin, 800);
        // tutorialPopup is assigned on the next line. The lambda reads the field only when a seed
        // is confirmed, by which time it is set.
        seedPopup = new RandomMapPopup(canvas, onConfirmed: () => tutorialPopup!.Open());
        tutorialPopup = Popup.Question(canvas, "튜토리얼", "시작하기 전에 조작법과 첫날을 나는 법을 볼까요?");
        tutorialPopup.Footer.Button("튜토리얼 보기", () => SceneFade.To(SceneNames.Tutorial));
        tutorialPopup.AddConfirm("바로 시작", () => SceneFade.To(SceneNames.Survival));
        tutorialPopup
            .Body.ParentWidget!.KeyButton("hud/previous", Command.Back, tutorialPopup.Close, 56)
            .At(Anchor.TopLeft, 24, -24);

        var cards = popup.Content.Group("Maps", Layout.Row(Theme.Margin));
        foreach (var (index, map) in MapOption.All.Index())
            AddCard(cards, index, map);
        // Stops at the ends instead of wrapping: with three maps, a step right from index 2 stays
        // at 2.
        cards.OnStep(Command.Left, Command.Right, step =>
            highlighted = Math.Clamp(highlighted + step, 0, MapOption.All.Length - 1)
        );
        cards.OnKey(Command.Confirm, () => Choose(highlighted));
        popup.AddCancel("뒤로");
    }

    public void Open() => popup.Open();

    private void AddCard(Widget row, int index, MapOption map)
    {
        var card = row.Tile($"Map{map.Id}", () => Choose(index))
            .Sized(CardWidth, 560)
            .SelectedWhile(() => highlighted == index);
        card.Icon(map.Picture, CardWidth - 40).At(Anchor.Top, 0, -20);
        card.Value(map.Name, 30).At(Anchor.Bottom, 0, 104).Row(44, Theme.Gap);
        card.Text(map.Description, Theme.SmallSize, Theme.Text, Anchor.Top).At(Anchor.Bottom, 0, 12).Row(88, 24);
    }

    private void Choose(int index)
    {
        highlighted = index;
        // No map is stored on this path yet, as a generated city still needs its seed and size.
        if (MapOption.All[index].Id == MapIds.Generated)
        {
            seedPopup.Open();
            return;
        }

        NewGameChoices.ChooseMap(MapOption.All[index].Id);
        tutorialPopup.Open();
    }
}
