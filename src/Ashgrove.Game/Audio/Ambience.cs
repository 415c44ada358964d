/*
 * Two throttled polls set the targets, and each frame moves the three looping sources towards
 * them. CheckRain decides which rain loop should sound and how fast to fade; QueryWater turns the
 * distance to flowing water into a volume. Polls and fades run on real time, matching sources that
 * do not pause with the game.
 */
namespace Ashgrove.Game.Audio;

/// <summary>The sound of rain, indoors and out, and of the nearest flowing water.</summary>
public sealed class Ambience : Component
{
    private const float MaxVolume = 0.75f;
    private const float RainStateCheckInterval = 0.25f;
    private const float WaterQueryInterval = 0.12f;
    private const float WeatherFadeSeconds = 3;
    private const float IndoorFadeSeconds = 1;
    private const float WaterFadeSpeed = 2.5f;
    private const float FullWaterDistance = 3.75f;
    private const float AudibleWaterDistance = 25;

    /// <summary>
    /// Reused as the result buffer of each water query.
    /// </summary>
    private readonly List<Hit> hits = [];
    private readonly SoundSource outdoorRain = Silent(),
        indoorRain = Silent(),
        water = Silent();
    /// <summary>
    /// IsIndoors is only true while it rains, so dry weather is (false, false) wherever the player
    /// stands.
    /// </summary>
    private (bool IsRaining, bool IsIndoors) weather;
    private bool canHearRain;
    private float rainFadeSeconds = WeatherFadeSeconds;
    private float waterVolume;
    private float nextRainCheck;
    private float nextWaterQuery;

    /// <summary>The outdoor and the indoor loop of rain, and the loop of flowing water.</summary>
    internal (SoundSource Outdoor, SoundSource Indoor, SoundSource Water) Sources => (outdoorRain, indoorRain, water);

    protected override void OnCreate()
    {
        foreach (var source in (SoundSource[])[outdoorRain, indoorRain, water])
            Entity.Add(source);
    }

    protected override void OnFrame()
    {
        var listener = PlayerGeneral.Instance.Position;
        if (Time.RealNow >= nextRainCheck)
            CheckRain(listener);
        if (Time.RealNow >= nextWaterQuery)
            QueryWater(listener);

        // Where rain cannot be heard at all, it falls silent at once rather than fading.
        var rainSpeed = canHearRain ? MaxVolume / rainFadeSeconds : float.MaxValue;
        Fade(outdoorRain, "rain_ambient", weather is (true, false) ? MaxVolume : 0, rainSpeed);
        Fade(indoorRain, "rain_indoor", weather is (true, true) ? MaxVolume : 0, rainSpeed);
        Fade(water, "water_flow", waterVolume, WaterFadeSpeed);
    }

    private static SoundSource Silent() => new() { Volume = 0, PausesWithGame = false };

    private static void Fade(SoundSource source, string clip, float target, float speed)
    {
        source.Volume = Maths.MoveTowards(source.Volume, target, speed * Time.RealDelta);
        // At volume 0 the source is given no clip, so a loop is only requested while it can be
        // heard.
        source.Loop(source.Volume > 0 ? Sfx.GetClip(clip) : null);
    }

    private void CheckRain(Vector2 listener)
    {
        nextRainCheck = Time.RealNow + RainStateCheckInterval;
        canHearRain = RainManager.CanReachPlayer;
        var isRaining = canHearRain && SaveData.Current.rainTime > 0;
        var now = (isRaining, isRaining && BuildingRoof.IsWorldPositionUnderActiveRoof(listener));
        // An unchanged IsRaining means that only the roof differs, so the two loops cross over in
        // 1 second; rain starting or stopping takes 3. The chosen time holds until the weather
        // next changes.
        if (now != weather)
            rainFadeSeconds = isRaining == weather.IsRaining ? IndoorFadeSeconds : WeatherFadeSeconds;
        weather = now;
    }

    private void QueryWater(Vector2 listener)
    {
        nextWaterQuery = Time.RealNow + WaterQueryInterval;
        Physics.OverlapCircle(listener, AudibleWaterDistance, Layers.Water, hits, triggers: true);
        // The first match is taken as the nearest, which relies on the hits being ordered by
        // distance.
        var nearest = hits.FindIndex(static hit =>
            hit.Entity.FindInParents<WaterArea2D>() is { Kind: WaterArea2D.WaterKind.Flowing, IsFrozen: false }
        );
        // Volume is 0 at a distance of 25 and 0.75 at 3.75; halfway, at 14.375, it is 0.375.
        waterVolume =
            nearest < 0
                ? 0
                : MaxVolume * Maths.InverseLerp(AudibleWaterDistance, FullWaterDistance, hits[nearest].Distance);
    }
}
