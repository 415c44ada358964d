namespace Ashgrove.Game.Audio;

/// <summary>The sound of rain, indoors and out, and of the nearest flowing water.</summary>
public sealed class Ambience : Component
{
    private const float MaxVolume = 0.75f;
    private const float CheckInterval = 0.12f;
    private const float WeatherFadeSeconds = 3;
    private const float IndoorFadeSeconds = 1;
    private const float WaterFadeSpeed = 2.5f;
    private const float FullWaterDistance = 3.75f;
    private const float AudibleWaterDistance = 25;

    private readonly List<Hit> hits = [];
    private readonly SoundSource outdoorRain = Silent(),
        indoorRain = Silent(),
        water = Silent();
    private (bool IsRaining, bool IsIndoors) weather;
    private float rainFadeSeconds = WeatherFadeSeconds;
    private float waterVolume;
    private float nextCheck;

    protected override void OnCreate()
    {
        foreach (var source in (SoundSource[])[outdoorRain, indoorRain, water])
            Entity.Add(source);
    }

    protected override void OnFrame()
    {
        var canHearRain = RainManager.CanReachPlayer;
        if (Time.RealNow >= nextCheck)
            Check(canHearRain && SaveData.Current.rainTime > 0, PlayerGeneral.Instance.Position);

        var rainSpeed = canHearRain ? MaxVolume / rainFadeSeconds : float.MaxValue;
        Fade(outdoorRain, "rain_ambient", weather is (true, false) && canHearRain ? MaxVolume : 0, rainSpeed);
        Fade(indoorRain, "rain_indoor", weather is (true, true) && canHearRain ? MaxVolume : 0, rainSpeed);
        Fade(water, "water_flow", waterVolume, WaterFadeSpeed);
    }

    private static SoundSource Silent() => new() { Volume = 0, PausesWithGame = false };

    private static void Fade(SoundSource source, string clip, float target, float speed)
    {
        source.Volume = Maths.MoveTowards(source.Volume, target, speed * Time.RealDelta);
        source.Loop(source.Volume > 0 ? Sfx.GetClip(clip) : null);
    }

    private void Check(bool isRaining, Vector2 listener)
    {
        nextCheck = Time.RealNow + CheckInterval;
        var now = (isRaining, isRaining && BuildingRoof.IsWorldPositionUnderActiveRoof(listener));
        if (now != weather)
            rainFadeSeconds = isRaining == weather.IsRaining ? IndoorFadeSeconds : WeatherFadeSeconds;
        weather = now;

        Physics.OverlapCircle(listener, AudibleWaterDistance, Layers.Water, hits, triggers: true);
        var nearest = hits.FindIndex(static hit =>
            hit.Entity.FindInParents<WaterArea2D>() is { Kind: WaterArea2D.WaterKind.Flowing, IsFrozen: false }
        );
        waterVolume =
            nearest < 0
                ? 0
                : MaxVolume * Maths.InverseLerp(AudibleWaterDistance, FullWaterDistance, hits[nearest].Distance);
    }
}
