/*
 * Drives the popup that colours a nickname character by character and checks the ranges it gives
 * back. Each test opens the popup on a canvas in a fresh MenuGame and calls the popup's own
 * handlers in place of clicks. The result is read from the confirm callback or from
 * BuildColorRanges, which can be asked while the popup is still open. Both ends of a range are
 * inclusive, so 0-1 covers two characters.
 */
using Ashgrove.Game.Tests.Menus;

namespace Ashgrove.Game.Tests.Online.Progression;

public class NicknameColorPopupTests
{
    private const string Red = "#FF1919";
    private const string Blue = "#1940FF";

    /// <summary>
    /// Painting 0, 1 and 3 of "abcd" leaves a gap at 2, so the runs come out as 0-1 and 3-3. With
    /// nothing painted, confirming must still call back with an empty list: a null would throw at
    /// the Select below.
    /// </summary>
    [Theory]
    [InlineData("abcd", new[] { 0, 1, 3 }, "0-1 3-3")]
    [InlineData("abcd", new[] { 0, 1, 2, 3 }, "0-3")]
    [InlineData("abcd", new int[0], "")]
    [InlineData("", new int[0], "")]
    public void PaintedCharactersBecomeOneRangePerRun(string nickname, int[] painted, string expected)
    {
        using var game = new MenuGame();
        var popup = NicknameColorPopupUI.AddTo(Canvas.Create(game.Scene.Root, "Screen"));
        List<NicknameColorRange>? confirmed = null;
        popup.Open(nickname, null, ranges => confirmed = ranges);
        foreach (var index in painted)
            popup.CharacterButtons[index].OnButtonClicked();
        popup.OnColorSelected(Red);
        popup.OnConfirmButtonClicked();

        Assert.Equal(expected, string.Join(' ', confirmed!.Select(range => $"{range.start}-{range.end}")));
        Assert.All(confirmed!, range => Assert.Equal(Red, range.color));
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void InitialRangesPaintInOrderWithinTheNicknameAndCancelCallsNothingBack()
    {
        using var game = new MenuGame();
        var popup = NicknameColorPopupUI.AddTo(Canvas.Create(game.Scene.Root, "Screen"));
        var called = false;
        // Later ranges paint over earlier ones, and indexes outside the nickname are dropped. Red
        // 0-5 covers 0-3, Blue 2-3 takes the last two, and Blue -2 to 0 reaches only character 0.
        // The range 9-12 lies outside and 3-1 runs backwards, so neither paints anything.
        popup.Open("abcd", [new(0, 5, Red), new(2, 3, Blue), new(-2, 0, Blue), new(9, 12, Red), new(3, 1, Red)], _ =>
            called = true
        );

        Assert.Equal([new(0, 0, Blue), new(1, 1, Red), new(2, 3, Blue)], popup.BuildColorRanges());
        Assert.Equal(4, popup.CharacterButtons.Count);
        Assert.Equal(NicknameColorUtils.PaletteColors.Count, popup.ColorPaletteButtons.Count);
        // A colour with nothing selected changes nothing; the selection stays for the next colour.
        popup.OnColorSelected(Red);
        Assert.Equal(3, popup.BuildColorRanges().Count);
        // Character 1 is the only Red one between Blue neighbours, so painting it Blue merges
        // three ranges into the single range 0-3.
        popup.CharacterButtons[1].OnButtonClicked();
        popup.OnColorSelected(Blue);
        Assert.Equal([new(0, 3, Blue)], popup.BuildColorRanges());
        Assert.Equal(Color.Hex(Blue), popup.CharacterButtons[1].characterText.Color);

        popup.OnResetButtonClicked();
        Assert.Empty(popup.BuildColorRanges());
        Assert.Equal(Color.Black, popup.CharacterButtons[0].characterText.Color);
        Assert.False(popup.CharacterButtons[1].IsSelected);
        popup.OnCancelButtonClicked();
        Assert.False(called);
        Assert.Empty(popup.CharacterButtons);
    }

    [Fact]
    public void ACharacterThatLooksLikeMarkupShowsAsItStands()
    {
        using var game = new MenuGame();
        var popup = NicknameColorPopupUI.AddTo(Canvas.Create(game.Scene.Root, "Screen"));
        popup.Open("<b>", [new(0, 2, Red)], _ => { });
        game.Step();

        Assert.True(game.Shows("<b>"));
        Assert.Equal("<", RichText.Plain(popup.CharacterButtons[0].characterText.Text));
    }
}
