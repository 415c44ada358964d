namespace Ashgrove.Tools;

/// <summary>One benchmark of <c>./tool.sh bench</c>. Every implementation in this assembly is offered.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Measures, and returns the figures that are printed as <c>name.figure=value</c>.</summary>
    IEnumerable<(string Figure, double Value)> Run();
}
