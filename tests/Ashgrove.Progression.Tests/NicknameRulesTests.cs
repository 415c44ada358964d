namespace Ashgrove.Progression.Tests;

public class NicknameRulesTests
{
    [Theory]
    [InlineData("Survivor1234", false, false)]
    [InlineData("<b>bold</b>", true, false)]
    [InlineData("back\\slash", true, false)]
    [InlineData("two\nlines", true, false)]
    [InlineData("Surviv\u200Bor", true, false)]
    [InlineData("ａｄｍｉｎ", true, false)]
    [InlineData("аdmin", true, false)]
    [InlineData("BadMINton", false, true)]
    [InlineData("진짜관리자", false, true)]
    public void MarkupAndAdministratorsAreRefused(string nickname, bool isForbidden, bool isReserved)
    {
        Assert.Equal(isForbidden, NicknameRules.HasForbiddenCharacter(nickname));
        Assert.Equal(isReserved, NicknameRules.IsReserved(nickname));
    }

    [Theory]
    [InlineData(null, NicknameRules.Empty)]
    [InlineData(" \t", NicknameRules.Empty)]
    [InlineData("열세글자까지쓸수있는이름아", NicknameRules.TooLong)]
    [InlineData("Bob\u200F", NicknameRules.NotAllowed)]
    [InlineData("Admin", NicknameRules.NotAllowed)]
    [InlineData("열두글자까지쓸수있는이름", null)]
    public void ANicknameIsRefusedForItsFirstFault(string? nickname, string? refusal) =>
        Assert.Equal(refusal, NicknameRules.Refusal(nickname));

    [Theory]
    [InlineData("#FF1919", true)]
    [InlineData("#ff19aB", true)]
    [InlineData("#FF191", false)]
    [InlineData("FF19190", false)]
    [InlineData("#FF1919\n", false)]
    [InlineData(null, false)]
    public void AColourIsAHashAndSixHexDigits(string? color, bool isColor) =>
        Assert.Equal(isColor, NicknameRules.IsHexColor(color));

    [Theory]
    [InlineData(0, 4, 5, true)]
    [InlineData(0, 5, 5, false)]
    [InlineData(2, 1, 5, false)]
    [InlineData(-1, 0, 5, false)]
    public void ARangeLiesInsideTheNickname(int start, int end, int length, bool isInside) =>
        Assert.Equal(isInside, NicknameRules.IsRangeInside(start, end, length));
}
