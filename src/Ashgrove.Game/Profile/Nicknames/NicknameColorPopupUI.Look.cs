/*
 * Builds the popup's widgets in code and hands them to the component together with two factory
 * methods. Open calls these factories once per character and once per palette colour, so the
 * character row and the palette stay empty until then.
 */
namespace Ashgrove.Game.Profile;

public sealed partial class NicknameColorPopupUI
{
    private const float CharacterSize = 60;
    private const float SwatchSize = 44;
    /// <summary>
    /// Matches the 14 colours in each row of the palette text, so that every shade keeps its own
    /// line.
    /// </summary>
    private const int SwatchesPerRow = 14;

    /// <summary>Shown uncoloured characters are black, so their tiles are light.</summary>
    private static Color CharacterTile => Color.Hex("#c3c8cf");

    /// <summary>The popup, hidden until it is opened, over the given screen.</summary>
    public static NicknameColorPopupUI AddTo(Widget screen)
    {
        var popup = new Popup(screen, "닉네임 색상", 1040, 860);
        var rows = popup.Content.Group("Rows", Layout.Column(Theme.Gap));
        rows.Fill();
        rows.Text("글자를 고른 뒤 색을 누르세요", Theme.SmallSize, Theme.Dim).Row(32);
        var characters = rows.Group("Characters", Layout.Row(8)).Row(CharacterSize);
        var preview = rows.Panel(Theme.Control).Row(64).Value(size: Theme.HeadingSize).Fill(16, 0, 16, 0);
        // Seven rows of 44 plus a gap of 8 make a height of 364, enough for the palette's 98
        // colours at 14 per row.
        var palette = rows.Group("Palette", Layout.Grid(SwatchesPerRow, 8) with { Align = Anchor.Top })
            .Row(7 * (SwatchSize + 8));

        var component = popup.Root.Entity.Add(
            new NicknameColorPopupUI
            {
                popupRoot = popup.Root,
                characterButtonContainer = characters,
                colorPaletteContainer = palette,
                previewText = preview,
                characterButtonTemplate = CharacterButton,
                colorPaletteButtonTemplate = PaletteButton,
            }
        );
        // Closing the popup itself must also clear the tiles and the selection, as the cancel
        // button does.
        popup.Closed += component.Close;
        popup.Footer.Button("초기화", component.OnResetButtonClicked).Sized(220, Theme.ButtonHeight);
        popup.Footer.Button("취소", component.OnCancelButtonClicked).Sized(220, Theme.ButtonHeight);
        popup
            .Footer.PrimaryButton("확인", component.OnConfirmButtonClicked)
            .Sized(220, Theme.ButtonHeight)
            .BoundTo(Command.Confirm);
        return component;
    }

    /// <summary>
    /// One widget serves as both background and button, so the whole tile is tappable. The light
    /// tile colour replaces the component's dark default, on which black text would be hard to
    /// read.
    /// </summary>
    private static NicknameCharacterButtonUI CharacterButton(Widget parent)
    {
        var tile = parent
            .Add(new Button("ui/round") { BorderScale = 12f / 32 }, "Character")
            .Sized(CharacterSize, CharacterSize);
        var text = tile.Value(size: Theme.HeadingSize).Fill();
        return tile.Entity.Add(
            new NicknameCharacterButtonUI
            {
                characterText = text,
                backgroundImage = tile,
                button = tile,
                normalBackgroundColor = CharacterTile,
            }
        );
    }

    /// <summary>
    /// Image and button are the same widget here too, so Initialize paints the very area that is
    /// tapped.
    /// </summary>
    private static ColorPaletteButtonUI PaletteButton(Widget parent)
    {
        var swatch = parent
            .Add(new Button("ui/round") { BorderScale = 10f / 32 }, "Swatch")
            .Sized(SwatchSize, SwatchSize);
        swatch.Outline(Theme.Edge);
        return swatch.Entity.Add(new ColorPaletteButtonUI { colorImage = swatch, button = swatch });
    }
}
