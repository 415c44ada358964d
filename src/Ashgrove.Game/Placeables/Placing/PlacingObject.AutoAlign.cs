namespace Ashgrove.Game.Placeables;

public sealed partial class PlacingObject
{
    private const float SnapPadding = 0.02f;
    private const float SnapReach = 0.5f;

    /// <summary>Seconds of a glide to a new pose, and of the indicator's fade.</summary>
    private const float SnapMoveDuration = 0.2f;

    /// <summary>Blinks a second.</summary>
    private const float IndicatorBlinkSpeed = 2;
    private const float IndicatorMinAlpha = 0.15f;
    private const float IndicatorMaxAlpha = 0.65f;

    private SpriteView? markedNeighbour;
    private float blinkStartedAt;
    private SpriteView? fadingNeighbour;
    private float fadeFrom;
    private float fadeStartedAt;

    /// <summary>The pose last asked of a glide, in the placer's space, and where the glide began.</summary>
    private (Vector2 Position, float Rotation) glideTarget;
    private (Vector2 Position, float Rotation) glideStart;
    private float glideTime;

    public bool isPlacingAutoAlignMode { get; private set; }

    /// <summary>The quarter turn of the target nearest to the current angle; of two as near, the first counting up.</summary>
    public static float GetNearestQuarterTurnZ(float targetZ, float currentZ)
    {
        var (best, least) = (targetZ, float.PositiveInfinity);
        for (var k = 0; k < 4; k++)
        {
            var candidate = targetZ + 90 * k;
            var turn = Maths.Repeat(candidate - currentZ, 360);
            var distance = MathF.Abs(turn > 180 ? turn - 360 : turn);
            if (distance < least)
                (best, least) = (candidate, distance);
        }
        return Math.Clamp(Maths.Repeat(best, 360), 0, 360);
    }

    public void SetAutoAlignOn(bool isOn) => isPlacingAutoAlignMode = isOn;

    /// <summary>
    /// The farthest from the placer's centre that the preview of an item can stand: at rest in front of the placer,
    /// or snapped beside the largest neighbour that it finds there.
    /// </summary>
    public static float ReachOf(Item item)
    {
        var footprints = Content.Load<Dictionary<string, Footprint>>("balance/footprints.yaml");
        var half = footprints.GetValueOrDefault(item.Key)?.HalfSize ?? Vector2.Zero;
        var largest = footprints.Values.Max(footprint => footprint.HalfSize.Length());
        return Clearance + half.Y + half.Length() + SnapReach + largest + half.Length() + SnapPadding;
    }

    /// <summary>
    /// One alignment step: the preview glides to the nearest free place beside its neighbour, or back to rest in front
    /// of the placer, and a new glide begins only when the place asked for changes.
    /// </summary>
    private void Glide()
    {
        var neighbour = isPlacingAutoAlignMode ? NeighbourOf(Entity.ToWorld(RestingPosition)) : null;
        var snapped = neighbour is null ? null : CalculateAutoAlign(neighbour, Preview.Position, Preview.Rotation);
        MarkNeighbour(snapped is null ? null : neighbour!.Entity.FindInChildren<SpriteView>());
        var target = snapped is { } place
            ? (Entity.ToLocal(place.Position), Maths.Repeat(place.Rotation - Entity.Rotation, 360))
            : (RestingPosition, 0f);
        if (
            Vector2.DistanceSquared(target.Item1, glideTarget.Position) >= 1e-6f
            || MathF.Abs(Maths.DeltaAngle(target.Item2, glideTarget.Rotation)) >= 0.1f
        )
            (glideTarget, glideStart, glideTime) = (target, (Preview.LocalPosition, Preview.LocalRotation), 0);
        glideTime += Time.RealDelta;
        var k = EasingFunction.EaseOutCubic(0, 1, Maths.Clamp01(glideTime / SnapMoveDuration));
        Preview.LocalPosition = Vector2.Lerp(glideStart.Position, glideTarget.Position, k);
        Preview.LocalRotation = Maths.LerpAngle(glideStart.Rotation, glideTarget.Rotation, k);
    }

    /// <summary>The preview starts at rest, with no glide under way.</summary>
    private void RestPreview()
    {
        (Preview.LocalPosition, Preview.LocalRotation) = (RestingPosition, 0);
        glideTarget = glideStart = (RestingPosition, 0);
        glideTime = SnapMoveDuration;
    }

