/*
 * Sets up two independent pipelines, one for classes with replicated properties or remote calls
 * and one for net values. In each, a syntax test picks the nodes, a reader turns them into a
 * result of comparable values, and a Write overload reports its diagnostics and adds the emitted
 * source. Because results compare by content, Roslyn can skip the output step when an edit leaves
 * a result equal.
 */
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ashgrove.Net.Generators;

/// <summary>
/// Writes the storage, serialisation, change detection and dispatch of the <c>[Replicated]</c> properties and
/// <c>[RemoteCall]</c> methods of every partial <c>NetworkComponent</c>, and the wire members of every
/// <c>[NetValue]</c> record.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class NetworkGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // A class in several partial files is read once for each, into equal results.
        var classes = context
            .SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => ClassReader.MayDeclareNetworked(node),
                static (syntax, cancellation) => ClassReader.Read(syntax, cancellation)
            )
            .Where(static result => result is not null)
            .Collect()
            .SelectMany(static (results, _) => results.Distinct()!);
        // Relies on Distinct having merged the equal results of partial files: AddSource throws
        // when a hint name is used twice.
        context.RegisterSourceOutput(classes, static (output, result) => Write(output, result!));

        // The syntax test lets classes and plain structs through as well, so that NetValueReader
        // can report their wrong shape.
        var values = context
            .SyntaxProvider.ForAttributeWithMetadataName(
                KnownTypes.NetValueAttributeName,
                static (node, _) => node is TypeDeclarationSyntax,
                static (target, cancellation) => NetValueReader.Read(target, cancellation)
            )
            .Where(static result => result is not null);
        context.RegisterSourceOutput(values, static (output, result) => Write(output, result!));
    }

    private static void Write(SourceProductionContext output, ClassResult result)
    {
        // Comes before the model test, so that faults are reported even when there is no model.
        Report(output, result.Diagnostics);
        // A model with neither properties nor calls adds no source.
        if (result.Model is { } model && (model.Properties.Count > 0 || model.Calls.Count > 0))
            output.AddSource(model.HintName, ClassEmitter.Emit(model));
    }

    private static void Write(SourceProductionContext output, NetValueResult result)
    {
        Report(output, result.Diagnostics);
        if (result.Model is { } model)
            output.AddSource(model.HintName, NetValueEmitter.Emit(model));
    }

    private static void Report(SourceProductionContext output, EquatableArray<DiagnosticInfo> diagnostics)
    {
        foreach (var diagnostic in diagnostics)
            output.ReportDiagnostic(diagnostic.ToDiagnostic());
    }
}
