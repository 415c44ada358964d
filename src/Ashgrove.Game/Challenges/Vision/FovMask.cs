/*
 * Draws the visible region as triangles whose alpha runs from one where things are seen to zero
 * where they are not. FovSystem has the polygon solved and sets the parameters and observer before
 * it hands this mask to the camera. Draw lays down the cone under its own material, then adds
 * plain discs for the observer's near sight and for each light that has a circle.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>Paints what can be seen: the view cone, the disc around the observer, and the circles of lights.</summary>
internal sealed class FovMask : IViewMask
{
    private const int RevealCircleSegments = 24;
    private const float BaseSightFadeStartRatio = 0.75f;
    private const float RevealSourceFadeStartRatio = 0.9f;
    private const float ViewAngleFadeDegrees = 5;

    /// <summary>A soft rim of some three pixels of the mask, without which the edges of shadows would crawl.</summary>
    private const float FeatherWidth = 0.14f;

    private static readonly Color Seen = Color.White;
    private static readonly Color Unseen = Color.White.WithAlpha(0);

    private readonly Material coneMaterial = new("view-cone");

    public List<Vector2> Polygon { get; } = new(1024);
    public LimitedVisionChallenge.Parameters Parameters { get; set; }
    public Observer Observer { get; set; }

    public void Draw(DrawList list)
    {
        DrawCone(list);
        // The cone leaves its material on the list. Discs carry their fade in their vertex
        // colours, so it has to be cleared before them.
        list.Material = null;
        DrawDisc(list, new Circle(Observer.Origin, Observer.BaseSightRadius), BaseSightFadeStartRatio);
        foreach (var source in Roster<FovRevealSource>.Current)
        {
            if (source.TryGetWorldCircle(out var lit))
                DrawDisc(
                    list,
                    lit with
                    {
                        Radius = lit.Radius * Parameters.LightRevealRadiusMultiplier,
                    },
                    RevealSourceFadeStartRatio
                );
        }
    }

    /// <summary>
    /// Builds the disc from 24 wedges of 15 degrees, each solid up to the fade ratio and fading
    /// from there to the rim. With a radius of 10 and a ratio of 0.75, alpha is full up to 7.5 and
    /// reaches zero at 10.
    /// </summary>
    private static void DrawDisc(DrawList list, Circle disc, float fadeStartRatio)
    {
        if (!disc.Bounds.Overlaps(list.View))
            return;

        for (var i = 0; i < RevealCircleSegments; i++)
        {
            var (from, to) = (Spoke(i), Spoke(i + 1));
            var (a, b) = (disc.Center + from * fadeStartRatio, disc.Center + to * fadeStartRatio);
            list.Triangle((disc.Center, Seen), (a, Seen), (b, Seen));
            DrawFade(list, a, b, disc.Center + from, disc.Center + to);
        }

        Vector2 Spoke(int index) => Maths.Direction(index * 360f / RevealCircleSegments) * disc.Radius;
    }

    /// <summary>
    /// Splits the strip between an inner and an outer edge into two triangles along the diagonal
    /// from innerA to outerB.
    /// </summary>
    private static void DrawFade(DrawList list, Vector2 innerA, Vector2 innerB, Vector2 outerA, Vector2 outerB)
    {
        list.Triangle((innerA, Seen), (outerA, Unseen), (outerB, Unseen));
        list.Triangle((innerA, Seen), (outerB, Unseen), (innerB, Seen));
    }

    private void DrawCone(DrawList list)
    {
        var (origin, halfAngle) = (Observer.Origin, Parameters.ViewAngle / 2);
        coneMaterial.Values["observer"] = new Vector4(origin, Observer.Forward.X, Observer.Forward.Y);
        coneMaterial.Values["rangeFade"] = new Vector4(
            Parameters.FullVisibilityDistance,
            Parameters.ViewDistance,
            0,
            0
        );
        // The limits are passed as cosines: a view of 90 degrees has a half angle of 45 and fades
        // from 40, giving about 0.766 and 0.707. Clamping at zero matters for views under 10
        // degrees, as the cosine of a negative angle would drop again. The third value is 0 for a
        // full circle, which has no sides to fade.
        coneMaterial.Values["angleFade"] = new Vector4(
            Maths.Direction(MathF.Max(0, halfAngle - ViewAngleFadeDegrees)).X,
            Maths.Direction(halfAngle).X,
            Parameters.IsFullCircle ? 0 : 1,
            0
        );
        list.Material = coneMaterial;

        // Joins each point to the one before it and never the last to the first, so a closed
        // outline must repeat its starting point. Fewer than two points draw nothing.
        for (var i = 1; i < Polygon.Count; i++)
        {
            var (a, b) = (Polygon[i - 1], Polygon[i]);
            // The side that the rim falls on follows from the order of the points; reversing the
            // polygon would turn the feather inwards.
            var outwards = b.DirectionTo(a).Perpendicular * FeatherWidth;
            list.Triangle((origin, Seen), (a, Seen), (b, Seen));
            DrawFade(list, a, b, a + outwards, b + outwards);
        }
    }
}
