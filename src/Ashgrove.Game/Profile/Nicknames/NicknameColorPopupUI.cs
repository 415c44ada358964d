/*
 * Edits a copy of the colours, one entry per character, that reaches the caller only on
 * confirmation. Open fills it from the given ranges and creates the tiles; taps then change the
 * selection, and a palette tap writes its colour to the selected entries, their tiles and the
 * preview. Confirming joins equal neighbours into ranges and passes them to the callback, while
 * cancelling just closes.
 */
namespace Ashgrove.Game.Profile;

/// <summary>Colours a nickname character by character: the characters are selected, a colour of the palette paints
/// them, and the runs of equal colour go back to the caller as ranges. It sends and saves nothing itself. Its
/// buttons play their own click.</summary>
public sealed partial class NicknameColorPopupUI : Component
{
    /// <summary>
    /// While the popup is open, position n here, in characterColors and in the nickname mean the
    /// same character.
    /// </summary>
    private readonly List<NicknameCharacterButtonUI> characterButtons = [];
    private readonly List<ColorPaletteButtonUI> colorPaletteButtons = [];
    private readonly HashSet<int> selectedIndices = [];
    /// <summary>
    /// Null means uncoloured.
    /// </summary>
    private string?[] characterColors = [];
    private Action<List<NicknameColorRange>>? onConfirmCallback;

    public required Widget popupRoot { get; init; }
    public required Widget characterButtonContainer { get; init; }
    public required Widget colorPaletteContainer { get; init; }
    public Label? previewText { get; init; }
    public required Func<Widget, NicknameCharacterButtonUI> characterButtonTemplate { get; init; }
    public required Func<Widget, ColorPaletteButtonUI> colorPaletteButtonTemplate { get; init; }

    public string currentNickname { get; private set; } = "";
    public IReadOnlyList<NicknameCharacterButtonUI> CharacterButtons => characterButtons;
    public IReadOnlyList<ColorPaletteButtonUI> ColorPaletteButtons => colorPaletteButtons;
    public bool IsOpen => popupRoot.Visible;

    public void Open(
        string? nickname,
        IReadOnlyList<NicknameColorRange>? initialColors,
        Action<List<NicknameColorRange>> onConfirm
    )
    {
        currentNickname = nickname ?? "";
        onConfirmCallback = onConfirm;
        characterColors = new string?[currentNickname.Length];
        // Ranges are cut to the nickname: 2 to 9 on five characters paints 2, 3 and 4. Where
        // ranges overlap the later one wins, as in NicknameColorUtils.
        foreach (var range in initialColors ?? [])
            for (var index = Math.Max(0, range.start); index <= range.end && index < characterColors.Length; index++)
                characterColors[index] = range.color;

        // Removes the tiles of an earlier opening, which would otherwise stand beside the new
        // ones.
        ClearButtons();
        foreach (var (index, character) in currentNickname.Index())
        {
            var button = characterButtonTemplate(characterButtonContainer);
            button.Entity.Name = $"Character{index}";
            button.Initialize(character, index, characterColors[index], OnCharacterSelectionChanged);
            characterButtons.Add(button);
        }
        foreach (var (index, color) in NicknameColorUtils.PaletteColors.Index())
        {
            var button = colorPaletteButtonTemplate(colorPaletteContainer);
            button.Entity.Name = $"Swatch{index}";
            button.Initialize(color, OnColorSelected);
            colorPaletteButtons.Add(button);
        }
        UpdatePreview();
        popupRoot.Visible = true;
    }

    public void Close()
    {
        popupRoot.Visible = false;
        ClearButtons();
        // The tiles are gone by now, so an index left here would point past the end of
        // characterButtons.
        selectedIndices.Clear();
    }

    /// <summary>Every maximal run of equally coloured characters, in order; uncoloured ones belong to none.</summary>
    public List<NicknameColorRange> BuildColorRanges()
    {
        List<NicknameColorRange> ranges = [];
        if (characterColors.Length == 0)
            return ranges;
        // A start of -1 goes with a null colour and means that no run is open.
        var (current, start) = ((string?)null, -1);
        for (var index = 0; index < characterColors.Length; index++)
        {
            var color = characterColors[index];
            if (string.Equals(color, current, StringComparison.Ordinal))
                continue;
            // A change of colour closes the open run at the previous index. For red, red, none,
            // blue, this adds 0 to 1 at index 2, and blue opens a run at 3.
            if (current is not null && start >= 0)
                ranges.Add(new(start, index - 1, current));
            (current, start) = (color, color is null ? -1 : index);
        }
        // No change of colour follows the last run, so it is closed here; in the example this adds
        // 3 to 3.
        if (current is not null && start >= 0)
            ranges.Add(new(start, characterColors.Length - 1, current));
        return ranges;
    }

    public void UpdatePreview()
    {
        if (previewText is not null)
            previewText.Text = NicknameColorUtils.ToRichText(currentNickname, BuildColorRanges());
    }

    public void OnCharacterSelectionChanged(int index, bool isSelected)
    {
        if (isSelected)
            selectedIndices.Add(index);
        else
            selectedIndices.Remove(index);
    }

    /// <summary>The selection stays, so that another colour can be tried at once.</summary>
    public void OnColorSelected(string colorCode)
    {
        // The bounds check covers the colours, and the tiles are equally many while the popup is
        // open.
        foreach (var index in selectedIndices.Where(index => index >= 0 && index < characterColors.Length))
        {
            characterColors[index] = colorCode;
            characterButtons[index].SetColor(colorCode);
        }
        UpdatePreview();
    }

    /// <summary>
    /// The caller hears nothing yet; confirming afterwards passes an empty list.
    /// </summary>
    public void OnResetButtonClicked()
    {
        Array.Fill(characterColors, null);
        foreach (var button in characterButtons)
        {
            // SetSelected does not report back, which is why the index set is cleared separately
            // below.
            button.SetColor(null);
            button.SetSelected(false);
        }
        selectedIndices.Clear();
        UpdatePreview();
    }

    public void OnCancelButtonClicked()
    {
        Close();
    }

    public void OnConfirmButtonClicked()
    {
        // The callback runs while the popup is still open, and receives an empty list, not null,
        // when nothing is coloured.
        onConfirmCallback?.Invoke(BuildColorRanges());
        Close();
    }

    private void ClearButtons()
    {
        // Destroys the entities before the lists that lead to them are emptied.
        foreach (var button in characterButtons)
            button.Entity.Destroy();
        foreach (var button in colorPaletteButtons)
            button.Entity.Destroy();
        characterButtons.Clear();
        colorPaletteButtons.Clear();
    }
}
