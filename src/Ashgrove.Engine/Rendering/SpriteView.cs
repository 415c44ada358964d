namespace Ashgrove.Engine;

/// <summary>Draws a sprite at its entity's pose.</summary>
public class SpriteView(Sprite? sprite = null) : Renderer
{
    private const int OutlineCopies = 8;
    private const float OutlineWidth = 0.045f;

    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            InvalidateBounds();
        }
    } = sprite;

    /// <summary>In place of the sprite's own. A sprite with borders is sliced, and others stretched or tiled.</summary>
    public Vector2? Size
    {
        get;
        set
        {
            field = value;
            InvalidateBounds();
        }
    }

    public bool IsTiled { get; init; }

    /// <summary>The share that is drawn, clockwise from the top.</summary>
    public float RadialFill { get; set; } = 1;

    /// <summary>An unlit rim around the sprite's shape; none while it is clear.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>
    /// A dark band around the sprite's shape, one enlarged copy of it, so that things of a kind that crowd together
    /// stand apart. It fades with the sprite's own alpha.
    /// </summary>
    public Color Rim { get; set; } = Color.Clear;

    /// <summary>How far the rim reaches beyond the shape, in world units.</summary>
    public float RimWidth { get; set; } = 0.05f;

    public Rect Area => Sprite?.AreaAt(Size ?? Sprite.Size) ?? default;

    /// <summary>Draws the sprite with any pose and colour, as a shadow or an afterimage does.</summary>
    /// <param name="sprite">Drawn in place of the view's own sprite, at the view's size, when given.</param>
    public void DrawAs(DrawList list, in Matrix3x2 matrix, Color color, Sprite? sprite = null)
    {
        if ((sprite ?? Sprite) is not { } shown || color.A <= 0)
            return;
        var area = shown.AreaAt(Size ?? shown.Size);
        if (RadialFill < 1)
            list.RadialFill(shown, area, matrix, color, RadialFill);
        else if (IsTiled)
            list.Tiled(shown, area, matrix, color);
        else if (shown.Slices != default)
            list.Sliced(shown, area, matrix, color);
        else
            list.Stretched(shown, area, matrix, color);
    }

    protected internal override void Draw(DrawList list)
    {
        var matrix = Entity.DrawMatrix;
        if (Rim.A > 0 && Color.A > 0)
            DrawRim(list, matrix);
        if (Outline.A > 0)
        {
            list.Shading = Shading & Shading.Masked | Shading.Silhouette;
            for (var i = 0; i < OutlineCopies; i++)
                DrawAs(
                    list,
                    matrix with
                    {
                        Translation = matrix.Translation + Maths.Direction(i * 360f / OutlineCopies) * OutlineWidth,
                    },
                    Outline
                );
            list.Shading = Shading;
        }
        DrawAs(list, matrix, Color);
    }

    private void DrawRim(DrawList list, in Matrix3x2 matrix)
    {
        var area = Area;
        var grown = Matrix3x2.CreateScale(
            (area.Width + 2 * RimWidth) / MathF.Max(area.Width, 0.001f),
            (area.Height + 2 * RimWidth) / MathF.Max(area.Height, 0.001f),
            area.Center
        );
        list.Shading = Shading & Shading.Masked | Shading.Silhouette;
        DrawAs(list, grown * matrix, Rim.WithAlpha(Rim.A * Color.A));
        list.Shading = Shading;
    }

    protected override Rect MeasureBounds() => Area.Transformed(Entity.WorldMatrix);
}
