/*
 * Declares the errors reported for networked members and net values that cannot be turned into
 * code. Placeholders are filled by position with strings, as ClassReader.Report does, so a change
 * to a message must keep in step with the arguments where it is reported. Ids run from ASHNET001
 * to ASHNET019 and must stay unique; the Error helper gives them one category and severity.
 */
namespace Ashgrove.Net.Generators;

internal static class Diagnostics
{
    private const string Category = "Ashgrove.Net";

    /// <summary>
    /// Argument 0 is the type found by FirstNonPartial, which may be a container of the networked
    /// class and not the class itself.
    /// </summary>
    public static readonly DiagnosticDescriptor NotPartial = Error(
        "ASHNET001",
        "Networked class is not partial",
        "'{0}' declares networked members, so it must be partial, and so must every type that contains it"
    );

    /// <summary>
    /// ClassReader reports this once for each marked member, with Replicated or RemoteCall as
    /// argument 1.
    /// </summary>
    public static readonly DiagnosticDescriptor NotComponent = Error(
        "ASHNET002",
        "Networked member outside a NetworkComponent",
        "'{0}' is marked [{1}], but '{2}' does not derive from Ashgrove.Net.NetworkComponent"
    );

    public static readonly DiagnosticDescriptor MemberNotPartial = Error(
        "ASHNET003",
        "Networked member is not a partial declaration",
        "'{0}' must be declared partial and without a body, which the generator writes: {1}"
    );

    /// <summary>
    /// Argument 2 joins straight onto "a string", so it has to bring its own leading space or
    /// comma, or be empty.
    /// </summary>
    public static readonly DiagnosticDescriptor UnsupportedType = Error(
        "ASHNET004",
        "Type cannot travel",
        "'{0}' is of type '{1}', which cannot travel; use bool, a whole number, float, double, an enumeration, "
            + "Vector2, Vector3, PlayerHandle, NetworkId, NetTimer, a net value (a record struct marked [NetValue] or "
            + "one that implements INetValue), "
            + "a string{2}"
    );

    /// <summary>
    /// Argument 2 ends the sentence after "the most", so it must be a phrase that says what the
    /// capacity counts.
    /// </summary>
    public static readonly DiagnosticDescriptor MissingCapacity = Error(
        "ASHNET005",
        "String or array without a capacity",
        "'{0}' is a {1} and needs a capacity: [Replicated(Capacity = N)] with N above 0, the most {2}"
    );

    public static readonly DiagnosticDescriptor OnChangedMissing = Error(
        "ASHNET006",
        "Change callback not found",
        "'{0}' names '{1}' as its OnChanged method or event, but '{2}' has no method or event of that name"
    );

    public static readonly DiagnosticDescriptor OnChangedSignature = Error(
        "ASHNET007",
        "Change callback has the wrong signature",
        "'{0}', the OnChanged method of '{1}', must return void and take {2}"
    );

    public static readonly DiagnosticDescriptor PlayerWithoutTarget = Error(
        "ASHNET008",
        "Call to one player without its target",
        "'{0}' goes To.Player, so its first argument must be the PlayerHandle of the player it is for"
    );

    public static readonly DiagnosticDescriptor CallReturnsValue = Error(
        "ASHNET009",
        "Remote call returns a value",
        "'{0}' must return void: a remote call travels one way, so answer it with another call"
    );

    /// <summary>
    /// CallEmitter declares the receiving side as a private partial method, and C# demands a body
    /// for one with an explicit access modifier. A call that settles requests differs, since its
    /// body is generated.
    /// </summary>
    public static readonly DiagnosticDescriptor ReceiverMissing = Error(
        "ASHNET010",
        "Remote call has no receiving side",
        "'{0}' runs '{1}' where it arrives; implement it in '{2}'"
    );

    /// <summary>
    /// Argument 1 finishes the sentence begun by the member's name, so it must start with a verb.
    /// </summary>
    public static readonly DiagnosticDescriptor Unsupported = Error(
        "ASHNET011",
        "Networked member cannot be generated",
        "'{0}' {1}"
    );

    public static readonly DiagnosticDescriptor AdmitsNotToHost = Error(
        "ASHNET012",
        "Admitted call does not go to the host",
        "'{0}' names an Admits method, so it must go To.Host: a call to others is relayed to them "
            + "even when the host refuses its caller; check the caller in the receiving side instead"
    );

    public static readonly DiagnosticDescriptor AdmitsMissing = Error(
        "ASHNET013",
        "Admits method not found",
        "'{0}' names '{1}' as its Admits method, but '{2}' has no method of that name"
    );

    /// <summary>
    /// The generated code joins the method to an if condition with &amp;&amp; and passes it one
    /// CallInfo, so a method that returns void, for one, would not compile there.
    /// </summary>
    public static readonly DiagnosticDescriptor AdmitsSignature = Error(
        "ASHNET014",
        "Admits method has the wrong signature",
        "'{0}', the Admits method of '{1}', must return bool and take the call's CallInfo"
    );

    public static readonly DiagnosticDescriptor NetValueShape = Error(
        "ASHNET015",
        "Net value is not a partial record struct",
        "'{0}' is marked [NetValue], so it must be a partial record struct with a primary constructor, "
            + "and every type that contains it must be partial"
    );

    public static readonly DiagnosticDescriptor NetValueMember = Error(
        "ASHNET016",
        "Net value member cannot travel",
        "'{0}' of '{1}' is of type '{2}', which a net value cannot hold; use bool, a whole number, float, double, "
            + "an enumeration, Vector2, Vector3, PlayerHandle, NetworkId, NetTimer or another net value"
    );

    public static readonly DiagnosticDescriptor NetValueWritesItself = Error(
        "ASHNET017",
        "Net value declares its own wire members",
        "'{0}' is marked [NetValue], so the generator writes its '{1}'; remove it, or the mark to write both"
    );

    public static readonly DiagnosticDescriptor AtSpawnUnusable = Error(
        "ASHNET018",
        "Change callback cannot run at spawn",
        "'{0}' asks for its change callback at spawn, but {1}"
    );

    /// <summary>
    /// C# lets only the declaring type raise an event, and only when it is field-like, so the
    /// generated code could not invoke an inherited event or one with its own accessors.
    /// </summary>
    public static readonly DiagnosticDescriptor OnChangedEvent = Error(
        "ASHNET019",
        "Change event cannot be raised",
        "'{0}', the OnChanged event of '{1}', must be a field-like event declared in '{2}' itself, of type {3}"
    );

    /// <summary>
    /// Category is a constant, so it is ready when the static fields above are initialized through
    /// this method.
    /// </summary>
    private static DiagnosticDescriptor Error(string id, string title, string message) =>
        new(id, title, message, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}
