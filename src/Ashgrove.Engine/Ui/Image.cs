namespace Ashgrove.Engine;

/// <summary>A sprite on the canvas; plain white without one. A sprite with borders is sliced.</summary>
public class Image(Sprite? sprite = null) : Widget
{
    public Sprite? Sprite { get; set; } = sprite ?? Sprite.White;
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }

    /// <summary>Canvas units to a pixel of a sliced sprite's border.</summary>
    public float BorderScale { get; set; } = 1;
    public bool KeepsAspect { get; init; }

    /// <summary>
    /// The share that is shown: from the left, from the right when <see cref="FillsFromRight"/>, or clockwise when
    /// <see cref="FillsRadially"/>.
    /// </summary>
    public float FillAmount { get; set; } = 1;
    public bool FillsRadially { get; init; }
    public bool FillsFromRight { get; init; }

    /// <summary>Which way a radial fill runs from the top: clockwise, or counter-clockwise when false.</summary>
    public bool FillsClockwise { get; set; } = true;

    protected virtual Color ShownColor => Color;

    protected override void Draw(DrawList list, float opacity)
    {
        var (color, fill) = (ShownColor.WithAlpha(ShownColor.A * opacity), Maths.Clamp01(FillAmount));
        if (Sprite is not { } shown || color.A <= 0 || !(fill > 0))
            return;

        var area = KeepsAspect
            ? Rect.FromCenter(
                Area.Center,
                shown.Size * MathF.Min(Area.Width / shown.Size.X, Area.Height / shown.Size.Y)
            )
            : Area;
        list.Material = Material;
        var filled = area with
        {
            X = FillsFromRight ? area.Max.X - area.Width * fill : area.X,
            Width = area.Width * fill,
        };
        if (FillsRadially)
            list.RadialFill(shown, area, ToCanvas, color, fill, FillsClockwise);
        else if (shown.Slices != default)
            list.Sliced(shown, filled, ToCanvas, color, BorderScale * Sprite.PixelsPerUnit);
        else
            list.Quad(
                shown.Texture,
                filled,
                shown.UvOf(new Rect(FillsFromRight ? 1 - fill : 0, 0, fill, 1)),
                ToCanvas,
                color
            );
        list.Material = null;
    }
}
