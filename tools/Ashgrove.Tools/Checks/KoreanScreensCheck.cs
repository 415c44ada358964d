using System.Text.RegularExpressions;

namespace Ashgrove.Tools;

/// <summary>
/// Reports every English word that a Korean player would read: on each screen that the screens script photographs,
/// played without a window, and in each text that the code hands straight to the feed or a message. A word may stand
/// where the Korean texts use it themselves ("Hell에서"), on a key cap, and in the few names that both languages
/// write alike.
/// </summary>
internal sealed partial class KoreanScreensCheck : IContentCheck
{
    private const string Script = "tools/plays/screens.play";
    private const int Korean = 1;

    /// <summary>The level's "LV", the build's "ID", the language's own name and the challenge levels.</summary>
    private static readonly string[] NamesInBothLanguages =
    [
        "LV",
        "Lv",
        "ID",
        "English",
        "None",
        "Hostile",
        "Savage",
        "Extinction",
    ];

    /// <summary>The console and the debug panel are the developers' own, in English.</summary>
    private static readonly string[] DevelopersScreens = ["Console", "DebugPanel"];

    public IEnumerable<string> FindProblems()
    {
        var allowed = AllowedWords();
        var problems = new List<string>();
        var repository = Path.GetDirectoryName(Content.Root)!;
        var failure = ScriptPlayer.Play(
            Path.Combine(repository, Script),
            window: null,
            files: null,
            TextWriter.Null,
            onShot: (shot, game) =>
            {
                if (Locale.Current.Index != Korean)
                    return;
                foreach (var label in game.VisibleLabels.Where(label => !IsForDevelopers(label.Entity)))
                {
                    var text = RichText.Plain(label.Text);
                    if (EnglishWords(text, allowed).FirstOrDefault() is { } word)
                        problems.Add($"{Script}, {Path.GetFileName(shot)}: \"{word}\" in \"{Flat(text)}\" is English.");
                }
            }
        );
        problems.AddRange(
            SourceLiteral
                .FilesOfTheGame()
                .SelectMany(file =>
                    ShownLiterals(file.Code, allowed).Select(text => $"{file.Name}: \"{text}\" is shown in English.")
                )
        );
        return failure is null ? problems.Distinct() : [.. problems.Distinct(), failure];
    }

    /// <summary>The words of two or more Latin letters that a Korean text may not hold.</summary>
    public static IEnumerable<string> EnglishWords(string text, IReadOnlySet<string> allowed) =>
        Word().Matches(text).Select(match => match.Value).Where(word => !allowed.Contains(word));

    /// <summary>The texts that the code writes to the feed or a message as they stand, with English in them.</summary>
    public static IEnumerable<string> ShownLiterals(string code, IReadOnlySet<string> allowed) =>
        from match in Shown().Matches(code)
        let interpolated = match.Groups["interpolated"]
        let text = interpolated.Success ? interpolated.Value : match.Groups["text"].Value
        where EnglishWords(interpolated.Success ? Hole().Replace(text, "") : text, allowed).Any()
        select text;

    public static HashSet<string> AllowedWords() =>
        [
            .. LocaleTable
                .Entries.Values.SelectMany(entry => Word().Matches(entry.Korean))
                .Select(match => match.Value),
            .. Enum.GetValues<Ashgrove.Game.Hud.Command>().Select(Ashgrove.Game.Hud.KeyBindings.NameOf),
            .. NamesInBothLanguages,
        ];

    private static bool IsForDevelopers(Entity entity) =>
        entity.Parent is { } parent && (DevelopersScreens.Contains(parent.Name) || IsForDevelopers(parent));

    private static string Flat(string text) => text.ReplaceLineEndings(" ");

    [GeneratedRegex(@"[A-Za-z]{2,}")]
    private static partial Regex Word();

    [GeneratedRegex(
        """
            (ListTexts\.Add|SetUIMessage|UIMessage\.Show)\(\s*
            ( \$"(?<interpolated>( \{ ( "(\\.|[^"\\])*" | [^"}] )* \} | \\. | [^"\\] )*)"
            | "(?<text>(\\.|[^"\\])*)" )
            """,
        RegexOptions.IgnorePatternWhitespace | RegexOptions.ExplicitCapture
    )]
    private static partial Regex Shown();

    [GeneratedRegex("""\{ ( "(\\.|[^"\\])*" | [^"}] )* \}""", RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Hole();
}
