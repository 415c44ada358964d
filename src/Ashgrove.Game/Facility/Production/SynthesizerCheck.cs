namespace Ashgrove.Game.Facility;

/// <summary>Keeps the synthesizers' levels and recipes within what their saves and their screen can hold.</summary>
public sealed class SynthesizerCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() =>
        [
            .. ProblemOf(ResearchTissueSynthesizerState.Config, "content/recipes/synthesizer.yaml"),
            .. ProblemOf(SimpleTransmuter.Settings, "content/recipes/transmuter.yaml"),
        ];

    private static IEnumerable<string> ProblemOf(ResearchTissueSynthesizerConfig config, string file) =>
        config.TryValidate(out var error) ? [] : [$"{file}: {error}"];
}
