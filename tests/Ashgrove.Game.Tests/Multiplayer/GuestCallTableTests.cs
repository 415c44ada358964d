using System.Reflection;
using System.Text.RegularExpressions;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// The one table over every remote call that a guest can make: the game's networked classes declare them, and each
/// must be forged by a test that names it, a table of forged calls or a test of one call's refusals, or by the table of
/// the avatar's own calls.
/// </summary>
public sealed class GuestCallTableTests
{
    [Fact]
    public void EveryCallThatAGuestCanMakeIsForged()
    {
        var calls = GuestCalls();
        Assert.NotEmpty(calls);
        var tables = Tables();
        Assert.NotEmpty(tables);
        var unforged = calls
            .Where(call => !OwnerCallForgedCallTests.Forges(call) && !tables.Any(table => Forges(table, call, calls)))
            .Select(NameOf)
            .Order()
            .ToList();
        Assert.True(unforged.Count == 0, "No table forges these calls:\n" + string.Join("\n", unforged));
    }

    /// <summary>Every remote call of the game that a peer other than the host may make, as the generator reads them.</summary>
    private static List<MethodInfo> GuestCalls() =>
        typeof(MPlayerManager)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(NetworkComponent)))
            .SelectMany(type =>
                type.GetMethods(
                    BindingFlags.Instance
                        | BindingFlags.Static
                        | BindingFlags.Public
                        | BindingFlags.NonPublic
                        | BindingFlags.DeclaredOnly
                )
            )
            .Where(method => method.GetCustomAttribute<RemoteCallAttribute>() is { From: not From.Host })
            .ToList();

    /// <summary>
    /// Whether a test sends a call: it calls it, or the method of the same name that sends it, or hands its name to the
    /// forger (a word in a comment or a doc reference is not enough). Where another class declares the same name, the
    /// file must also name the call's class or a class derived from it.
    /// </summary>
    private static bool Forges(string table, MethodInfo call, List<MethodInfo> calls)
    {
        var name = Regex.Escape(call.Name);
        var sender = Regex.Escape(call.Name.Replace("RPC_", ""));
        if (!Regex.IsMatch(table, $@"\.{name}\b|\.{sender}\(|nameof\(([\w.<>]+\.)?{name}\)|""{name}"""))
            return false;
        if (calls.Count(other => other.Name == call.Name) == 1)
            return true;
        return call.DeclaringType!.Assembly.GetTypes()
            .Where(type => call.DeclaringType.IsAssignableFrom(type))
            .Any(type => Regex.IsMatch(table, $@"\b{Regex.Escape(type.Name)}\b"));
    }

    private static string NameOf(MethodInfo call) => $"{call.DeclaringType!.Name}.{call.Name}";

    /// <summary>The source of every test that sends a remote call itself: the tables of forged calls, and tests of one call's refusals.</summary>
    private static List<string> Tables()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Ashgrove.slnx")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        return Directory
            .EnumerateFiles(Path.Combine(folder.FullName, "tests"), "*Tests.cs", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) != $"{nameof(GuestCallTableTests)}.cs")
            .Select(file => string.Join("\n", File.ReadLines(file).Where(line => !line.TrimStart().StartsWith("///"))))
            .Where(source => source.Contains("RPC_"))
            .ToList();
    }
}
