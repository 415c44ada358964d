/*
 * Turns a marked record struct into a NetValueModel for NetValueEmitter, or into a result that
 * holds diagnostics and no model. Read settles the shape first, returning at once if it is wrong,
 * and then gathers the faults of the members so that they are reported together. The primary
 * constructor's parameters give the members, and their order is both the order on the wire and the
 * argument order of the generated Read.
 */
using System.Threading;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ashgrove.Net.Generators;

/// <summary>Reads a record marked <c>[NetValue]</c> into a model, and notes what is wrong with it.</summary>
internal static class NetValueReader
{
    public static NetValueResult? Read(GeneratorAttributeSyntaxContext context, CancellationToken cancellation)
    {
        // NetworkGenerator drops a null result, so this case ends without a diagnostic.
        if (context.TargetSymbol is not INamedTypeSymbol type)
            return null;
        cancellation.ThrowIfCancellationRequested();
        var known = KnownTypes.From(context.SemanticModel.Compilation);
        var diagnostics = new List<DiagnosticInfo>();
        var constructor = PrimaryConstructor(type);
        // The emitter writes a `readonly` Write method and builds the value with `new(...)`, which
        // need a struct and a positional constructor.
        if (!type.IsRecord || type.TypeKind != TypeKind.Struct || constructor is null)
            return Refused(Diagnostics.NetValueShape, type, type.Name);
        // The generated members go into another part of the type, which C# allows only where the
        // declarations are partial.
        if (ClassReader.FirstNonPartial(type) is not null)
            return Refused(Diagnostics.NetValueShape, type, type.Name);
        // Does not return on a hit, so the members' faults are found in the same run. A
        // hand-written method with the signature of a generated one would clash with it.
        foreach (var own in OwnWireMembers(type, known))
            diagnostics.Add(ClassReader.Report(Diagnostics.NetValueWritesItself, own, type.Name, own.Name));

        var members = new List<ParameterModel>();
        foreach (var parameter in constructor.Parameters)
        {
            // A parameter passed by reference is treated like one of an unsupported type. The loop
            // goes on after either, to name each bad member.
            var wire = parameter.RefKind == RefKind.None ? WireTypes.OfValue(parameter.Type, known) : null;
            if (wire is null)
            {
                var typeName = WireTypes.Name(parameter.Type);
                diagnostics.Add(
                    ClassReader.Report(Diagnostics.NetValueMember, parameter, parameter.Name, type.Name, typeName)
                );
                continue;
            }
            members.Add(new ParameterModel(parameter.Name, wire, IsParams: false));
        }
        // One fault withholds the whole model: with a member left out, the generated `new(...)`
        // would no longer match the constructor.
        if (diagnostics.Count > 0)
            return new NetValueResult(null, diagnostics.ToEquatableArray());

        var model = new NetValueModel(
            ClassReader.HintName(type, ".Value.g.cs"),
            type.ContainingNamespace.IsGlobalNamespace ? null : type.ContainingNamespace.ToDisplayString(),
            ClassReader.Containers(type).ToEquatableArray(),
            ClassReader.Header(type),
            WireTypes.Name(type),
            members.ToEquatableArray()
        );
        // The list is empty by now, so a result carries either a model or diagnostics, not both.
        return new NetValueResult(model, diagnostics.ToEquatableArray());
    }

    private static NetValueResult Refused(DiagnosticDescriptor descriptor, ISymbol symbol, string name) =>
        new(null, new[] { ClassReader.Report(descriptor, symbol, name) }.ToEquatableArray());

    /// <summary>The constructor of the record's parameter list, whose parameters are its positional members.</summary>
    private static IMethodSymbol? PrimaryConstructor(INamedTypeSymbol type) =>
        type.InstanceConstructors.FirstOrDefault(constructor =>
            constructor.DeclaringSyntaxReferences.Any(reference =>
                reference.GetSyntax() is RecordDeclarationSyntax { ParameterList: not null }
            )
        );

    /// <summary>A <c>Write(ref NetWriter)</c> or a static <c>Read(ref NetReader)</c> that the record declares itself.</summary>
    private static IEnumerable<IMethodSymbol> OwnWireMembers(INamedTypeSymbol type, KnownTypes known) =>
        type.GetMembers()
            .OfType<IMethodSymbol>()
            .Where(method =>
                method.Parameters.Length == 1
                && method.Parameters[0].RefKind == RefKind.Ref
                && (
                    method is { Name: "Write", IsStatic: false } && known.Is(method.Parameters[0].Type, known.NetWriter)
                    || method is { Name: "Read", IsStatic: true }
                        && known.Is(method.Parameters[0].Type, known.NetReader)
                )
            );
}
