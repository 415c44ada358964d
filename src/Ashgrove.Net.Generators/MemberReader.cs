namespace Ashgrove.Net.Generators;

/// <summary>Reads the networked members of one class, adding a diagnostic for each that is wrong.</summary>
internal sealed partial class MemberReader(
    INamedTypeSymbol type,
    KnownTypes known,
    Compilation compilation,
    List<DiagnosticInfo> diagnostics
)
{
    /// <summary>The methods of this name that the type can call, its own and its bases'.</summary>
    private List<IMethodSymbol> MethodsNamed(string name, bool instanceOnly)
    {
        var methods = new List<IMethodSymbol>();
        for (var current = type; current is not null; current = current.BaseType)
            methods.AddRange(
                current
                    .GetMembers(name)
                    .OfType<IMethodSymbol>()
                    .Where(m => (!instanceOnly || !m.IsStatic) && compilation.IsSymbolAccessibleWithin(m, type))
            );
        return methods;
    }

    private void Report(DiagnosticDescriptor descriptor, ISymbol symbol, params string[] arguments) =>
        diagnostics.Add(ClassReader.Report(descriptor, symbol, arguments));

    private static T? Syntax<T>(ISymbol symbol)
        where T : SyntaxNode =>
        symbol.DeclaringSyntaxReferences.Select(r => r.GetSyntax()).OfType<T>().FirstOrDefault();

    private static TypedConstant Named(AttributeData attribute, string name) =>
        attribute.NamedArguments.FirstOrDefault(argument => argument.Key == name).Value;

    private AttributeData Attribute(ISymbol member, INamedTypeSymbol? attribute) =>
        member.GetAttributes().First(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, attribute));
}
