/*
 * Decides, class by class, whether there is networking code to generate. MayDeclareNetworked
 * screens the syntax by attribute name alone, which can also match foreign attributes; Read then
 * checks the real symbols and builds the ClassModel. Read returns null when there is nothing to
 * do, a ClassResult without a model when the class itself is unfit, and otherwise a model together
 * with the diagnostics gathered on the way. Header, Containers and HintName give the names under
 * which the generated partial type is written.
 */
using System.Threading;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ashgrove.Net.Generators;

/// <summary>Reads a class's networked members into a model, and notes what is wrong with them.</summary>
internal static class ClassReader
{
    /// <summary>A quick look at the syntax alone: a type with a member that carries an attribute of our names.</summary>
    public static bool MayDeclareNetworked(SyntaxNode node) =>
        node is TypeDeclarationSyntax type
        && type.Members.Any(member => member.AttributeLists.SelectMany(list => list.Attributes).Any(IsOurs));

    public static ClassResult? Read(GeneratorSyntaxContext context, CancellationToken cancellation)
    {
        if (context.SemanticModel.GetDeclaredSymbol(context.Node, cancellation) is not INamedTypeSymbol type)
            return null;
        var known = KnownTypes.From(context.SemanticModel.Compilation);
        if (!known.IsLayerReferenced)
            return null;
        var properties = type.GetMembers().OfType<IPropertySymbol>().Where(p => Has(p, known.Replicated)).ToList();
        var calls = type.GetMembers().OfType<IMethodSymbol>().Where(m => Has(m, known.RemoteCall)).ToList();
        if (properties.Count == 0 && calls.Count == 0)
            return null;

        var diagnostics = new List<DiagnosticInfo>();
        // Each marked member gets its own error, and no model is built, since the generated
        // overrides need the component base class.
        if (!known.DerivesFromComponent(type))
        {
            foreach (var member in properties.Concat<ISymbol>(calls))
            {
                var attribute = member is IPropertySymbol ? "Replicated" : "RemoteCall";
                diagnostics.Add(Report(Diagnostics.NotComponent, member, member.Name, attribute, type.Name));
            }
            return new ClassResult(null, diagnostics.ToEquatableArray());
        }
        if (FirstNonPartial(type) is { } nonPartial)
        {
            diagnostics.Add(Report(Diagnostics.NotPartial, nonPartial, nonPartial.ToDisplayString()));
            return new ClassResult(null, diagnostics.ToEquatableArray());
        }

        // The reader shares this diagnostics list, so the list is copied into the result only
        // after the members have been read. A member that reads as null is dropped by OfType, and
        // the rest still make a model.
        var reader = new MemberReader(type, known, context.SemanticModel.Compilation, diagnostics);
        var model = new ClassModel(
            HintName(type),
            type.ContainingNamespace.IsGlobalNamespace ? null : type.ContainingNamespace.ToDisplayString(),
            Containers(type).ToEquatableArray(),
            Header(type),
            OverrideAccess(known.NetworkComponent!, type),
            properties.Select(reader.ReadProperty).OfType<PropertyModel>().ToEquatableArray(),
            calls.Select(reader.ReadCall).OfType<CallModel>().ToEquatableArray()
        );
        return new ClassResult(model, diagnostics.ToEquatableArray());
    }

    public static DiagnosticInfo Report(DiagnosticDescriptor descriptor, ISymbol symbol, params string[] arguments) =>
        new(descriptor, symbol.Locations.FirstOrDefault(), arguments.ToEquatableArray());

    /// <summary>An override of a protected internal member keeps internal only where that internal is visible.</summary>
    private static string OverrideAccess(INamedTypeSymbol component, INamedTypeSymbol type) =>
        SymbolEqualityComparer.Default.Equals(component.ContainingAssembly, type.ContainingAssembly)
        || component.ContainingAssembly.GivesAccessTo(type.ContainingAssembly)
            ? "protected internal"
            : "protected";

    private static bool IsOurs(AttributeSyntax attribute)
    {
        // Takes the last part of the name, so [Ashgrove.Net.Replicated] and [Replicated] both give
        // Replicated.
        var name = attribute.Name switch
        {
            QualifiedNameSyntax qualified => qualified.Right.Identifier.Text,
            AliasQualifiedNameSyntax alias => alias.Name.Identifier.Text,
            SimpleNameSyntax simple => simple.Identifier.Text,
            _ => "",
        };
        return name is "Replicated" or "ReplicatedAttribute" or "RemoteCall" or "RemoteCallAttribute";
    }

    /// <summary>
    /// Compares symbols, not names, so an attribute of the same name from another namespace passes
    /// IsOurs but is turned down here.
    /// </summary>
    private static bool Has(ISymbol member, INamedTypeSymbol? attribute) =>
        member.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, attribute));

    /// <summary>
    /// Walks from the type outward and returns the innermost one with a declaration that lacks
    /// partial, or null when there is none. Containers count too, because the generated code must
    /// reopen each of them around the class.
    /// </summary>
    public static INamedTypeSymbol? FirstNonPartial(INamedTypeSymbol type)
    {
        for (var current = type; current is not null; current = current.ContainingType)
        {
            var partial = current.DeclaringSyntaxReferences.All(reference =>
                reference.GetSyntax() is TypeDeclarationSyntax declaration
                && declaration.Modifiers.Any(SyntaxKind.PartialKeyword)
            );
            if (!partial)
                return current;
        }
        return null;
    }

    public static IEnumerable<string> Containers(INamedTypeSymbol type)
    {
        var containers = new List<string>();
        // Inserted at the front as the walk goes outward, so for A.B.C the list holds the header
        // of A and then that of B.
        for (var current = type.ContainingType; current is not null; current = current.ContainingType)
            containers.Insert(0, Header(current));
        return containers;
    }

    public static string Header(INamedTypeSymbol type)
    {
        var keyword = (type.TypeKind, type.IsRecord) switch
        {
            (TypeKind.Struct, true) => "record struct",
            (TypeKind.Struct, false) => "struct",
            (TypeKind.Interface, _) => "interface",
            (_, true) => "record",
            _ => "class",
        };
        var parameters =
            type.TypeParameters.Length == 0
                ? ""
                : "<" + string.Join(", ", type.TypeParameters.Select(p => p.Name)) + ">";
        // Access and constraints are left out, which C# allows on a further partial declaration;
        // type parameters must be repeated by name, as in partial class Box<T>.
        return $"partial {keyword} {type.Name}{parameters}";
    }

    public static string HintName(INamedTypeSymbol type, string suffix = ".Net.g.cs")
    {
        var name = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat).Replace("global::", "");
        // Replaces characters such as angle brackets and commas: Ashgrove.Game.Box<T> becomes
        // Ashgrove.Game.Box_T_.Net.g.cs.
        var safe = new string(name.Select(c => char.IsLetterOrDigit(c) || c == '.' ? c : '_').ToArray());
        return safe + suffix;
    }
}
