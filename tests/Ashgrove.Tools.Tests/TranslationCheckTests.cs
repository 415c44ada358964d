/*
 * Tests which string literals in C# source count as lacking English, and how clashes between
 * locale entries are found and described. The first two tests bring their own input; the last runs
 * over the conflicts that LocaleTable itself reports.
 */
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

    [Fact]
    public void AKeyBoundTwiceToOtherTextsIsReported()
    {
        // Key and text are the same for each such entry, so two of them can differ only in their
        // English and their file.
        LocaleTable.Entry At(string file, string english) => new("응답 시간 초과", "응답 시간 초과", english, file);
        var conflicts = LocaleTable.FindConflicts([
            At("locale/a.yaml", "No answer in time"),
            At("locale/b.yaml", "No answer in time"),
            At("locale/c.yaml", "The host did not answer in time"),
            new("저장됨", "저장됨", "Saved", "locale/c.yaml"),
        ]);

        var conflict = Assert.Single(conflicts);
        // The entry of b agrees with that of a and adds no conflict; c differs, and is paired with
        // the first entry, from a.
        Assert.Equal(("locale/a.yaml", "locale/c.yaml"), (conflict.Kept.File, conflict.Other.File));
        Assert.Contains("locale/c.yaml", TranslationCheck.Describe(conflict), StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedTablesBindEveryKeyOnce() =>
        Assert.Empty(LocaleTable.Conflicts.Select(TranslationCheck.Describe));
}
