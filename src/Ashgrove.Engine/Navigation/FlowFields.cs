namespace Ashgrove.Engine;

/// <summary>A scene's flow fields. Agents with nearly the same goal share one, so a horde costs one search.</summary>
internal sealed class FlowFields
{
    private const float SameGoalDistance = 1.5f;
    private const int MostFields = 24;
    private const int MostSearchesPerFrame = 2;

    private readonly NavigationGrid grid = NavigationGrid.Current;
    private readonly List<FlowField> fields = [];
    private (int Frame, int Count) searches;

    /// <summary>Null when a search is needed and this frame has had its share of them.</summary>
    public FlowField? Towards(Vector2 goal)
    {
        FlowField? stalest = null;
        foreach (var field in fields)
        {
            if (
                field.GridVersion == grid.Version
                && field.Goal.IsWithin(SameGoalDistance, goal)
                && grid.IsStraightWalk(field.Goal, goal)
            )
                return Use(field);
            if (stalest is null || field.LastUsedFrame < stalest.LastUsedFrame)
                stalest = field;
        }

        searches = (Time.Frame, searches.Frame == Time.Frame ? searches.Count + 1 : 1);
        if (searches.Count > MostSearchesPerFrame)
            return null;

        if (stalest is null || fields.Count < MostFields)
            fields.Add(stalest = new FlowField(grid));
        stalest.Search(goal);
        return Use(stalest);
    }

    private static FlowField Use(FlowField field)
    {
        field.LastUsedFrame = Time.Frame;
        return field;
    }
}
