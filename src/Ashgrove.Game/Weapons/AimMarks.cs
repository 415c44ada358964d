namespace Ashgrove.Game.Weapons;

/// <summary>Draws the aiming aids of the weapon in hand. Angles are degrees from where the player faces.</summary>
public sealed class AimMarks : Renderer
{
    private const float LineWidth = 0.022f;
    private const int FanSegments = 16;

    private DrawList list = null!;

    public static Color Faint => Color.White.WithAlpha(0.3f);
    public static Color Laser => new(1, 0.15f, 0.1f, 0.8f);

    /// <summary>A line that fades out, from a point in the player's own coordinates.</summary>
    public void Line(Vector2 from, float angle, float length, Color color)
    {
        var direction = Maths.Direction(90 + angle);
        var side = direction.Perpendicular * LineWidth / 2;
        var (tip, faded) = (from + direction * length, color.WithAlpha(color.A * 0.15f));
        list.Triangle((At(from + side), color), (At(from - side), color), (At(tip - side), faded));
        list.Triangle((At(from + side), color), (At(tip - side), faded), (At(tip + side), faded));
    }

    public void Cone(Vector2 from, float opening, float length)
    {
        Line(from, opening / 2, length, Faint);
        Line(from, -opening / 2, length, Faint);
    }

    public void Fan(float opening, float radius)
    {
        for (var i = 0; i < FanSegments; i++)
            list.Triangle((At(Vector2.Zero), Color.White.WithAlpha(0)), Rim(i), Rim(i + 1));

        (Vector2, Color) Rim(float step) =>
            (At(Maths.Direction(90 + opening * (step / FanSegments - 0.5f)) * radius), Color.White.WithAlpha(0.11f));
    }

    protected override void Draw(DrawList list)
    {
        this.list = list;
        if (!PlayerGeneral.Instance.PlayerControl.IsRiding)
            AttackManager.Instance.Attack?.DrawAim(this);
    }

    protected override Rect MeasureBounds() => Rect.FromCenter(Position, new Vector2(40));

    private Vector2 At(Vector2 local) => Vector2.Transform(local, Entity.DrawMatrix);
}
