namespace Ashgrove.Game.Placeables;

/// <summary>The ground that a kind of object takes: a box or a circle.</summary>
public sealed class Footprint
{
    public Vector2? Box { get; init; }
    public float Radius { get; init; }

    /// <summary>Whether it can be walked over.</summary>
    public bool Walkable { get; init; }

    public Vector2 HalfSize => Box / 2 ?? new Vector2(Radius);

    public static Footprint Of(Item item) =>
        Content.Load<Dictionary<string, Footprint>>("balance/footprints.yaml")[item.Key];

    public Collider CreateCollider(bool isTrigger) =>
        Box is { } size
            ? new BoxCollider(size.X, size.Y) { IsTrigger = isTrigger }
            : new CircleCollider(Radius) { IsTrigger = isTrigger };

    /// <summary>What it would touch at a pose, triggers included.</summary>
    public int Overlap(Vector2 center, float rotation, LayerMask layers, List<Hit> hits) =>
        Box is { } size
            ? Physics.OverlapBox(center, size, rotation, layers, hits, triggers: true)
            : Physics.OverlapCircle(center, Radius, layers, hits, triggers: true);
}
