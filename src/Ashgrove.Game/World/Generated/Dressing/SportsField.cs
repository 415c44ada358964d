namespace Ashgrove.Game.World;

/// <summary>The chalk lines of a pitch, measured in cells from its centre spot.</summary>
internal static class SportsField
{
    /// <summary>Cells of grass left beyond the lines on each side.</summary>
    private const float Run = 1;

    private const float HalfLength = 11;
    private const float HalfWidth = 7;
    private const float CircleRadius = 2.5f;
    private const float SpotRadius = 0.05f;
    private const float LineWidth = 0.144f;

    /// <summary>
    /// Lines a full-sized pitch, or a smaller one that fits the area, and leaves out the lines that would cross a boss's
    /// ground, so that the ground reads whole.
    /// </summary>
    public static void Draw(Entity field, CellRect area, IReadOnlyList<Vector2> bossGrounds)
    {
        var isTurned = area.width < area.height;
        var (length, width) = isTurned ? (area.height, area.width) : (area.width, area.height);
        var scale = Math.Min(1, Math.Min(length / (2 * (HalfLength + Run)), width / (2 * (HalfWidth + Run))));
        (field.Rotation, field.LocalScale) = (isTurned ? 90 : 0, new Vector2(MapGrid.CellSize * scale));
        foreach (var side in new[] { -1, 1 })
        {
            Box(side, depth: HalfLength, halfWidth: HalfWidth);
            Box(side, depth: 4, halfWidth: 4);
            Box(side, depth: 2, halfWidth: 2);
        }
        Circle(CircleRadius);
        Circle(SpotRadius);

        void Box(int side, float depth, float halfWidth)
        {
            var (goalLine, front) = (side * HalfLength, side * (HalfLength - depth));
            Line([
                new(goalLine, 0),
                new(goalLine, halfWidth),
                new(front, halfWidth),
                new(front, -halfWidth),
                new(goalLine, -halfWidth),
                new(goalLine, 0),
            ]);
        }

        void Circle(float radius) =>
            Line(Enumerable.Sequence(0, 372, 6).Select(degrees => Maths.Direction(degrees) * radius));

        void Line(IEnumerable<Vector2> points)
        {
            var runs = ClearOfCircles.Runs([.. points.Select(field.ToWorld)], bossGrounds, CityBuilder.BossGroundClear);
            foreach (var run in runs)
                field
                    .Add(
                        new LineView
                        {
                            Width = LineWidth * MapGrid.CellSize,
                            Color = Color.FromBytes(245, 245, 235, 245),
                            SortingLayer = SortingLayers.RoadPainting,
                        }
                    )
                    .SetPoints(run);
        }
    }
}
