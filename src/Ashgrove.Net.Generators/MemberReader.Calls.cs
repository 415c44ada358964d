/*
 * Turns a method marked as a remote call into a CallModel, or reports what is wrong and returns
 * null. ReadCall checks the declaration first, then the attribute's source and target, then the
 * parameters, and last the optional Settles and Admits, stopping at the first stage that fails.
 * The receiving side's argument names come from the class's own On-method, unless the call settles
 * requests. A missing receiving method is reported but still gives a model, unlike the other
 * faults.
 */
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ashgrove.Net.Generators;

internal sealed partial class MemberReader
{
    public CallModel? ReadCall(IMethodSymbol method)
    {
        // The generator writes the implementing part, so the method must be the defining part of a
        // partial method with no implementation yet. Syntax gives null when the symbol has no
        // method declaration in source.
        var syntax = Syntax<MethodDeclarationSyntax>(method);
        if (syntax is null || !method.IsPartialDefinition || method.PartialImplementationPart is not null)
        {
            var example = "[RemoteCall(From.Owner, To.Host)] public partial void RPC_Name(int value);";
            Report(Diagnostics.MemberNotPartial, method, method.Name, example);
            return null;
        }
        if (!method.ReturnsVoid)
        {
            Report(Diagnostics.CallReturnsValue, method, method.Name);
            return null;
        }
        if (method.IsStatic || method.IsGenericMethod)
        {
            var why = method.IsStatic
                ? "is static; a remote call belongs to an object, so declare one that no single object owns "
                    + "on a scene network object such as a manager"
                : "is generic";
            Report(Diagnostics.Unsupported, method, method.Name, why);
            return null;
        }
        // Attribute uses First, so the method must already be known to carry RemoteCall; without
        // it this throws.
        var attribute = Attribute(method, known.RemoteCall);
        // An argument that is not there gives a default constant, which has no type, so EnumName
        // returns null and the call is refused below.
        var from = EnumName(attribute.ConstructorArguments.ElementAtOrDefault(0));
        var to = EnumName(attribute.ConstructorArguments.ElementAtOrDefault(1));
        if (from is null || to is null)
        {
            Report(Diagnostics.Unsupported, method, method.Name, "names a source or a target that does not exist");
            return null;
        }
        // With no parameters the type is null, which Is answers with false, so that case is
        // reported here too.
        if (to == "Player" && !known.Is(method.Parameters.FirstOrDefault()?.Type, known.PlayerHandle))
        {
            Report(Diagnostics.PlayerWithoutTarget, method, method.Name);
            return null;
        }
        // ToList runs ReadParameter over all the parameters before the null test, so that each
        // unsupported one gets its diagnostic; a lazy query would stop at the first.
        var parameters = method.Parameters.Select(ReadParameter).ToList();
        if (parameters.Any(p => p is null))
            return null;
        // Settles passes only with To.Player and Admits only with To.Host, so a call naming both
        // is refused by one of the two checks.
        var settles = Named(attribute, "Settles").Value as string;
        if (settles is not null && !CanSettle(method, to))
            return null;
        var admits = Named(attribute, "Admits").Value as string;
        if (admits is not null && !CanAdmit(method, to, admits))
            return null;
        // The receiving method of an answer is generated, so there is none to look up; the call's
        // own names serve, plus one for the call information.
        var receiverNames = settles is null
            ? ReceiverNames(method)
            : method.Parameters.Select(p => p.Name).Append(UniqueName(method, "call"));
        return new CallModel(
            method.Name,
            syntax.Modifiers.ToString(),
            from,
            to,
            parameters.OfType<ParameterModel>().ToEquatableArray(),
            receiverNames.ToEquatableArray(),
            settles,
            admits
        );
    }

    /// <summary>
    /// Only the host can keep a refusal: a call to others is relayed to them whatever the host thinks of its caller.
    /// The method, here or in a base, must be <c>bool Name(CallInfo call)</c>.
    /// </summary>
    private bool CanAdmit(IMethodSymbol call, string to, string name)
    {
        if (to != "Host")
        {
            Report(Diagnostics.AdmitsNotToHost, call, call.Name);
            return false;
        }
        // Static methods count here, unlike for OnChanged, and so do accessible methods of base
        // classes.
        var methods = MethodsNamed(name, instanceOnly: false);
        if (methods.Count == 0)
        {
            Report(Diagnostics.AdmitsMissing, call, call.Name, name, type.Name);
            return false;
        }
        // One fitting overload is enough, whatever the others look like. `in` is allowed because
        // C# passes such an argument without a modifier at the call.
        var fits = methods.Any(m =>
            m.ReturnType.SpecialType == SpecialType.System_Boolean
            && m.TypeParameters.Length == 0
            && m.Parameters.Length == 1
            && m.Parameters[0].RefKind is RefKind.None or RefKind.In
            && known.Is(m.Parameters[0].Type, known.CallInfo)
        );
        if (!fits)
            Report(Diagnostics.AdmitsSignature, call, name, call.Name);
        return fits;
    }

