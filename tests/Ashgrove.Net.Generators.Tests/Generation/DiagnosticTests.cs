/*
 * Runs the generator over small, deliberately wrong declarations and checks the error that each
 * one draws. A row supplies the source, the expected id and a fragment of the message; the one
 * test method passes the source to Snippet.Run and compares the single diagnostic that comes back.
 * Rows share no state, so their order does not matter to the result.
 */
using Microsoft.CodeAnalysis;

namespace Ashgrove.Net.Generators.Tests.Generation;

/// <summary>
/// Rows are grouped by what is wrong: the class, its properties, its calls, a call's admission,
/// then records. One id can cover several mistakes, as ASHNET011 does for static members, generic
/// calls and malformed Settles calls, so the message fragment is what tells such rows apart. A
/// change to the wording of a diagnostic therefore has to be matched here.
/// </summary>
public sealed class DiagnosticTests
{
    /// <summary>
    /// Leaves the class body open, so each row that starts with it must end with the closing brace
    /// of C. Messages that name the class expect 'C', which ties them to this text.
    /// </summary>
    private const string Component = "public partial class C : NetworkComponent\n{\n";
    /// <summary>
    /// Stops right after the name so that a row can go on with a parameter list, as in "(int A,
    /// string B);", or with a body, as in " { public int A; }". The second has no primary
    /// constructor and so draws ASHNET015.
    /// </summary>
    private const string Value = "[NetValue] public partial record struct V";

