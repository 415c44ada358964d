namespace Ashgrove.Net.Generators;

/// <summary>
/// Writes the storage, serialisation, change detection and dispatch of the <c>[Replicated]</c> properties and
/// <c>[RemoteCall]</c> methods of every partial <c>NetworkComponent</c>.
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
        context.RegisterSourceOutput(classes, static (output, result) => Write(output, result!));
    }

    private static void Write(SourceProductionContext output, ClassResult result)
    {
        foreach (var diagnostic in result.Diagnostics)
            output.ReportDiagnostic(diagnostic.ToDiagnostic());
        if (result.Model is { } model && (model.Properties.Count > 0 || model.Calls.Count > 0))
            output.AddSource(model.HintName, ClassEmitter.Emit(model));
    }
}
