namespace Ashgrove.Game.Clock;

/// <summary>The world's light, by the time of day.</summary>
[Pending]
public sealed class Sunlight : Manager<Sunlight>
{
    public void SetConstantLight(bool isEnabled, float intensity, Color? color = null) { }
}
