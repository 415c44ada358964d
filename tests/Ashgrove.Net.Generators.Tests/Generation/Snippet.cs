/*
 * Compiles source text in memory and runs NetworkGenerator over it, without a project on disk. Run
 * does the whole path for tests that need the outcome; Driver, Compile and Parse are its separate
 * steps, for tests that control the passes themselves.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Ashgrove.Net.Generators.Tests.Generation;

/// <summary>Runs the generator on a piece of source, as the compiler would on a project that references the layer.</summary>
internal static class Snippet
{
    /// <summary>
    /// The .NET host lists the assemblies of the running application here, joined by the platform's
    /// path separator.
    /// </summary>
    private static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    private const string Usings = "using System.Numerics;\nusing Ashgrove.Net;\n";

    /// <summary>What the generator reported, and the errors of the compilation with its code added.</summary>
    public static (IReadOnlyList<Diagnostic> Reported, IReadOnlyList<Diagnostic> Errors) Run(string source)
    {
        Driver().RunGeneratorsAndUpdateCompilation(Compile(source), out var output, out var reported);
        var errors = output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        return (reported, errors);
    }

    /// <summary>
    /// Without step tracking, the run result would carry no reasons for a test to inspect.
    /// </summary>
    public static GeneratorDriver Driver() =>
        CSharpGeneratorDriver.Create(
            [new NetworkGenerator().AsSourceGenerator()],
            driverOptions: new GeneratorDriverOptions(default, trackIncrementalGeneratorSteps: true)
        );

    public static CSharpCompilation Compile(string source) =>
        CSharpCompilation.Create(
            "Snippet",
            [Parse(Usings + source, "Snippet.cs")],
            References,
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );

    /// <summary>
    /// Trees in one compilation must agree on the language version, so added trees should be parsed
    /// here too.
    /// </summary>
    public static SyntaxTree Parse(string source, string path) =>
        CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest), path: path);
}
