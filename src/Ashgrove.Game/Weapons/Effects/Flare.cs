namespace Ashgrove.Game.Weapons;

/// <summary>A pooled light that flares and dies, or that swells to a peak and shrinks back before it dies.</summary>
public sealed class Flare : PoolAble
{
    private const float DaylightIntensity = 0.1f;

    private float fadePerSecond;
    private Swelling? swelling;
    private float age;

    public static Template Template { get; } =
        new("StungunLight", root => root.Add(new Flare { Light = root.Add(new Light(1)) }));

    public required Light Light { get; init; }

    public static void Spawn(Vector2 position, Color color, float radius, float seconds)
    {
        var flare = Take(position, color);
        flare.Light.Radius = radius;
        flare.fadePerSecond = flare.Light.Intensity / seconds;
    }

    /// <summary>
    /// A light whose inner and outer radii go evenly from their rest to their peak, then back again, and which then
    /// dies: an arc's flash.
    /// </summary>
    public static void Swell(Vector2 position, Color color, Swelling swelling)
    {
        var flare = Take(position, color);
        (flare.swelling, flare.age) = (swelling, 0);
        flare.Show(0);
    }

    protected override void OnFrame()
    {
        if (swelling is { } swell)
        {
            if ((age += Time.Delta) >= swell.GrowSeconds + swell.ShrinkSeconds)
                ReleaseObject();
            else
                Show(
                    age < swell.GrowSeconds
                        ? age / swell.GrowSeconds
                        : 1 - (age - swell.GrowSeconds) / swell.ShrinkSeconds
                );
        }
        else if ((Light.Intensity -= fadePerSecond * Time.Delta) <= 0)
            ReleaseObject();
    }

    private static Flare Take(Vector2 position, Color color)
    {
        var flare = ObjectPoolManager.Spawn<Flare>(Template.Name, position);
        // By day a full flare would only burn the ground out to rings of colour.
        (flare.Light.Color, flare.Light.Intensity) = (
            color,
            Maths.Lerp(1, DaylightIntensity, GlobalLight.Instance.Intensity)
        );
        (flare.swelling, flare.Light.InnerRadius) = (null, 0);
        return flare;
    }

    /// <param name="share">How far from its rest towards its peak, 0 to 1.</param>
    private void Show(float share)
    {
        var swell = swelling!;
        Light.Radius = Maths.Lerp(swell.Rest.Outer, swell.Peak.Outer, share);
        Light.InnerRadius = Maths.Lerp(swell.Rest.Inner, swell.Peak.Inner, share);
    }

    /// <summary>The radii of a swelling light at rest and at its peak, in units, and the seconds it takes each way.</summary>
    public sealed record Swelling(
        (float Inner, float Outer) Rest,
        (float Inner, float Outer) Peak,
        float GrowSeconds,
        float ShrinkSeconds
    );
}
