namespace Ashgrove.Game.World;

/// <summary>The chalk lines of a park's pitch, measured in cells from its centre spot.</summary>
internal static class SportsField
{
    private const float HalfLength = 11;
    private const float HalfWidth = 7;
    private const float CircleRadius = 2.5f;
    private const float SpotRadius = 0.05f;
    private const float LineWidth = 0.144f;

    public static void Draw(Entity field, bool isTurned)
    {
        (field.Rotation, field.LocalScale) = (isTurned ? 90 : 0, new Vector2(MapGrid.CellSize));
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

        void Line(IEnumerable<Vector2> points) =>
            field
                .Add(
                    new LineView
                    {
                        Width = LineWidth * MapGrid.CellSize,
                        Color = Color.Hex("#cfd4c2"),
                        SortingLayer = SortingLayers.RoadPainting,
                    }
                )
                .SetPoints([.. points.Select(field.ToWorld)]);
    }
}
