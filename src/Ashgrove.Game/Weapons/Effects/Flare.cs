namespace Ashgrove.Game.Weapons;

/// <summary>A pooled light that flares and dies.</summary>
public sealed class Flare : PoolAble
{
    private float fadePerSecond;

    public static Template Template { get; } =
        new("StungunLight", root => root.Add(new Flare { Light = root.Add(new Light(1)) }));

    public required Light Light { get; init; }

    public static void Spawn(Vector2 position, Color color, float radius, float seconds)
    {
        var flare = ObjectPoolManager.Spawn<Flare>(Template.Name, position);
        (flare.Light.Color, flare.Light.Radius, flare.Light.Intensity, flare.fadePerSecond) = (
            color,
            radius,
            1,
            1 / seconds
        );
    }

    protected override void OnFrame()
    {
        if ((Light.Intensity -= fadePerSecond * Time.Delta) <= 0)
            ReleaseObject();
    }
}
