namespace Ashgrove.Engine;

/// <summary>The light that falls on everything. A scene without one is fully lit.</summary>
public sealed class GlobalLight : Manager<GlobalLight>
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;

    /// <summary>
    /// What the picture gains as the light fails, all of it at none, so that shapes still read at night. The rules
    /// see <see cref="Intensity"/> alone; only the picture is lifted. Kept under half the light's colour, the
    /// picture never darkens as the light grows.
    /// </summary>
    public Color Moonlight { get; set; } = Color.Black;

    /// <summary>The light as drawn: the light itself at full strength, and lifted by the moonlight as it fades.</summary>
    public Color Ambient
    {
        get
        {
            var dark = 1 - Maths.Clamp01(Intensity);
            return Color.Scaled(Intensity).Plus(Moonlight.Scaled(dark * dark));
        }
    }
}
