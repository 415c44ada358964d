namespace Ashgrove.Game.Weapons;

/// <summary>
/// The disc of an energy storm: tinted, as wide as the storm, and fading once the storm is over. The real storm and the
/// show-only one on a guest wear it alike.
/// </summary>
public sealed class StormLook : SpriteView
{
    /// <summary>How much of its opacity the disc loses a second.</summary>
    public const float FadePerSecond = 1.2f;

    public StormLook()
        : base("effects/storm_field") =>
        (SortingLayer, Shading, Color) = (SortingLayers.Effects, Shading.Plain, initColor);

    private static readonly IReadOnlyList<Color> White = [Color.White];

    /// <summary>The disc's colour as a storm begins.</summary>
    public static Color initColor { get; } = Color.FromBytes(0, 209, 188, 100);

    /// <summary>An arc of a storm, in one of its colours, or else in the arcs' own colour or white, as likely as each
    /// other.</summary>
    public static void Arc(Vector2 from, Vector2 to, IReadOnlyList<Color>? colors) =>
        ElectricityEffectManager.PlayElectricityEffect(
            from,
            to,
            colors is { Count: > 0 } ? colors
                : Rng.Chance(0.5f) ? null
                : White
        );

    /// <summary>A point uniformly spread over a disc, where a storm's arcs start.</summary>
    public static Vector2 GetRandomPointInCircle(Vector2 centre, float radius) =>
        centre + Maths.Direction(Rng.Range(0f, 360f)) * radius * MathF.Sqrt(Rng.Range(0f, 1f));

    /// <summary>A new storm's disc, as wide as its radius.</summary>
    public void Show(float radius) => (Entity.LocalScale, Color) = (new Vector2(radius), initColor);

    /// <summary>Fades the disc out, then ends the storm.</summary>
    public IEnumerable<Wait> FadeOut(Action ended)
    {
        for (var alpha = initColor.A; alpha > 0; alpha -= FadePerSecond * Time.Delta)
        {
            Color = initColor.WithAlpha(alpha);
            yield return Wait.NextFrame;
        }
        ended();
    }
}
