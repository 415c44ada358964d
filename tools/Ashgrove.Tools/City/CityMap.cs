/*
 * Renders a generated city to a PNG: the surface on the left, and on the right the sewer, if there
 * is one, with the legend below it. Save owns the bitmap and the drawing tools, and Draw fixes the
 * order of the layers. Frame sets the matrix that turns cells into pixels, so it has to run before
 * anything of that area is drawn. Fill and Dot take their colours through Use, which also notes
 * the key for the legend, so the legend has to come last.
 */
using SkiaSharp;

namespace Ashgrove.Tools;

/// <summary>Draws a city, its sewer beside it, and a legend of all that appears in them.</summary>
internal sealed class CityMap(SKCanvas canvas, SKPaint paint, SKFont font)
{
    private const int Margin = 20;
    private const int Top = 44;
    private const int CitySide = 1200;
    /// <summary>
    /// The panel starts at 1200 + 2 * 20 = 1240, which makes the bitmap 1240 + 624 + 20 = 1884
    /// pixels wide and 44 + 1200 + 20 = 1264 high.
    /// </summary>
    private const int PanelLeft = CitySide + 2 * Margin;
    private const int PanelWidth = 624;
    private const int LegendRowHeight = 26;
    private const int LegendColumns = 3;
    private const float MarkerRadius = 6;

    /// <summary>
    /// Holds only the keys that were really drawn, each once, in the order of first use.
    /// </summary>
    private readonly List<CityMapKey> legend = [];

    /// <summary>From cells, whose y grows upward, to pixels.</summary>
    private SKMatrix view;

    public static void Save(RandomClassicMapLayout city, string caption, string path)
    {
        using var bitmap = new SKBitmap(PanelLeft + PanelWidth + Margin, Top + CitySide + Margin);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint();
        // The font is picked by a Hangul syllable because the caption may quote a Korean seed
        // text; the default typeface serves where no font has that syllable.
        using var font = new SKFont(SKFontManager.Default.MatchCharacter('가') ?? SKTypeface.Default, 15);
        new CityMap(canvas, paint, font).Draw(city, caption);
        using var stream = File.Create(path);
        bitmap.Encode(stream, SKEncodedImageFormat.Png, 100);
    }

    private void Draw(RandomClassicMapLayout city, string caption)
    {
        canvas.Clear(new SKColor(0xFF1B1E24));
        Write(caption, new(Margin, Top - 16), SKTextAlign.Left);
        // From here on view maps the city's cells, until the sewer's Frame replaces it. Whatever
        // belongs to the surface must be drawn in between.
        Frame(city.Bounds, Margin, CitySide);
        DrawSurface(city);
        DrawLandmarks(city);

        float legendTop = Top;
        if (city.Sewer is { } sewer)
        {
            Write("Sewer", new(PanelLeft, Top - 16), SKTextAlign.Left);
            Frame(sewer.Bounds, PanelLeft, PanelWidth);
            DrawSewer(sewer);
            // Measured with the sewer's view, so the legend starts 40 pixels below the sewer's
            // lower edge. Without a sewer it starts at Top.
            legendTop = ToPixels(sewer.Bounds).Bottom + 2 * Margin;
        }
        DrawLegend(legendTop);
    }

    /// <summary>
    /// Later layers cover earlier ones: ground, buildings, fences, props, spawns, fixtures.
    /// </summary>
    private void DrawSurface(RandomClassicMapLayout city)
    {
        foreach (var cell in city.Bounds.Cells)
            Fill(cell.Square(0), city.IsWaterCell(cell) ? CityMapKey.Water : CityMapKey.Of(city.GetSurface(cell)));
        foreach (
            var building in city.Buildings.Where(building => building.spatialLayer == RandomClassicSpatialLayer.Surface)
        )
            Fill(building.footprint, CityMapKey.Of(building.zoneType), inset: 0.15f);
        // The union spans the fence from its first cell to its last, and the inset thins a run one
        // cell wide to 0.4 of a cell.
        foreach (var fence in city.Fences)
            Fill(fence.startCell.Square(0).Union(fence.endCell.Square(0)), CityMapKey.Of(fence.type), inset: 0.3f);
        // ScaleX is the number of pixels in a cell, so these dots grow with the cells: in a city
        // 100 cells wide a cell is 12 pixels and the radius 6.6. Marks keep a fixed size instead.
        foreach (var prop in city.Props)
            Dot(prop.cell, CityMapKey.Of(prop.type), view.ScaleX * 0.55f);
        foreach (var spawn in city.SafeSpawnPositions)
            Dot(city.WorldToCell(spawn), CityMapKey.SafeSpawn, view.ScaleX * 0.25f);
        // Fixtures with a negative zoneId are left off the map.
        foreach (var fixture in city.WorldFixtures.Where(fixture => fixture.zoneId >= 0))
            Dot(city.WorldToCell(fixture.position), CityMapKey.Fixture, view.ScaleX * 0.55f);
    }

    private void DrawLandmarks(RandomClassicMapLayout city)
    {
        foreach (var zone in city.Zones.Where(zone => zone.type != RandomClassicZoneType.Residential))
        {
            var box = ToPixels(zone.bounds);
            // A variant such as "park.default" is labelled "park"; other variants keep their whole
            // id.
            Write(zone.variantStableId.Replace(".default", ""), new(box.MidX, box.Top + font.Size), SKTextAlign.Center);
        }
        foreach (
            var area in city.SpecialAreas.Where(area =>
                area.type == RandomClassicSpecialAreaType.ResearchFacilityEntrance
            )
        )
            Mark(area.bounds.Center, CityMapKey.FacilityManhole);
        foreach (var entrance in city.Sewer?.Entrances ?? [])
            Mark(entrance.cell, CityMapKey.Manhole, $"{entrance.keyNumber}");
        foreach (var boss in city.BossPlacements)
            Mark(boss.cell, CityMapKey.Boss, $"{boss.type}");
    }