    /// <summary>
    /// A row should hold one mistake, since a second diagnostic fails it. The To.Player call with
    /// an int first argument implements OnRPC_A, so the wrong argument is its one fault. Its
    /// neighbour RPC_A() has no receiver and still expects ASHNET008 alone, so the generator must
    /// not add ASHNET010 to a call it has already refused. In the ASHNET014 row, void A(CallInfo)
    /// has the right argument and bool A(int) the right return type; neither overload meets both
    /// conditions, so a lookup that mixed the two would wrongly accept them.
    /// </summary>
    [Theory]
    // The class
    [InlineData(
        "public class C : NetworkComponent { [Replicated] public partial int X { get; set; } }",
        "ASHNET001",
        "'C' declares networked members, so it must be partial"
    )]
    [InlineData(
        "public class O { public partial class C : NetworkComponent { [Replicated] public partial int X { get; set; } } }",
        "ASHNET001",
        "'O' declares"
    )]
    [InlineData(
        "public partial class C { [Replicated] public partial int X { get; set; } }",
        "ASHNET002",
        "'C' does not derive from Ashgrove.Net.NetworkComponent"
    )]
    [InlineData(
        "public partial struct S { [RemoteCall(From.Host, To.All)] public partial void RPC_A(); }",
        "ASHNET002",
        "'RPC_A' is marked [RemoteCall], but 'S' does not derive"
    )]
    // Properties
    [InlineData(Component + "[Replicated] public int X { get; set; } }", "ASHNET003", "'X' must be declared partial")]
    [InlineData(
        Component + "[Replicated] public partial decimal X { get; set; } }",
        "ASHNET004",
        "'X' is of type 'decimal', which cannot travel"
    )]
    [InlineData(Component + "[Replicated] public partial int? X { get; set; } }", "ASHNET004", "'int?'")]
    [InlineData(
        Component + "[Replicated] public partial System.Collections.Generic.List<int> X { get; set; } }",
        "ASHNET004",
        "List<int>"
    )]
    [InlineData(
        Component + "[Replicated(Capacity = 4)] public partial NetArray<decimal> X { get; } }",
        "ASHNET004",
        "NetArray<decimal>"
    )]
    [InlineData(
        Component + "[Replicated] public partial string X { get; set; } }",
        "ASHNET005",
        "'X' is a string and needs a capacity"
    )]
    [InlineData(
        Component + "[Replicated(Capacity = 0)] public partial NetArray<int> X { get; } }",
        "ASHNET005",
        "'X' is a NetArray and needs a capacity"
    )]
    [InlineData(
        Component + "[Replicated(Capacity = 2)] public partial NetArray<int> X { get; set; } }",
        "ASHNET011",
        "has a getter only"
    )]
    [InlineData(Component + "[Replicated] public static partial int X { get; set; } }", "ASHNET011", "'X' is static")]
    [InlineData(
        Component + "[Replicated(OnChanged = \"Gone\")] public partial int X { get; set; } }",
        "ASHNET006",
        "'X' names 'Gone' as its OnChanged method or event, but 'C' has no method or event of that name"
    )]
    [InlineData(
        Component + "[Replicated(OnChanged = nameof(F))] public partial int X { get; set; } void F(string s) { } }",
        "ASHNET007",
        "'F', the OnChanged method of 'X', must return void and take no argument or the previous value, a int"
    )]
    [InlineData(
        Component + "[Replicated(OnChanged = nameof(F))] public partial int X { get; set; } int F() => 0; }",
        "ASHNET007",
        "must return void"
    )]
    [InlineData(
        Component
            + "[Replicated(Capacity = 2, OnChanged = nameof(F))] public partial NetArray<int> X { get; } void F(NetArray<int> a) { } }",
        "ASHNET007",
        "take no argument, since an array"
    )]
    [InlineData(
        Component
            + "[Replicated(OnChanged = nameof(E))] public partial int X { get; set; } public event Action<float>? E; }",
        "ASHNET019",
        "'E', the OnChanged event of 'X', must be a field-like event declared in 'C' itself, of type Action or Action<int>"
    )]
    [InlineData(
        Component
            + "[Replicated(Capacity = 2, OnChanged = nameof(E))] public partial NetArray<int> X { get; } public event Action<NetArray<int>>? E; }",
        "ASHNET019",
        "of type Action"
    )]
    [InlineData(
        Component
            + "[Replicated(OnChanged = nameof(E))] public partial int X { get; set; } public event Action? E { add { } remove { } } }",
        "ASHNET019",
        "must be a field-like event"
    )]
    [InlineData(
        "public class B : NetworkComponent { public event Action? E; }\n"
            + "public partial class C : B { [Replicated(OnChanged = nameof(E))] public partial int X { get; set; } }",
        "ASHNET019",
        "declared in 'C' itself"
    )]
    [InlineData(
        Component + "[Replicated(AtSpawn = ChangedAtSpawn.Everywhere)] public partial int X { get; set; } }",
        "ASHNET018",
        "'X' asks for its change callback at spawn, but names no OnChanged method to run"
    )]
    [InlineData(
        Component
            + "[Replicated(OnChanged = nameof(F), AtSpawn = ChangedAtSpawn.OnGuests)] public partial int X { get; set; } void F(int was) { } }",
        "ASHNET018",
        "has 'F' take the previous value"
    )]
    // Calls
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All)] public void RPC_A() { } }",
        "ASHNET003",
        "'RPC_A' must be declared partial"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All)] public partial int RPC_A(); }",
        "ASHNET009",
        "'RPC_A' must return void"
    )]
    [InlineData(
        Component
            + "[RemoteCall(From.Host, To.Player)] public partial void RPC_A(int x); private partial void OnRPC_A(int x, CallInfo c) { } }",
        "ASHNET008",
        "its first argument must be the PlayerHandle"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.Player)] public partial void RPC_A(); }",
        "ASHNET008",
        "'RPC_A' goes To.Player"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All)] public partial void RPC_A(object o); }",
        "ASHNET004",
        "'o' of 'RPC_A' is of type 'object'"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All)] public partial void RPC_A(ref int o); }",
        "ASHNET004",
        "passed by value"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All)] public partial void RPC_A(NetArray<int> o); }",
        "ASHNET004",
        "NetArray<int>"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All)] public partial void RPC_A(int[][] o); }",
        "ASHNET004",
        "int[][]"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All)] public static partial void RPC_A(); }",
        "ASHNET011",
        "is static"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All)] public partial void RPC_A<T>(); }",
        "ASHNET011",
        "is generic"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, (To)9)] public partial void RPC_A(); }",
        "ASHNET011",
        "names a source or a target that does not exist"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All)] public partial void RPC_A(int x); }",
        "ASHNET010",
        "'RPC_A' runs 'private partial void OnRPC_A(int x, CallInfo call)' where it arrives; implement it in 'C'"
    )]
    [InlineData(
        Component + "[RemoteCall(From.Host, To.All, Settles = \"R\")] public partial void RPC_A(int id, bool b); }",
        "ASHNET011",
        "'RPC_A' settles requests, so it must go To.Player and take the request's id"
    )]
    [InlineData(
        Component
            + "[RemoteCall(From.Host, To.Player, Settles = \"R\")] public partial void RPC_A(PlayerHandle p, float id, bool b); }",
        "ASHNET011",
        "the request's id, an int, after its target"
    )]
    [InlineData(
        Component
            + "[RemoteCall(From.Host, To.Player, Settles = \"R\")] public partial void RPC_A(PlayerHandle p, int id); }",
        "ASHNET011",
        "then the answer"
    )]
    [InlineData(
        Component
            + "[RemoteCall(From.Host, To.Player, Settles = \"R\")] public partial void RPC_A(PlayerHandle p, int id, bool b); "
            + "private void OnRPC_A(PlayerHandle p, int id, bool b, CallInfo c) { } }",
        "ASHNET011",
        "the generator writes its receiving side; remove 'OnRPC_A'"
    )]
    // A caller's admission, which only the host can keep
    [InlineData(
        Component
            + "[RemoteCall(From.Guests, To.All, Admits = nameof(A))] public partial void RPC_A(); "
            + "private partial void OnRPC_A(CallInfo c) { } bool A(CallInfo c) => true; }",
        "ASHNET012",
        "'RPC_A' names an Admits method, so it must go To.Host"
    )]
    [InlineData(
        Component
            + "[RemoteCall(From.Guests, To.Host, Admits = \"Gone\")] public partial void RPC_A(); "
            + "private partial void OnRPC_A(CallInfo c) { } }",
        "ASHNET013",
        "'RPC_A' names 'Gone' as its Admits method, but 'C' has no method of that name"
    )]
    [InlineData(
        Component
            + "[RemoteCall(From.Guests, To.Host, Admits = nameof(A))] public partial void RPC_A(); "
            + "private partial void OnRPC_A(CallInfo c) { } void A(CallInfo c) { } bool A(int i) => true; }",
        "ASHNET014",
        "'A', the Admits method of 'RPC_A', must return bool and take the call's CallInfo"
    )]
    // Records that travel whole
    [InlineData("[NetValue] public partial struct V { }", "ASHNET015", "'V' is marked [NetValue], so it must be")]
    [InlineData("[NetValue] public readonly record struct V(int A);", "ASHNET015", "a partial record struct")]
    [InlineData(Value + " { public int A; }", "ASHNET015", "primary constructor")]
    [InlineData(
        "public class O { [NetValue] public partial record struct V(int A); }",
        "ASHNET015",
        "every type that contains it must be partial"
    )]
    [InlineData(Value + "(int A, string B);", "ASHNET016", "'B' of 'V' is of type 'string', which a net")]
    [InlineData(Value + "(Vector2? A);", "ASHNET016", "System.Numerics.Vector2?'")]
    [InlineData(Value + "(int[] A);", "ASHNET016", "'int[]'")]
    [InlineData(Value + "(int A) { public void Write(ref NetWriter w) { } }", "ASHNET017", "its 'Write'")]
    [InlineData(Value + "(int A) { public static V Read(ref NetReader r) => default; }", "ASHNET017", "its 'Read'")]
    public void AMistakeIsReportedWhereItIs(string source, string id, string message)
    {
        // The second result, the compiler's own errors, is dropped because many rows cannot
        // compile however the generator behaves: a partial property in a class that is not partial
        // is an error in C# itself. What counts here is that the generator still explains the
        // mistake in its own terms.
        var (reported, _) = Snippet.Run(source);

        // Fails on none as well as on two or more, so a mistake that sets off a follow-on report
        // is caught too. For example, a string without a capacity must give ASHNET005 and nothing
        // else.
        var diagnostic = Assert.Single(reported);
        // Comparing a pair shows both values when the test fails, and a diagnostic with the right
        // id that was lowered to a warning does not pass.
        Assert.Equal((id, DiagnosticSeverity.Error), (diagnostic.Id, diagnostic.Severity));
        // GetMessage fills the names into the descriptor's text, so a fragment such as "'B' of 'V'
        // is of type 'string'" also proves that the arguments were passed in the right order. The
        // match is case-sensitive, and a fragment may start or stop anywhere, which lets
        // "List<int>" match with or without its namespace.
        Assert.Contains(message, diagnostic.GetMessage());
        // The path is the one that Snippet.Compile gives to the parsed source. A diagnostic
        // without a source location has a null SourceTree, so the path becomes null and the
        // comparison fails rather than throwing. The check covers the file, not the line or column
        // within it.
        Assert.Equal("Snippet.cs", diagnostic.Location.SourceTree?.FilePath);
    }
}
