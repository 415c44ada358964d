namespace Ashgrove.Game.Bosses;

/// <summary>A fan of shots, centred on the shooter's heading.</summary>
/// <param name="Delay">Seconds after the attack begins.</param>
/// <param name="Spread">Degrees from the first shot to the last.</param>
[NetValue]
public readonly partial record struct Volley(float Delay, int Count, float Spread)
{
    /// <summary>Degrees to the left of the heading.</summary>
    public float AngleOf(int shot) => Spread / 2 - Spread * shot / Math.Max(Count - 1, 1);
}
