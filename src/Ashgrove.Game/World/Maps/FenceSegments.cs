namespace Ashgrove.Game.World;

/// <summary>
/// A generated city's fence, cut where it passes from one streaming chunk into the next: each segment stands as one
/// body that wakes with its chunk, and draws one picture per cell, each spanning its cell.
/// </summary>
internal static class FenceSegments
{
    /// <summary>How long one cell's picture is drawn; the army's overlap their neighbours so that no seam shows.</summary>
    public static float VisualLengthOf(RandomClassicFenceType type) =>
        type == RandomClassicFenceType.Military ? MapGrid.CellSize * 1.14f : MapGrid.CellSize;

    /// <summary>The middles of a fence's cells, from its start cell to its end cell.</summary>
    public static List<Vector2> CellsOf(CityPlan.Fence fence, MapGrid grid)
    {
        var (dx, dy) = (fence.To.x - fence.From.x, fence.To.y - fence.From.y);
        var step = new CellCoord(Math.Sign(dx), Math.Sign(dy));
        return
        [
            .. Enumerable
                .Range(0, Math.Abs(dx) + Math.Abs(dy) + 1)
                .Select(i => grid.CenterOf(new(fence.From.x + i * step.x, fence.From.y + i * step.y))),
        ];
    }

    /// <summary>
    /// The runs of cells, as first and last index, that each lie in one chunk along the fence, in the cells' order.
    /// </summary>
    public static List<(int First, int Last)> Runs(List<Vector2> cells, bool horizontal, float chunkSize)
    {
        if (chunkSize <= 0)
            throw AssemblyErrors.Stop(
                logLine: FormattableString.Invariant(
                    $"울타리 청크 분할에 사용할 청크 크기가 올바르지 않습니다. chunkSize={chunkSize}"
                )
            );
        List<(int First, int Last)> runs = [];
        for (var first = 0; first < cells.Count; )
        {
            var last = first;
            while (last + 1 < cells.Count && ChunkOf(cells[last + 1]) == ChunkOf(cells[first]))
                last++;
            runs.Add((first, last));
            first = last + 1;
        }
        return runs;

        int ChunkOf(Vector2 cell) => Maths.FloorToInt((horizontal ? cell.X : cell.Y) / chunkSize);
    }

    /// <summary>Stands the fence of this index under the parent, one segment per run.</summary>
    public static void Build(
        Entity parent,
        CityPlan.Fence fence,
        int index,
        FenceVisualTemplate look,
        MapGrid grid,
        float chunkSize
    )
    {
        if (look.sprite is not { } sprite)
            throw AssemblyErrors.Stop($"{fence.Type} 울타리 스프라이트를 찾지 못했습니다.");
        var cells = CellsOf(fence, grid);
        var horizontal = fence.From.y == fence.To.y;
        var thickness = CityBuilder.ThicknessOf(fence.Type);
        var scale = VisualLengthOf(fence.Type) / MathF.Max(MathF.Max(sprite.Size.X, sprite.Size.Y), 0.001f);
        // The sprite's long side runs along the fence.
        var turn = sprite.Size.X >= sprite.Size.Y != horizontal ? 90 : 0;

        foreach (var (run, (first, last)) in Runs(cells, horizontal, chunkSize).Index())
        {
            var length = (last - first + 1) * MapGrid.CellSize;
            var size = horizontal ? new Vector2(length, thickness) : new Vector2(thickness, length);
            var area = Rect.FromCenter((cells[first] + cells[last]) / 2, size);
            var segment = parent.AddStreamed($"Random{fence.Type}Fence [{index}:{run}]", area);
            segment.Layer = Layers.Static;
            segment.Add(new BoxCollider(size.X, size.Y) { BlocksNavigation = true });
            for (var cell = first; cell <= last; cell++)
            {
                var visual = segment.AddChild("Visual", cells[cell] - segment.Position);
                (visual.LocalRotation, visual.LocalScale) = (turn, new Vector2(scale));
                Shadow.Attach(visual.Add(look.Dress(new SpriteView(sprite))));
            }
        }
    }
}
