/*
 * Draws a generated city's picture straight from its layout, for when GetSprite has no photograph
 * to use. DrawFlatMap fills one pixel array through DrawSewer or DrawWorld, adds the frame and
 * wraps the result in a named sprite. Both painters count rows from the bottom and leave it to
 * Index to turn them round for the texture.
 */
using System.Runtime.InteropServices;

namespace Ashgrove.Game.World;

public static partial class RandomClassicMinimapRenderer
{
    private static Sprite DrawFlatMap(RandomClassicMapLayout layout, SaveData.Region region, int size)
    {
        var pixels = new uint[size * size];
        if (region == SaveData.Region.Sewer)
            DrawSewer(pixels, size, layout);
        else
            DrawWorld(pixels, size, layout);
        // The frame comes last because the painters fill the picture right to its edge.
        DrawFrame(pixels, size);

        var name = BuildTextureName(layout, region);
        var texture = new Texture(size, size, () => MemoryMarshal.AsBytes(pixels.AsSpan()).ToArray())
        {
            Sampling = TextureSampling.Nearest,
        };
        return Sprite.Of(texture) with { Name = name };
    }

    private static void DrawWorld(uint[] pixels, int size, RandomClassicMapLayout layout)
    {
        var (width, height) = (layout.Width, layout.Height);
        // Integer division finds the cell under each pixel: with 200 cells on 800 pixels, columns
        // 0 to 3 read cell 0 and column 799 reads cell 199, so the index stays inside the map.
        for (var row = 0; row < size; row++)
        for (var column = 0; column < size; column++)
            pixels[Index(size, column, row)] = SurfaceColor(
                layout.GetSurface(new CellCoord(width * column / size, height * row / size))
            );

        // The research facility lies in its own pocket beyond the map.
        foreach (var building in layout.Buildings)
            if (building.spatialLayer == RandomClassicSpatialLayer.Surface)
            {
                var (cells, color) = (building.footprint, BuildingColor(building.zoneType));
                // The upper bounds are exclusive: xMin 3 and xMax 5 paint columns 3 and 4.
                for (var y = cells.yMin; y < cells.yMax; y++)
                for (var x = cells.xMin; x < cells.xMax; x++)
                    PaintCell(pixels, size, width, height, x, y, color);
            }

        foreach (var fence in layout.Fences)
        {
            var (cell, color) = (fence.startCell, FenceColor(fence.type));
            // Steps by -1, 0 or 1 on each axis, so the ends must share a row, a column or an exact
            // diagonal for the walk to meet endCell. From (2, 5) to (6, 5) it paints five cells.
            var step = new CellCoord(Math.Sign(fence.endCell.x - cell.x), Math.Sign(fence.endCell.y - cell.y));
            while (true)
            {
                PaintCell(pixels, size, width, height, cell.x, cell.y, color);
                if (cell == fence.endCell)
                    break;
                cell = new CellCoord(cell.x + step.x, cell.y + step.y);
            }
        }
    }

    private static void DrawSewer(uint[] pixels, int size, RandomClassicMapLayout layout)
    {
        GetWorldBounds(layout, SaveData.Region.Sewer, out var min, out var max);
        // GetSprite has already turned a request for a missing sewer into one for the world, so
        // there is a sewer here.
        var sewer = layout.Sewer!;
        var half = new Vector2(layout.Width, layout.Height) * HalfCell;
        for (var row = 0; row < size; row++)
        for (var column = 0; column < size; column++)
        {
            // The half samples the middle of a pixel, away from the cell borders on which the
            // square's own edges can lie.
            var world = min + (max - min) * new Vector2(column + 0.5f, row + 0.5f) / size;
            var cell = (world + half) / RandomClassicMapConstants.CellSize;
            // Floor, not a bare cast, because the square may reach below cell 0: -0.3 must become
            // -1, where a cast would give 0.
            pixels[Index(size, column, row)] = SewerColor(
                sewer.GetCellKind(new CellCoord((int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Y)))
            );
        }
    }

    private static void DrawFrame(uint[] pixels, int size)
    {
        pixels.AsSpan(0, size).Fill(FrameColor);
        pixels.AsSpan((size - 1) * size, size).Fill(FrameColor);
        for (var row = 0; row < size; row++)
            pixels[row * size] = pixels[row * size + size - 1] = FrameColor;
    }
}
