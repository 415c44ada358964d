namespace Ashgrove.Game.World;

/// <summary>A failing lamp.</summary>
public sealed class SewerLightFlicker : Component
{
    private const float LightOnIntensity = 0.75f;
    private const float LightOffIntensity = 0.45f;

    public required Light myLight { get; init; }

    protected override void OnStart() => StartRoutine(Flicker());

    private IEnumerable<Wait> Flicker()
    {
        while (true)
        {
            myLight.Intensity = LightOffIntensity;
            yield return Wait.Seconds(Rng.Range(0.1f, 0.5f));
            myLight.Intensity = LightOnIntensity;
            yield return Wait.Seconds(Rng.Range(0.3f, 1));
        }
    }
}
