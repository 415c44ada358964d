namespace Ashgrove.Game.Placeables;

/// <summary>Makes the lights of placed objects.</summary>
internal static class Glow
{
    private const float CountedShare = 0.75f;
    private const float NightIntensity = 0.85f;

    /// <summary>Faint, because lights add to the sun and would bleach a base by day.</summary>
    private const float DayIntensity = 0.1f;

    public static Color Electric { get; } = Color.Hex("#fff3d6");

    /// <summary>
    /// Adds a hidden light whose bright part counts as lit for desks, shadows and the field of view. A thing that
    /// shines keeps its shadow under it at night, as its own lamp would wash out one thrown by the player's.
    /// </summary>
    public static Light AddTo(Entity parent, float radius, Color color)
    {
        Shadow.IgnoreAtNight(parent);
        var entity = parent.AddChild("Light", active: false);
        entity.Layer = Layers.Light;
        entity.Add(new CircleCollider(radius * CountedShare) { IsTrigger = true });
        FovRevealSource.Ensure(entity);
        var light = entity.Add(new Light(radius) { Color = color, InnerRadius = radius / 5 });
        entity.Add(
            new Watcher<float>(
                () => Sunlight.Instance.Intensity,
                sun => light.Intensity = Maths.Lerp(NightIntensity, DayIntensity, sun)
            )
        );
        return light;
    }
}
