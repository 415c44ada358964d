namespace Ashgrove.Game.Weapons;

/// <summary>A pooled light that flares and dies.</summary>
public sealed class Flare : PoolAble
{
    private const float DaylightIntensity = 0.1f;

    private float fadePerSecond;

    public static Template Template { get; } =
        new("StungunLight", root => root.Add(new Flare { Light = root.Add(new Light(1)) }));

    public required Light Light { get; init; }

    public static void Spawn(Vector2 position, Color color, float radius, float seconds)
    {
        var flare = ObjectPoolManager.Spawn<Flare>(Template.Name, position);
        // By day a full flare would only burn the ground out to rings of colour.
        var intensity = Maths.Lerp(1, DaylightIntensity, GlobalLight.Instance.Intensity);
        (flare.Light.Color, flare.Light.Radius, flare.Light.Intensity) = (color, radius, intensity);
        flare.fadePerSecond = intensity / seconds;
    }

    protected override void OnFrame()
    {
        if ((Light.Intensity -= fadePerSecond * Time.Delta) <= 0)
            ReleaseObject();
    }
}
