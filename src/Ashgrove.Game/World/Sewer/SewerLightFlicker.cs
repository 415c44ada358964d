namespace Ashgrove.Game.World;

/// <summary>A failing lamp: dark and lit by turns, each for its own random seconds, out of step with the others.</summary>
public sealed class SewerLightFlicker : Component
{
    public required Light myLight { get; init; }

    public float minOffTime { get; init; } = 0.1f;
    public float maxOffTime { get; init; } = 0.5f;
    public float minOnTime { get; init; } = 0.3f;
    public float maxOnTime { get; init; } = 1;
    public float lightOnIntensity { get; init; } = 0.75f;
    public float lightOffIntensity { get; init; } = 0.45f;

    protected override void OnStart() => StartRoutine(Flicker());

    private IEnumerable<Wait> Flicker()
    {
        while (true)
        {
            myLight.Intensity = lightOffIntensity;
            yield return Wait.Seconds(Rng.Range(minOffTime, maxOffTime));
            myLight.Intensity = lightOnIntensity;
            yield return Wait.Seconds(Rng.Range(minOnTime, maxOnTime));
        }
    }
}
