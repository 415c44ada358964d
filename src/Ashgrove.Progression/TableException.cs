namespace Ashgrove.Progression;

/// <summary>A table that cannot be read, or whose rows contradict each other.</summary>
public sealed class TableException(TableSource source, string problem) : Exception($"{source}: {problem}");
