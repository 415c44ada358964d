namespace Ashgrove.Engine;

/// <summary>One convex piece of a collider, placed in the world.</summary>
public sealed class Fixture
{
    private readonly Vector2[] localCorners;
    private readonly Vector2[] corners;
    private readonly Vector2 localCenter;
    private readonly float localRadius;

    /// <summary>Counted as the move of a shape whose corners change places, which cannot be followed.</summary>
    private const float FarMove = 1e6f;

    private Vector2 center;
    private float radius;
    private bool isMirrored;

    internal Fixture(Collider collider, Vector2 center, float radius)
        : this(collider, []) => (localCenter, localRadius) = (center, radius);

    internal Fixture(Collider collider, Rect box)
        : this(collider, [box.Min, box.Min with { X = box.Max.X }, box.Max, box.Max with { X = box.X }]) { }

    internal Fixture(Collider collider, Vector2[] corners) =>
        (Collider, localCorners, this.corners) = (collider, corners, [.. corners]);

    public Collider Collider { get; }
    public Rect Bounds { get; private set; }
    public Shape Shape => corners.Length == 0 ? new Shape(center, radius) : new Shape(corners);

    /// <summary>The bounds with room to move about, by which it is filed and paired.</summary>
    internal Rect LooseBounds { get; set; }

    internal BroadPhase.CellRange? Cells { get; set; }
    internal int LastQuery { get; set; }
    internal List<Pair> Pairs => field ??= [];

    /// <summary>Set when it has left its loose bounds, and cleared when it has looked for its pairs again.</summary>
    internal bool NeedsPairs { get; set; }

    /// <summary>The collision matrix's version when it last looked for its pairs.</summary>
    internal int PairedMatrix { get; set; }

    /// <summary>Marks it while another fixture looks for its pairs.</summary>
    internal int PairMark { get; set; }

    /// <summary>
    /// How far it has moved in all, counting for each move the farthest that any point of it went. A gap to another
    /// shape changes by no more than the two have moved since.
    /// </summary>
    internal double Travel { get; private set; }

    internal void Place(Entity entity)
    {
        var matrix = entity.WorldMatrix;
        var (lastCenter, lastRadius) = (center, radius);
        center = Vector2.Transform(localCenter, matrix);
        radius = localRadius * MathF.Max(MathF.Abs(entity.Scale.X), MathF.Abs(entity.Scale.Y));
        var moved = center.DistanceTo(lastCenter) + MathF.Abs(radius - lastRadius);

        // A mirrored shape lists its corners backwards, so that they still run counter-clockwise.
        var wasMirrored = isMirrored;
        isMirrored = matrix.GetDeterminant() < 0;
        for (var i = 0; i < corners.Length; i++)
        {
            var place = isMirrored ? corners.Length - 1 - i : i;
            var corner = Vector2.Transform(localCorners[i], matrix);
            moved = MathF.Max(moved, isMirrored == wasMirrored ? corner.DistanceTo(corners[place]) : FarMove);
            corners[place] = corner;
        }
        Travel += moved;
        Bounds = Shape.Bounds;
    }

    /// <summary>Whether placing it on the entity now would leave it where it lies, as a circle turned about its center.</summary>
    internal bool StaysPutOn(Entity entity) =>
        corners.Length == 0
        && Vector2.Transform(localCenter, entity.WorldMatrix) == center
        && localRadius * MathF.Max(MathF.Abs(entity.Scale.X), MathF.Abs(entity.Scale.Y)) == radius;
}
