/*
 * Draws aiming aids and the reload ring as coloured triangles around the player. Draw stores the
 * frame's list, then hands this renderer to the current attack, whose DrawAim calls back the
 * public shape methods. Shapes are worked out in the player's own coordinates, where straight
 * ahead is 90 degrees, and At transforms each corner last.
 */
namespace Ashgrove.Game.Weapons;

/// <summary>Draws the aiming aids of the weapon in hand. Angles are degrees from where the player faces.</summary>
public sealed class AimMarks : Renderer
{
    private const float LineWidth = 0.022f;
    private const int FanSegments = 16;
    private const int RingSegments = 40;
    private const float RingInside = 0.62f;
    private const float RingOutside = 0.69f;

    /// <summary>
    /// Null until the first Draw, so the shape methods are meant to be called from DrawAim only.
    /// </summary>
    private DrawList list = null!;

    public static Color Faint => Color.White.WithAlpha(0.3f);
    public static Color Laser => new(1, 0.15f, 0.1f, 0.8f);

    /// <summary>A line that fades out, from a point in the player's own coordinates.</summary>
    public void Line(Vector2 from, float angle, float length, Color color) =>
        Line(from, angle, length, color, color.WithAlpha(color.A * 0.15f));

    /// <summary>A line of one colour straight ahead, from a point in the player's own coordinates.</summary>
    public void Bar(Vector2 from, float length, Color color) => Line(from, 0, length, color, color);

    private void Line(Vector2 from, float angle, float length, Color color, Color faded)
    {
        var direction = Maths.Direction(90 + angle);
        // Half the width goes to either side, 0.011 each; the two triangles below share a diagonal
        // and form one thin quad.
        var side = direction.Perpendicular * LineWidth / 2;
        var tip = from + direction * length;
        list.Triangle((At(from + side), color), (At(from - side), color), (At(tip - side), faded));
        list.Triangle((At(from + side), color), (At(tip - side), faded), (At(tip + side), faded));
    }

    /// <summary>
    /// The opening is the full angle: 30 draws edges at 15 and -15 degrees. Without a colour, Faint
    /// is used.
    /// </summary>
    public void Cone(Vector2 from, float opening, float length, Color? color = null)
    {
        Line(from, opening / 2, length, color ?? Faint);
        Line(from, -opening / 2, length, color ?? Faint);
    }

    /// <summary>
    /// Fills a sector that is clear at the player and faintly white at the rim. An opening of 32
    /// runs from 74 to 106 degrees in 16 steps of 2. Rim takes a float so that the division keeps
    /// its fraction.
    /// </summary>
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
        if (PlayerGeneral.Instance.PlayerControl.IsRiding || AttackManager.Instance.Attack is not { } attack)
            return;

        attack.DrawAim(this);
        if (attack.ReloadShare > 0)
        {
            // The full dark ring goes first, as the track on which the accent arc grows.
            Ring(1, Color.Black.WithAlpha(0.3f));
            Ring(attack.ReloadShare, Theme.Accent);
        }
    }

    /// <summary>
    /// A fixed square reaching 20 units each way, not measured from the marks drawn.
    /// </summary>
    protected override Rect MeasureBounds() => Rect.FromCenter(Position, new Vector2(40));

    /// <summary>Around the player, clockwise from straight ahead.</summary>
    private void Ring(float share, Color color)
    {
        // The segment count stays 40 whatever the share: at 0.25 each spans 2.25 degrees, and the
        // arc ends a quarter turn clockwise.
        for (var i = 0; i < RingSegments; i++)
        {
            list.Triangle(Corner(i, RingInside), Corner(i, RingOutside), Corner(i + 1, RingOutside));
            list.Triangle(Corner(i, RingInside), Corner(i + 1, RingOutside), Corner(i + 1, RingInside));
        }

        (Vector2, Color) Corner(int step, float radius) =>
            (At(Maths.Direction(90 - 360 * share * step / RingSegments) * radius), color);
    }

    private Vector2 At(Vector2 local) => Vector2.Transform(local, Entity.DrawMatrix);
}
