namespace Ashgrove.Game.Items;

/// <summary>A recipe of cooking, melting, grinding or the drone table.</summary>
public sealed class Conversion : ISourced
{
    public SourceLine Source { get; set; }
    public required ItemCounts From { get; init; }
    public required ItemCounts Gives { get; init; }
}
