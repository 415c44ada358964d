namespace Ashgrove.Game.Challenges;

/// <summary>Turns the picture cold while snow falls on the player, and dark in a severe snowfall.</summary>
internal sealed class ColdColorGrade : Component
{
    private const float ColdVolumeTransitionDuration = 3;

    /// <summary>Half the light, as the screen shows it.</summary>
    private const float SevereExposure = 0.73f;

    private static readonly ColorGrade Cold = new(new Color(0.82f, 0.9f, 1), Saturation: 0.82f, Contrast: 1.04f);

    private Camera? gradedCamera;
    private float weight;

    protected override void OnFrame()
    {
        var step = Time.Delta / ColdVolumeTransitionDuration;
        weight = Maths.MoveTowards(weight, Snowfall.IsFallingOnPlayer ? 1 : 0, step);
        // Only the tint fades: the darkness of a severe snowfall comes and goes with it.
        var severity = ColdWaveSystem.IsSevereSnowfall ? 1 : 0;

        gradedCamera?.Grade = ColorGrade.Neutral;
        gradedCamera = weight > 0 ? Camera.Main : null;
        gradedCamera?.Grade = (Cold with { Exposure = Maths.Lerp(1, SevereExposure, severity) }).Weighted(weight);
    }
}
