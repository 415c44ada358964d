/*
 * Paints a map's picture into an array of packed colours and wraps it in a sprite. GetSprite hands
 * a generated map to RandomClassicMinimapRenderer; for another map it builds an instance, which
 * fixes the scale and lays the background, and then runs DrawCity. Shapes are given in world units
 * and reach the array through Fill, which turns them into pixels. Later shapes cover earlier ones,
 * so the order of the steps in DrawCity decides what stays visible.
 */
using System.Runtime.InteropServices;

namespace Ashgrove.Game.World;

/// <summary>Draws a stored map's picture from its plan, so that it always matches the world.</summary>
internal sealed class MinimapRenderer
{
    private const int LongSide = 1400;
    private const float OutlineWidth = 0.6f;

    private readonly Rect bounds;
    private readonly float pixelsPerUnit;
    private readonly int width;
    private readonly int height;
    private readonly uint[] pixels;

    /// <summary>
    /// One scale serves both axes, so the longer side gets 1400 pixels and the other keeps its
    /// proportion: bounds of 700 by 350 units give 2 pixels a unit and a picture of 1400 by 700.
    /// </summary>
    private MinimapRenderer(Rect bounds)
    {
        (this.bounds, pixelsPerUnit) = (bounds, LongSide / MathF.Max(bounds.Width, bounds.Height));
        (width, height) = (
            Maths.RoundToInt(bounds.Width * pixelsPerUnit),
            Maths.RoundToInt(bounds.Height * pixelsPerUnit)
        );
        pixels = new uint[width * height];
        Array.Fill(pixels, Color.FromBytes(14, 23, 31).ToRgba());
    }

    /// <summary>The stored maps show their streets also from below, so that their mazes have to be learnt.</summary>
    public static Sprite GetSprite(SaveData data)
    {
        if (data.mapId == MapIds.Generated)
            return RandomClassicMinimapRenderer.GetSprite(
                data.randomMapSeed,
                GeneratedCities.VersionOf(data),
                data.randomMapSizePreset,
                data.region
            );

        var picture = new MinimapRenderer(MapMetaDatas.Current.Bounds);
        picture.DrawCity(Maps.CityOf(data));
        return Sprite.Of(
            new Texture(picture.width, picture.height, () => MemoryMarshal.AsBytes(picture.pixels.AsSpan()).ToArray())
        );
    }

    /// <summary>
    /// Holds the same three colours as FenceColor does for generated maps, in a separate table, so
    /// a change must be made in both to keep the pictures alike.
    /// </summary>
    private static Color ColorOf(RandomClassicFenceType fence) =>
        fence switch
        {
            RandomClassicFenceType.Hedge => Color.FromBytes(48, 94, 50),
            RandomClassicFenceType.Wood => Color.FromBytes(122, 91, 60),
            _ => Color.FromBytes(56, 61, 64),
        };

    private void DrawCity(CityPlan plan)
    {
        var (grid, kinds) = (plan.Grid, GroundKind.All);
        foreach (var cell in grid.Cells.Expand(1).Cells)
            Fill(grid.AreaOf(cell.Square(0)), kinds[plan.SurfaceAt(cell)].MapColor);
        // Bridge cells are left out because water painted now would cover the surface colour they
        // have just received.
        foreach (var cell in plan.Waters.SelectMany(water => water.Cells).Where(cell => !plan.IsBridge(cell)))
            Fill(grid.AreaOf(cell.Square(0)), Color.FromBytes(63, 111, 134));
        foreach (var fence in plan.Fences)
            Fill(
                Rect.FromCorners(grid.CenterOf(fence.From), grid.CenterOf(fence.To)).Expanded(OutlineWidth),
                ColorOf(fence.Type)
            );
        foreach (
            var tree in plan.Props.Where(prop =>
                PropKind.All.GetValueOrDefault(prop.Name) is { Is: PropKind.Role.Tree }
            )
        )
        {
            Fill(Rect.FromCenter(tree.Position, new Vector2(2.8f, 1.5f)), Color.FromBytes(56, 90, 52));
            Fill(Rect.FromCenter(tree.Position, new Vector2(1.5f, 2.8f)), Color.FromBytes(56, 90, 52));
        }
        plan.Buildings.ForEach(building => DrawBuilding(building, grid.AreaOf(building.Footprint).Center));
    }

    private void DrawBuilding(CityPlan.Building building, Vector2 center)
    {
        var kind = BuildingKind.Named(building.Name);
        // The steps apply from left to right. Centring comes before the rotation so that the
        // building turns about its middle: the corner (0, 0) of a 4 by 2 kind becomes (-2, -1)
        // and, after one quarter turn, (1, -2), both times the cell size.
        var toWorld =
            Matrix3x2.CreateTranslation(kind.Width / -2f, kind.Height / -2f)
            * Matrix3x2.CreateScale(MapGrid.CellSize)
            * Matrix3x2.CreateRotation(building.QuarterTurns * MathF.PI / 2)
            * Matrix3x2.CreateTranslation(center);
        // The ink of all wings goes down before any wing's colour, so no outline cuts through the
        // building where two wings meet.
        kind.Wings.ForEach(wing => Fill(wing.Transformed(toWorld).Expanded(OutlineWidth), Theme.Ink));
        kind.Wings.ForEach(wing => Fill(wing.Transformed(toWorld), kind.MapColor));
    }

    private void Fill(Rect area, Color color)
    {
        var size = new Vector2(width, height);
        // Areas that share an edge round it to the same pixel, which leaves neither gap nor
        // overlap. Clamping shrinks an area outside the bounds to no width or no height, so it
        // writes nothing.
        var (min, max) = (ToPixel(area.Min), ToPixel(area.Max));
        for (var y = (int)min.Y; y < max.Y; y++)
            pixels.AsSpan((height - 1 - y) * width + (int)min.X, (int)(max.X - min.X)).Fill(color.ToRgba());

        Vector2 ToPixel(Vector2 point) =>
            Vector2.Clamp(Vector2.Round((point - bounds.Min) * pixelsPerUnit), Vector2.Zero, size);
    }
}
