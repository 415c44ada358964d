/*
 * Keeps a queue of drops, each a spot on the ground and the time it began. OnFrame removes the
 * expired ones and adds new ones around the camera while rain can reach the player. Draw works out
 * each streak from its drop's age, so a queued drop is never updated.
 */
namespace Ashgrove.Game.Clock;

/// <summary>Draws rain as streaks that point at the camera, at the same rate whatever the frame rate.</summary>
public sealed class RainManager : Renderer
{
    private const float DropsPerSecond = 180;
    private const int MaximumDropsPerFrame = 24;
    private const float Lifetime = 0.5f;
    private const float Reach = 12;

    private readonly Queue<(Vector2 Position, float Start)> drops = [];
    private float emissionAccumulator;

    public static bool CanReachPlayer =>
        SaveData.Current.region == SaveData.Region.World
        && !ColdWaveSystem.IsActive
        && ColdWaveSystem.IsLocalWeatherExposed();

    public int DropCount => drops.Count;

    protected override void Draw(DrawList list)
    {
        var (eye, color) = (list.View.Center, Color.FromBytes(190, 210, 235, 150));
        foreach (var (ground, start) in drops)
        {
            // Seen from above, a falling drop closes in on its spot from farther out.
            var height = 1 - (Time.Now - start) / Lifetime;
            // The added unit vector keeps streaks near the centre from shrinking to nothing. A
            // drop 3 units from the eye has an outward length of 4, so its head starts 1.4 units
            // beyond its spot and closes in as height falls to 0.
            var outward = ground - eye + eye.DirectionTo(ground);
            var (head, side) = (ground + outward * 0.35f * height, outward.Normalized.Perpendicular * 0.022f);
            list.Triangle((head - side, color), (head + side, color), (head + outward * 0.14f, color.WithAlpha(0)));
        }
    }

    protected override Rect MeasureBounds() => Rect.FromCenter(Vector2.Zero, new Vector2(1e5f));

    protected override void OnFrame()
    {
        // All drops live equally long and are queued in order of time, so looking at the oldest is
        // enough.
        while (drops.TryPeek(out var oldest) && Time.Now - oldest.Start > Lifetime)
            drops.Dequeue();

        // The fraction left over carries to the next frame: at 60 frames a second 3 drops fall per
        // frame, at 144 one falls and 0.25 is kept. The cap makes a one-second stall add 24 drops,
        // not 180.
        var isFalling = SaveData.Current.rainTime > 0 && CanReachPlayer;
        emissionAccumulator = isFalling
            ? MathF.Min(emissionAccumulator + Time.Delta * DropsPerSecond, MaximumDropsPerFrame)
            : 0;
        for (; emissionAccumulator >= 1 && Camera.Main is { } camera; emissionAccumulator--)
            drops.Enqueue(
                (camera.Position + new Vector2(Rng.Range(-Reach, Reach), Rng.Range(-Reach, Reach)), Time.Now)
            );
    }
}
