namespace Ashgrove.Tools.Tests;

public class TranslationCheckTests
{
    [Theory]
    [InlineData("""Show("번역 없는 글");""", true)]
    [InlineData("""Show($"{GetText("번역 없는 글")}: {count}");""", true)]
    [InlineData("""Log.Info("기록"); Show('"', "번역 없는 글");""", true)]
    [InlineData("""Show("저장됨");""", false)]
    [InlineData("""Log.Error("번역 없는 글");""", false)]
    [InlineData("""// Show("번역 없는 글");""", false)]
    public void OnlyTextsForPlayersNeedEnglish(string code, bool isReported) =>
        Assert.Equal(isReported, SourceLiteral.In(code, "Sample.cs").Any(TranslationCheck.LacksEnglish));
}