    private void DrawSewer(RandomClassicSewerLayout sewer)
    {
        // Void cells stay unpainted, so the background shows through and they add no key to the
        // legend.
        foreach (
            var cell in sewer.Bounds.Cells.Where(cell => sewer.GetCellKind(cell) != RandomClassicSewerCellKind.Void)
        )
            Fill(cell.Square(0), CityMapKey.Of(sewer.GetArea(cell)));
        foreach (var gate in sewer.Gates)
            Fill(gate.footprint, CityMapKey.Gate);
        foreach (var entrance in sewer.Entrances)
            Mark(entrance.cell, CityMapKey.Manhole, $"{entrance.keyNumber}");
        foreach (var box in sewer.KeyBoxes)
            Mark(box.cell, CityMapKey.KeyBox);
        Mark(sewer.FinalBossSpawnCell, CityMapKey.Boss);
    }

    private void DrawLegend(float top)
    {
        foreach (var (index, key) in legend.OrderBy(key => key.Name, StringComparer.Ordinal).Index())
        {
            // Rows fill from left to right. Index 4 has column 1 and row 1, so its corner lies at
            // x = 1240 + 1 * 624 / 3 = 1448 and y = top + 26.
            var corner = new SKPoint(
                PanelLeft + index % LegendColumns * PanelWidth / LegendColumns,
                top + index / LegendColumns * LegendRowHeight
            );
            // Takes the colour straight from the key, not through Use, because the legend is
            // complete by now.
            canvas.DrawRect(SKRect.Create(corner, new(18, 18)), Ink(key.Color));
            Write(key.Name, corner + new SKPoint(26, 14), SKTextAlign.Left);
        }
    }

    /// <summary>
    /// Puts the cells' left edge at left and their upper edge at Top. With xMin = -50, yMax = 50
    /// and 100 cells in 1200 pixels, the scale is 12: x = -50 maps to -600 + 620 = 20, and y = 50
    /// to -600 + 644 = 44. The width alone sets the scale, and the height follows from it.
    /// </summary>
    private void Frame(CellRect cells, float left, float width)
    {
        var scale = width / cells.width;
        view = SKMatrix.CreateScaleTranslation(scale, -scale, left - cells.xMin * scale, Top + cells.yMax * scale);
    }

    /// <summary>
    /// MapRect returns a sorted rectangle, so Top is still the upper edge on the picture although
    /// the view flips y. The inset is in cells, not pixels.
    /// </summary>
    private SKRect ToPixels(CellRect cells, float inset = 0) =>
        view.MapRect(new(cells.xMin + inset, cells.yMin + inset, cells.xMax - inset, cells.yMax - inset));

    /// <summary>
    /// The half cell moves the point from the cell's corner to its centre.
    /// </summary>
    private SKPoint ToPixels(CellCoord cell) => view.MapPoint(cell.x + 0.5f, cell.y + 0.5f);

    /// <summary>
    /// Every call changes and returns the one shared paint, so its result is good only until the
    /// next call. All four properties are set each time, so that no outline or smoothing carries
    /// over from the last shape.
    /// </summary>
    private SKPaint Ink(SKColor color, bool isSmooth = false, float outline = 0)
    {
        (paint.Color, paint.IsAntialias, paint.IsStroke, paint.StrokeWidth) = (color, isSmooth, outline > 0, outline);
        return paint;
    }

    /// <summary>
    /// Keys compare by name and colour, so surfaces that share a key share one row of the legend.
    /// </summary>
    private SKColor Use(CityMapKey key)
    {
        if (!legend.Contains(key))
            legend.Add(key);
        return key.Color;
    }

    private void Fill(CellRect cells, CityMapKey key, float inset = 0) =>
        canvas.DrawRect(ToPixels(cells, inset), Ink(Use(key)));

    private void Dot(CellCoord cell, CityMapKey key, float radius) =>
        canvas.DrawCircle(ToPixels(cell), radius, Ink(Use(key), isSmooth: true));

    /// <summary>
    /// A black disc of radius 8 under the coloured one of radius 6 leaves a rim of 2 pixels, which
    /// sets the mark off from any ground. The label's baseline lies 6 + 15 = 21 pixels below the
    /// centre.
    /// </summary>
    private void Mark(CellCoord cell, CityMapKey key, string label = "")
    {
        canvas.DrawCircle(ToPixels(cell), MarkerRadius + 2, Ink(SKColors.Black, isSmooth: true));
        Dot(cell, key, MarkerRadius);
        Write(label, ToPixels(cell) + new SKPoint(0, MarkerRadius + font.Size), SKTextAlign.Center);
    }

    /// <summary>
    /// The outline has to come first: the white fill then covers its inner half and leaves about
    /// 1.5 pixels of black around each letter, readable on light and dark ground.
    /// </summary>
    private void Write(string text, SKPoint baseline, SKTextAlign align)
    {
        canvas.DrawText(text, baseline, align, font, Ink(SKColors.Black, isSmooth: true, outline: 3));
        canvas.DrawText(text, baseline, align, font, Ink(SKColors.White, isSmooth: true));
    }
}
