/*
 * Checks the static nickname helpers of Button_NicknameSetting, with no game or server running.
 * Each test hands one helper literal input and compares what comes back: a refusal text or null, a
 * masked text, a cut list of colour ranges, or a yes or no. Nothing is kept between the tests, so
 * they can run in any order.
 */
namespace Ashgrove.Game.Tests.Online.Lobby;

public sealed class NicknameRulesTests
{
    /// <summary>
    /// A null refusal means that the name passes. "&lt;Admin&gt;" breaks both rules and must get
    /// the character refusal, which fixes the order of the checks. "badminton" is refused because
    /// "admin" is looked for anywhere in the name.
    /// </summary>
    [Theory]
    [InlineData("Walker", null)]
    [InlineData("a<b", "사용할 수 없는 문자가 포함되어 있습니다.")]
    [InlineData("back\\slash", "사용할 수 없는 문자가 포함되어 있습니다.")]
    [InlineData("<Admin>", "사용할 수 없는 문자가 포함되어 있습니다.")]
    [InlineData("Walker\u200B", "사용할 수 없는 문자가 포함되어 있습니다.")]
    [InlineData("Ｗａｌｋｅｒ", "사용할 수 없는 문자가 포함되어 있습니다.")]
    [InlineData("Wаlker", "사용할 수 없는 문자가 포함되어 있습니다.")]
    [InlineData("xXADMINXx", "사용할 수 없는 닉네임입니다.")]
    [InlineData("badminton", "사용할 수 없는 닉네임입니다.")]
    [InlineData("진짜관리자", "사용할 수 없는 닉네임입니다.")]
    public void MarkupIsRefusedBeforeAnAdministratorsName(string nickname, string? refusal) =>
        Assert.Equal(refusal, Button_NicknameSetting.LocalRefusal(nickname));

    /// <summary>
    /// An underscore counts as part of the word, so "bitch_" stays, while a hyphen or a space ends
    /// it. "Bitches!" becomes eight marks: seven for the letters and the one that was typed.
    /// </summary>
    [Theory]
    [InlineData("FUCK you", "!!!! you")]
    [InlineData("fuckers", "fuckers")]
    [InlineData("a bitch_", "a bitch_")]
    [InlineData("so-Bitches!", "so-!!!!!!!!")]
    [InlineData("", "")]
    public void OffensiveWordsStandingAloneAreMaskedLetterForLetter(string text, string masked) =>
        Assert.Equal(masked, Button_NicknameSetting.Filter(text));

    [Fact]
    public void ATextThatTakesLongToMatchIsMaskedAllTheSame()
    {
        // Long enough that matching takes a while on any machine, as a short one does on a busy machine.
        var words = string.Concat(Enumerable.Repeat("fuck ", 400_000));
        Assert.Equal(string.Concat(Enumerable.Repeat("!!!! ", 400_000)), Button_NicknameSetting.Filter(words));
    }

    [Fact]
    public void RangesAreCutToTheNicknameFromTheLast()
    {
        // Both ends of a range are inclusive. A length of 5 leaves indexes 0 to 4, so 3-9 becomes
        // 3-4, and 6-8 starts past the end and is dropped.
        var trimmed = Button_NicknameSetting.TrimColorRanges(
            [new(0, 1, "#FF0000"), new(3, 9, "#00FF00"), new(6, 8, "#0000FF")],
            5
        );
        Assert.Equal([new(0, 1, "#FF0000"), new(3, 4, "#00FF00")], trimmed);
    }

    [Fact]
    public void ColoursAreEqualOnlyRangeForRange()
    {
        List<NicknameColorRange> one = [new(0, 1, "#FF0000")];
        Assert.True(Button_NicknameSetting.AreColorsEqual(null, null));
        Assert.False(Button_NicknameSetting.AreColorsEqual(one, null));
        Assert.True(Button_NicknameSetting.AreColorsEqual(one, [new(0, 1, "#FF0000")]));
        // Colour codes are compared as text, so the same colour in lower case counts as a change.
        Assert.False(Button_NicknameSetting.AreColorsEqual(one, [new(0, 1, "#ff0000")]));
        Assert.False(Button_NicknameSetting.AreColorsEqual(one, []));
    }
}