    private Collider? NeighbourOf(Vector2 point)
    {
        Physics.OverlapCircle(
            point,
            footprint.HalfSize.Length() + SnapReach,
            Layers.PlacedObjects,
            hits,
            triggers: true
        );
        return hits.Find(IsFixture).Collider;
    }

    /// <summary>
    /// The nearest free place beside the neighbour; of two as near, the one tried first. Beside a box, two edges are
    /// flush, and the places are tried in the box's own axes: at its left and right with the top edges level, above and
    /// below with the left edges level, at its left and right with the bottom edges level, then above and below with
    /// the right edges level. Beside a circle they lie along the preview's own axes.
    /// </summary>
    private (Vector2 Position, float Rotation)? CalculateAutoAlign(Collider neighbour, Vector2 point, float rotation)
    {
        var box = neighbour as BoxCollider;
        var frame = box is null ? rotation : GetNearestQuarterTurnZ(box.Entity.Rotation, rotation);
        var axes = box?.Entity.Rotation ?? rotation;
        var theirs = box is null ? neighbour.Bounds.Size / 2 : box.Size / 2;
        // A preview turned a quarter from the box's axes lies across them.
        var mine =
            Maths.RoundToInt((frame - axes) / 90) % 2 != 0
                ? new Vector2(footprint.HalfSize.Y, footprint.HalfSize.X)
                : footprint.HalfSize;
        var apart = theirs + mine + new Vector2(SnapPadding);
        var flush = box is null ? Vector2.Zero : theirs - mine;

        ((Vector2, float)? best, var least) = (null, float.PositiveInfinity);
        foreach (
            var offset in (ReadOnlySpan<Vector2>)
                [
                    new(-apart.X, flush.Y),
                    new(apart.X, flush.Y),
                    new(-flush.X, apart.Y),
                    new(-flush.X, -apart.Y),
                    new(-apart.X, -flush.Y),
                    new(apart.X, -flush.Y),
                    new(flush.X, apart.Y),
                    new(flush.X, -apart.Y),
                ]
        )
        {
            var place = neighbour.Position + offset.Rotated(axes);
            if (Vector2.DistanceSquared(place, point) is var distance && distance < least && !IsBlockedAt(place, frame))
                (best, least) = ((place, frame), distance);
        }
        return best;
    }

    /// <summary>Blinks the outline of the neighbour that the preview is snapped to; one that it leaves fades out.</summary>
    private void MarkNeighbour(SpriteView? neighbour)
    {
        if (neighbour != markedNeighbour)
        {
            if (markedNeighbour is { IsDestroyed: false } left)
                FadeOut(left);
            if (neighbour == fadingNeighbour)
                fadingNeighbour = null;
            (markedNeighbour, blinkStartedAt) = (neighbour, Time.RealNow);
        }
        var a = MathF.Sin(IndicatorBlinkSpeed * (Time.RealNow - blinkStartedAt) * MathF.Tau) * 0.5f + 0.5f;
        markedNeighbour?.Outline = Theme.Accent.WithAlpha(
            Maths.Clamp01(IndicatorMinAlpha + (IndicatorMaxAlpha - IndicatorMinAlpha) * a)
        );
        if (fadingNeighbour is not { IsDestroyed: false } fading)
            return;
        var k = EasingFunction.EaseOutCubic(0, 1, Maths.Clamp01((Time.RealNow - fadeStartedAt) / SnapMoveDuration));
        fading.Outline = k >= 1 ? Color.Clear : Theme.Accent.WithAlpha(fadeFrom * (1 - k));
        if (k >= 1)
            fadingNeighbour = null;
    }

    /// <summary>Starts a fade from the opacity reached so far; a fade still under way elsewhere ends at once.</summary>
    private void FadeOut(SpriteView neighbour)
    {
        if (fadingNeighbour is { IsDestroyed: false } earlier && earlier != neighbour)
            earlier.Outline = Color.Clear;
        (fadingNeighbour, fadeFrom, fadeStartedAt) = (neighbour, neighbour.Outline.A, Time.RealNow);
    }

    /// <summary>The end of a placement takes the indicator away at once.</summary>
    private void DropIndicator()
    {
        foreach (var view in (ReadOnlySpan<SpriteView?>)[markedNeighbour, fadingNeighbour])
        {
            if (view is { IsDestroyed: false })
                view.Outline = Color.Clear;
        }
        (markedNeighbour, fadingNeighbour) = (null, null);
    }
}
