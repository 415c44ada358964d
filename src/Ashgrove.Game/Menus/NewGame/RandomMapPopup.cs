/*
 * Lets the player pick the size and seed of a generated city before a new game. The constructor
 * builds the popup once, and its notes and size name read their state through delegates, so they
 * follow the selection. Open must run before each showing: it loads the sizes, draws a new random
 * seed and sets whether the seed can be edited. Confirming hands both choices to NewGameChoices,
 * closes the popup and then calls the owner back.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The size and the seed of a generated city. Only a cheat world may choose its seed.</summary>
internal sealed class RandomMapPopup
{
    private const float LabelWidth = 260;

    private readonly Popup popup;
    private readonly TextField seed;
    private readonly RandomMapSizeSelector sizes = new();

    public RandomMapPopup(Widget canvas, Action onConfirmed)
    {
        popup = new Popup(canvas, "맵 생성 설정", 960, 560);
        var rows = popup.Content.Group("SettingsList", Layout.Column(Theme.Gap));
        AddSizeSelector(AddRow(rows, "맵 크기 설정", () => SizeNote));
        seed = AddRow(rows, "시드 입력", () => SeedNote).Field("SeedInput", "", RandomMapSeedUtility.MaxSeedTextLength);

        popup.AddCancel();
        popup.AddConfirm("확인", () =>
        {
            // The choices are stored before onConfirmed runs, so the callback can already use
            // them.
            NewGameChoices.ConfirmSeed(seed.Text, sizes.SelectedPreset);
            popup.Close();
            onConfirmed();
        });
    }

    private static string SeedNote =>
        NewGameChoices.IsCheatEnabled ? "" : "치트 모드를 활성화해야 맵 시드를 입력할 수 있습니다.";

    /// <summary>
    /// The relational arm goes by the enum's numeric order: Large and every preset above it get the
    /// performance warning.
    /// </summary>
    private string SizeNote =>
        sizes.SelectedPreset switch
        {
            RandomClassicMapSizePreset.Tiny => "보스와 하수구가 생성되지 않습니다.",
            >= RandomClassicMapSizePreset.Large => "맵 규모가 커 기기 성능에 따라 플레이가 원활하지 않을 수 있습니다.",
            _ => "",
        };

    public void Open()
    {
        sizes.Initialize(GeneratedCities.Profile.mapSizePresets, RandomClassicMapConstants.DefaultSizePreset);
        seed.Text = RandomMapSeedUtility.CreateRandomSeedText();
        // Outside a cheat world the random seed stays visible, but dimmed and closed to the
        // pointer.
        seed.BlocksPointer = NewGameChoices.IsCheatEnabled;
        seed.Opacity = NewGameChoices.IsCheatEnabled ? 1 : 0.5f;
        popup.Open();
    }

    /// <summary>Returns the room for the row's control.</summary>
    private static Widget AddRow(Widget rows, string key, Func<string> noteKey)
    {
        var row = rows.Group().Row(148);
        row.Text(key, align: Anchor.Left).At(Anchor.TopLeft).Sized(LabelWidth, Theme.ButtonHeight);
        row.Value(noteKey, LanguageText.GetText, Theme.SmallSize, Theme.Accent, Anchor.TopLeft)
            .Fill(LabelWidth, Theme.ButtonHeight + 8, 0, 0);
        // The bottom inset leaves the control ButtonHeight at the top of the row, with the note
        // below it. The 148 must match the row's height above.
        return row.Group().Fill(LabelWidth, 0, 0, 148 - Theme.ButtonHeight);
    }

    private void AddSizeSelector(Widget selector)
    {
        selector.Box(Theme.Panel).Value(() => sizes.SelectedPreset, RandomMapSizeSelector.NameOf, Theme.HeadingSize);
        AddArrow("Previous", "hud/previous", Anchor.Left, Command.Left, sizes.SelectPrevious);
        AddArrow("Next", "hud/next", Anchor.Right, Command.Right, sizes.SelectNext);

        void AddArrow(string name, Sprite icon, Vector2 side, Command key, Action select) =>
            selector.Tile(name, select).At(side).Sized(96, Theme.ButtonHeight).BoundTo(key).Icon(icon, 40);
    }
}
