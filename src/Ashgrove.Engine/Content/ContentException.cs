namespace Ashgrove.Engine;

/// <summary>A mistake in a content file.</summary>
public sealed class ContentException(SourceLine source, string problem) : Exception($"{source}: {problem}");
