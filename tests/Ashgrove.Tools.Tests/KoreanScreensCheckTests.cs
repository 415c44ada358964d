/*
 * Tries the two scans of KoreanScreensCheck with one list of allowed words: EnglishWords on a
 * shown text, and ShownLiterals on a line of code.
 */
namespace Ashgrove.Tools.Tests;

public class KoreanScreensCheckTests
{
    private static readonly HashSet<string> Allowed = ["Hell", "Esc", "LV"];

    [Theory]
    [InlineData("Wave 1", "Wave")]
    [InlineData("Normal  ·  CLASSIC", "Normal CLASSIC")]
    [InlineData("Hell에서 최종 보스를 처치하세요", "")]
    [InlineData("LV 3 x2 Esc", "")]
    public void AKoreanScreenMayHoldNoEnglishButWhatTheKoreanTextsUse(string text, string english) =>
        Assert.Equal(english, string.Join(" ", KoreanScreensCheck.EnglishWords(text, Allowed)));

    /// <summary>
    /// The third line passes because its only words are Korean and the rest is placeholders; the
    /// last is English but goes to the log, not to the screen.
    /// </summary>
    [Theory]
    [InlineData("""ListTexts.Add($"Wave {displayNum}");""", true)]
    [InlineData("""UIMessage.Instance.SetUIMessage("Time set");""", true)]
    [InlineData("""ListTexts.Add($"{GetText("웨이브 {0}")}{number}");""", false)]
    [InlineData("""UIMessage.Show("Hell에서 최종 보스를 처치하세요");""", false)]
    [InlineData("""Log.Warning("Wave spawning is off");""", false)]
    public void CodeThatWritesEnglishToTheFeedIsReported(string code, bool isReported) =>
        Assert.Equal(isReported, KoreanScreensCheck.ShownLiterals(code, Allowed).Any());
}
