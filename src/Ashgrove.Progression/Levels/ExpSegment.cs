namespace Ashgrove.Progression;

/// <summary>From <see cref="startLevel"/> on, a curve starts at <see cref="startExp"/> and rises by
/// <see cref="slope"/> a level. Only a curve's first segment has its start written down; the others go on from the
/// segment before them.</summary>
public sealed record ExpSegment : ITableRow
{
    public TableSource Source { get; set; }

    public required int startLevel { get; init; }
    public int startExp { get; init; }
    public required int slope { get; init; }
}
