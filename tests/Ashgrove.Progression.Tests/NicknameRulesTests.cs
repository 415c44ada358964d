namespace Ashgrove.Progression.Tests;

public class NicknameRulesTests
{
    [Theory]
    [InlineData("Survivor1234", false, false)]
    [InlineData("<b>bold</b>", true, false)]
    [InlineData("back\\slash", true, false)]
    [InlineData("two\nlines", true, false)]
    [InlineData("Surviv\u200Bor", true, false)]
    [InlineData("ａｄｍｉｎ", true, true)]
    [InlineData("аdmin", true, true)]
    [InlineData("BadMINton", false, true)]
    [InlineData("진짜관리자", false, true)]
    public void MarkupAndAdministratorsAreRefused(string nickname, bool isForbidden, bool isReserved)
    {
        Assert.Equal(isForbidden, NicknameRules.HasForbiddenCharacter(nickname));
        Assert.Equal(isReserved, NicknameRules.IsReserved(nickname));
    }

    // Each stood on its own before: one script, no invisible character.
    [Theory]
    [InlineData("admın", false, true)] // a dotless i
    [InlineData("admi\u0307n", true, false)] // an i with a dot above it, which reads as the i alone
    [InlineData("ᎪᎠᎷᎥꓠ", false, true)] // Cherokee capitals and a Lisu letter
    [InlineData("ꭺꭰꮇꭵꓠ", false, true)] // the same in small Cherokee letters
    [InlineData("ᵃᵈᵐⁱⁿ", false, true)] // modifier letters
    [InlineData("\u1100\u116A\u11AB\u1105\u1175\u110C\u1161", false, true)] // 관리자 in its letters' parts
    [InlineData("ADMlN", false, true)] // a small L for the capital I
    [InlineData("adm1n", false, true)]
    [InlineData("aDmIn", false, true)]
    [InlineData("adrnin", false, true)] // r and n for m
    public void LookAlikesOfTheReservedWordsAreRefused(string nickname, bool isForbidden, bool isReserved)
    {
        Assert.Equal(isForbidden, NicknameRules.HasForbiddenCharacter(nickname));
        Assert.Equal(isReserved, NicknameRules.IsReserved(nickname));
        Assert.Equal(NicknameRules.NotAllowed, NicknameRules.Refusal(nickname));
    }

    [Theory]
    [InlineData("Madison")]
    [InlineData("Dominik")]
    [InlineData("Ádám")]
    [InlineData("A\u0301da\u0301m")] // its marks composed onto their letters
    [InlineData("Zoë")]
    [InlineData("관리인")]
    [InlineData("리자몽")]
    [InlineData("Ирина")]
    [InlineData("हिंदी")] // marks that this script joins to its letters
    [InlineData("ダイアモンド")]
    public void NamesThatOnlyShareLettersWithTheReservedWordsStay(string nickname) =>
        Assert.Null(NicknameRules.Refusal(nickname));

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
