using System.Text.RegularExpressions;

namespace Ashgrove.Tools;

/// <summary>A plain string literal in the game's code.</summary>
/// <param name="Lead">Its statement, up to the literal.</param>
internal sealed partial record SourceLiteral(string Text, string Lead, string File, int Line)
{
    private const string GameFolder = "src/Ashgrove.Game";

    public string Place => $"{File}:{Line}";

    public static IEnumerable<SourceLiteral> OfTheGame() =>
        FilesOfTheGame().SelectMany(file => In(file.Code, file.Name));

    /// <summary>Each source file of the game, named from the repository.</summary>
    public static IEnumerable<(string Name, string Code)> FilesOfTheGame()
    {
        var repository = Path.GetDirectoryName(Content.Root)!;
        return Directory
            .EnumerateFiles(Path.Combine(repository, GameFolder), "*.cs", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => (Path.GetRelativePath(repository, path), System.IO.File.ReadAllText(path)));
    }

    /// <summary>The literals inside the holes of an interpolated string count; the string itself does not.</summary>
    public static IEnumerable<SourceLiteral> In(string code, string file) =>
        from token in Token().Matches(code)
        from text in token.Groups["text"].Captures
        let start = code.LastIndexOf(';', text.Index) + 1
        select new SourceLiteral(
            Regex.Unescape(text.Value),
            code[start..text.Index],
            file,
            code.AsSpan(0, text.Index).Count('\n') + 1
        );

    [GeneratedRegex(
        """"
            //.*                                                      # a comment
            | '(\\.|[^'\\])'                                          # a character
            | """[\s\S]*?""" | @"[^"]*"                               # a raw or verbatim string
            | \$"( \{ ( "(?<text>(\\.|[^"\\])*)" | [^"}] )* \} | \\. | [^"\\] )*"
            | "(?<text>(\\.|[^"\\])*)"
            """",
        RegexOptions.IgnorePatternWhitespace | RegexOptions.ExplicitCapture
    )]
    private static partial Regex Token();
}
