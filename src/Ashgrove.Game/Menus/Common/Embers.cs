/*
 * Draws 40 sparks whose place, size and brightness are worked out in each Draw from their index
 * and the real time, so no spark has state to keep or reset.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Sparks that drift up across the backdrop.</summary>
internal sealed class Embers : Widget
{
    private const int Count = 40;
    private const float Rise = 760;

    private readonly Sprite spark = "ui/round";

    private static Color Glow { get; } = Color.Hex("#ffb45a");

    protected override void Draw(DrawList list, float opacity)
    {
        for (var i = 0; i < Count; i++)
        {
            // Multiplying by these fractions and keeping the remainder scatters the sparks
            // unevenly but identically in every frame.
            var (place, pace) = (i * 0.618f % 1, i * 0.755f % 1);
            // Age runs from 0 to 1 and starts over, in 25 seconds for the slowest pace and about
            // 10 for the fastest. The offset by index keeps the sparks from setting out together.
            var age = (Time.RealNow * Maths.Lerp(0.04f, 0.1f, pace) + i * 0.317f) % 1;
            var drift = age * 220 + MathF.Sin(age * 9 + i) * 24;
            var centre = Area.Min + new Vector2(place * Area.Width + drift - 110, age * Rise);
            // The sine is zero at both ends of the age, so a spark has faded out when it jumps
            // back to the bottom.
            var colour = Glow.WithAlpha(MathF.Sin(age * MathF.PI) * 0.7f * opacity);
            list.Stretched(spark, Rect.FromCenter(centre, new Vector2(3 + 4 * pace)), ToCanvas, colour);
        }
    }
}
