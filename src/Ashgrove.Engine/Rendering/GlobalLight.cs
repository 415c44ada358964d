namespace Ashgrove.Engine;

/// <summary>The light that falls on everything. A scene without one is fully lit.</summary>
public sealed class GlobalLight : Manager<GlobalLight>
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;
}
