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
    private const byte Call = 0x28;
    private const byte CallVirtual = 0x6F;
    private const int MethodToken = 0x06;
    private const int MemberToken = 0x0A;
    private const int MethodSpecToken = 0x2B;

    // The number of a refusal among the reasons that a connection is closed for, loaded as a constant.
    private const byte LoadRefused = 0x16 + (byte)ShutdownReason.Refused;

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

    [Fact]
    public void EveryReasonThatAHostOrTheRelayTurnsAGuestAwayWithReadsInBothLanguages()
    {
        var reasons = ReasonsIn(
            typeof(NetSession).Assembly,
            typeof(RoomDoor).Assembly,
            typeof(Ashgrove.Server.Functions.Answer).Assembly
        );
        // The door's, the room's own and the relay's.
        Assert.Superset(
            new HashSet<string>
            {
                RoomDoor.Refusal,
                RoomDoor.Full,
                RoomDoor.TooOften,
                "closed",
                "error",
                "Full",
                "NoHost",
            },
            reasons
        );

        Assert.Equal([], reasons.Except(JoinRefusalTexts.Keys.Keys).Order());
        Assert.Equal([], JoinRefusalTexts.Keys.Values.Except(LocaleTable.Entries.Keys).Order());
        Assert.All(Enum.GetNames<TicketVerdict>().Skip(1), verdict =>
            Assert.Contains(verdict, JoinRefusalTexts.Keys.Keys)
        );
    }

    /// <summary>The texts that the assemblies' code hands to what turns a guest away: a refusing answer of the
    /// door, a closing of the connection as refused, and a refusal of the relay.</summary>
    private static HashSet<string> ReasonsIn(params Assembly[] assemblies) =>
        [
            .. assemblies
                .SelectMany(assembly => assembly.GetTypes())
                .SelectMany(type => type.GetMethods(Everything).Concat<MethodBase>(type.GetConstructors(Everything)))
                .SelectMany(method => StringsLoadedBy(method, IsRefusal)),
        ];

    private static bool IsRefusal(MethodBase called, bool afterRefused) =>
        (called.DeclaringType?.Name, called.Name) switch
        {
            ("JoinAnswer" or "Introducer", "Refuse") => true,
            ("RendezvousMessages", "RelayRefused") => true,
            ("Disconnection", "Encode") => afterRefused,
            _ => false,
        };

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

    /// <summary>The texts that a method loads; with a test of the call that follows, only those it hands to a call
    /// that passes, which also hears whether the text came after the number of a refusal.</summary>
    private static IEnumerable<string> StringsLoadedBy(MethodBase method) => StringsLoadedBy(method, null);

    private static IEnumerable<string> StringsLoadedBy(MethodBase method, Func<MethodBase, bool, bool>? handedTo)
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
            var afterRefused = at > 0 && body[at - 1] == LoadRefused;
            if (
                text is not null
                && (handedTo is null || NextCall(method, body, at + 5) is { } called && handedTo(called, afterRefused))
            )
                yield return text;
        }
    }

    /// <summary>The method that the first call from an offset on calls, none when none resolves.</summary>
    private static MethodBase? NextCall(MethodBase method, byte[] body, int from)
    {
        for (var at = from; at + 4 < body.Length; at++)
        {
            if (body[at] is not (Call or CallVirtual))
                continue;
            var token = BitConverter.ToInt32(body, at + 1);
            if (token >>> 24 is not (MethodToken or MemberToken or MethodSpecToken))
                continue;
            try
            {
                return method.Module.ResolveMethod(
                    token,
                    method.DeclaringType?.GetGenericArguments(),
                    method.IsGenericMethod ? method.GetGenericArguments() : null
                );
            }
            catch (ArgumentException) { }
        }
        return null;
    }

    /// <summary>Words in capitals joined by underscores, or one such word that is no abbreviation.</summary>
    [GeneratedRegex("^[A-Z]{2,}(_[A-Z0-9]+)+$|^[A-Z]{4,}$")]
    private static partial Regex Code();
}
