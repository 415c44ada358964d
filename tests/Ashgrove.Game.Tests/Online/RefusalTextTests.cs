using System.Reflection;
using System.Text.RegularExpressions;
using Ashgrove.Progression;

namespace Ashgrove.Game.Tests.Online;

/// <summary>No code of a refused call reaches the player bare: each one the server can answer has its words.</summary>
public sealed partial class RefusalTextTests
{
    private const BindingFlags Everything =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    private const byte LoadString = 0x72;
    private const int StringToken = 0x70;

    [Fact]
    public void EveryCodeThatTheServerCanAnswerReadsInBothLanguages()
    {
        var answered = CodesIn(
            typeof(Ashgrove.Server.Functions.Answer).Assembly,
            typeof(NicknameRules).Assembly,
            typeof(FunctionAnswer).Assembly
        );
        // A code of one word, and codes whose first word is short.
        Assert.Contains("BUSY", answered);
        Assert.Contains("NICKNAME_TOO_LONG", answered);
        Assert.Contains("NOT_HOST", answered);
        Assert.Contains("NO_SUCH_ROOM", answered);

        Assert.Equal([], answered.Except(RefusalTexts.Keys.Keys).Order());
        Assert.Equal([], RefusalTexts.Keys.Values.Except(LocaleTable.Entries.Keys).Order());
    }

    [Fact]
    public void ACodeReadsAsItsWordsAndOneNeverHeardOfAsAnUnknownError()
    {
        using var game = HeadlessGame.Start();
        Assert.Equal("A nickname has 12 characters at most.", RefusalTexts.TextOf("NICKNAME_TOO_LONG"));
        Assert.Equal("Unknown error", RefusalTexts.TextOf("NEVER_HEARD_OF"));
        Assert.Equal("Unknown error", RefusalTexts.TextOf(null));
        game.App.Slot<Locale>().Index = Locale.Korean;
        Assert.Equal("닉네임은 12자까지 쓸 수 있습니다.", RefusalTexts.TextOf("NICKNAME_TOO_LONG"));
    }

    /// <summary>The texts that the assemblies' own code loads and that have the form of a code, outside the
    /// database's migrations, whose column types have it too.</summary>
    private static HashSet<string> CodesIn(params Assembly[] assemblies) =>
        [
            .. assemblies
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type =>
                    type.Namespace is { } name
                    && name.StartsWith("Ashgrove.", StringComparison.Ordinal)
                    && !name.Contains(".Migrations", StringComparison.Ordinal)
                )
                .SelectMany(type => type.GetMethods(Everything).Concat<MethodBase>(type.GetConstructors(Everything)))
                .SelectMany(StringsLoadedBy)
                .Where(text => Code().IsMatch(text)),
        ];

    private static IEnumerable<string> StringsLoadedBy(MethodBase method)
    {
        var body = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at + 4 < body.Length; at++)
        {
            var token = BitConverter.ToInt32(body, at + 1);
            if (body[at] != LoadString || token >>> 24 != StringToken)
                continue;
            string? text = null;
            try
            {
                text = method.Module.ResolveString(token);
            }
            catch (ArgumentException) { }
            if (text is not null)
                yield return text;
        }
    }

    /// <summary>Words in capitals joined by underscores, or one such word that is no abbreviation.</summary>
    [GeneratedRegex("^[A-Z]{2,}(_[A-Z0-9]+)+$|^[A-Z]{4,}$")]
    private static partial Regex Code();
}