    /// <summary>An answer that settles a request goes to the one player who asked, with the request's id and an answer.</summary>
    private bool CanSettle(IMethodSymbol call, string to)
    {
        var parameters = call.Parameters;
        // The length test has to come before parameters[1] is read. For example, (PlayerHandle to,
        // int request, bool granted) passes, while (PlayerHandle to, int request) has no answer
        // and is refused.
        var why =
            to != "Player" || parameters.Length < 3 || parameters[1].Type.SpecialType != SpecialType.System_Int32
                ? "settles requests, so it must go To.Player and take the request's id, an int, after its target, "
                    + "then the answer"
            : type.GetMembers("On" + call.Name).Any()
                ? $"settles requests, so the generator writes its receiving side; remove 'On{call.Name}'"
            : null;
        if (why is not null)
            Report(Diagnostics.Unsupported, call, call.Name, why);
        return why is null;
    }

    private ParameterModel? ReadParameter(IParameterSymbol parameter)
    {
        // A ref, in or out parameter gets no wire type, so it ends in the same diagnostic as an
        // unsupported type.
        var wire = parameter.RefKind == RefKind.None ? WireTypes.OfArgument(parameter.Type, known) : null;
        if (wire is not null)
            return new ParameterModel(parameter.Name, wire, parameter.IsParams);
        // The inner quotes close and reopen, so the text reads right only where the message puts
        // single quotes around this argument.
        var name = $"{parameter.Name}' of '{parameter.ContainingSymbol.Name}";
        var also = ", or an array of any of those; passed by value";
        Report(Diagnostics.UnsupportedType, parameter, name, WireTypes.Name(parameter.Type), also);
        return null;
    }

    /// <summary>The argument names of the class's receiving side, whose declaration must match it, or the call's own.</summary>
    private IEnumerable<string> ReceiverNames(IMethodSymbol call)
    {
        // The extra last parameter must be CallInfo, and the others must match by position and
        // type; names may differ. RPC_Hit(int damage) thus pairs with OnRPC_Hit(int amount,
        // CallInfo call). Base classes are not searched.
        var receiver = type.GetMembers("On" + call.Name)
            .OfType<IMethodSymbol>()
            .FirstOrDefault(m =>
                m.Parameters.Length == call.Parameters.Length + 1
                && known.Is(m.Parameters[m.Parameters.Length - 1].Type, known.CallInfo)
                && call.Parameters.Zip(m.Parameters, (a, b) => SymbolEqualityComparer.Default.Equals(a.Type, b.Type))
                    .All(same => same)
            );
        if (receiver is not null)
            return receiver.Parameters.Select(p => p.Name);
        var arguments = call.Parameters.Select(p => $"{p.Type.ToDisplayString()} {p.Name}").Append("CallInfo call");
        var signature = $"private partial void On{call.Name}({string.Join(", ", arguments)})";
        Report(Diagnostics.ReceiverMissing, call, call.Name, signature, type.Name);
        return call.Parameters.Select(p => p.Name).Append(UniqueName(call, "call"));
    }

    /// <summary>
    /// Adds underscores until the name is free: with parameters `call` and `_call`, the result is
    /// `__call`.
    /// </summary>
    private static string UniqueName(IMethodSymbol call, string name) =>
        call.Parameters.Any(p => p.Name == name) ? UniqueName(call, "_" + name) : name;

    /// <summary>
    /// Goes from the constant's number back to the enum member that has it, so a cast such as
    /// (To)99 gives null unless a member has that value.
    /// </summary>
    private static string? EnumName(TypedConstant constant) =>
        constant.Type is INamedTypeSymbol { TypeKind: TypeKind.Enum } enumeration
            ? enumeration
                .GetMembers()
                .OfType<IFieldSymbol>()
                .FirstOrDefault(f => f.HasConstantValue && Equals(f.ConstantValue, constant.Value))
                ?.Name
            : null;
}
