namespace Ashgrove.Game.Placeables;

public sealed partial class PlacingObject
{
    private const float SnapPadding = 0.02f;
    private const float SnapReach = 0.5f;

    /// <summary>The rate at which the way left to glide shrinks, per second.</summary>
    private const float GlideRate = 25;
    private const float IndicatorBlinkSpeed = 2;

    private SpriteView? markedNeighbour;

    public bool isPlacingAutoAlignMode { get; private set; }

    public static float GetNearestQuarterTurnZ(float targetZ, float currentZ) =>
        Maths.Repeat(targetZ + 90 * MathF.Round((currentZ - targetZ) / 90), 360);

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

    private void Glide()
    {
        var rest = (Position: Entity.ToWorld(RestingPosition), Entity.Rotation);
        var neighbour = isPlacingAutoAlignMode ? NeighbourOf(rest.Position) : null;
        var snapped = neighbour is null ? null : CalculateAutoAlign(neighbour, rest.Position, rest.Rotation);
        MarkNeighbour(snapped is null ? null : neighbour!.Entity.FindInChildren<SpriteView>());

        var (position, rotation) = snapped ?? rest;
        var share = Preview.Position.IsWithin(0.12f, position) ? 1 : 1 - MathF.Exp(-GlideRate * Time.RealDelta);
        Preview.Position = Vector2.Lerp(Preview.Position, position, share);
        Preview.Rotation = Maths.LerpAngle(Preview.Rotation, rotation, share);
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

    /// <summary>The nearest free place beside the neighbour. Beside a box, two edges are flush.</summary>
    private (Vector2 Position, float Rotation)? CalculateAutoAlign(Collider neighbour, Vector2 point, float rotation)
    {
        var (frame, theirs) = neighbour is BoxCollider box
            ? (GetNearestQuarterTurnZ(box.Entity.Rotation, rotation), box.Size / 2)
            : (rotation, neighbour.Bounds.Size / 2);
        if (neighbour is BoxCollider && Maths.RoundToInt((frame - neighbour.Entity.Rotation) / 90) % 2 != 0)
            theirs = new Vector2(theirs.Y, theirs.X);
        var apart = theirs + footprint.HalfSize + new Vector2(SnapPadding);
        var flush = neighbour is BoxCollider ? theirs - footprint.HalfSize : Vector2.Zero;

        ((Vector2, float)? best, var least) = (null, float.PositiveInfinity);
        foreach (var side in (ReadOnlySpan<Vector2>)[new(apart.X, flush.Y), new(flush.X, apart.Y)])
        foreach (var signs in (ReadOnlySpan<Vector2>)[new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)])
        {
            var place = neighbour.Position + (side * signs).Rotated(frame);
            if (place.DistanceTo(point) is var distance && distance < least && !IsBlockedAt(place, frame))
                (best, least) = ((place, frame), distance);
        }
        return best;
    }

    private void MarkNeighbour(SpriteView? neighbour)
    {
        markedNeighbour?.Outline = Color.Clear;
        markedNeighbour = neighbour;
        neighbour?.Outline = Theme.Accent.WithAlpha(
            0.65f + 0.35f * MathF.Sin(MathF.Tau * IndicatorBlinkSpeed * Time.RealNow)
        );
    }
}
