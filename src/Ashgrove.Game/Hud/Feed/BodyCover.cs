namespace Ashgrove.Game.Hud;

/// <summary>
/// How much of a box on the canvas the bodies of the other players and of the zombies about the player cover, so that
/// what the HUD draws beside him can stand where it hides none of them.
/// </summary>
internal sealed class BodyCover
{
    /// <summary>In units: how far from the player zombies are looked for, and half the width of a body.</summary>
    private const float Reach = 8;
    private const float BodyRadius = 0.5f;

    private readonly List<Hit> hits = [];
    private readonly List<Rect> bodies = [];

    /// <summary>
    /// Finds the bodies as the camera shows them now. A zombie covers all that its sprite is drawn over, the arms and a
    /// big one's bulk too; a boss all that its shapes fill, and a player his width about his middle.
    /// </summary>
    public void Gather(Camera camera, Vector2 player) => Gather(camera, player, Reach, withThePlayer: false);

    /// <summary>
    /// As <see cref="Gather(Camera, Vector2)"/>, within a reach of a point, and the player's own body as well when
    /// asked, as for what stands anywhere on the screen.
    /// </summary>
    public void Gather(Camera camera, Vector2 around, float reach, bool withThePlayer)
    {
        bodies.Clear();
        var radius = Vector2.Distance(
            camera.WorldToCanvas(around),
            camera.WorldToCanvas(around + Vector2.UnitX * BodyRadius)
        );
        Physics.OverlapCircle(around, reach, Layers.Enemies, hits);
        foreach (var hit in hits)
            bodies.Add(Drawn(camera, hit.Collider, radius));
        if (withThePlayer && PlayerGeneral.Existing is { } local)
            Add(camera.WorldToCanvas(local.Position), radius);
        if (MPlayerManager.Existing is not { } roster)
            return;
        foreach (var other in roster.Records)
        {
            if (other.playerGeneral is { IsAlive: true } avatar && !avatar.HasInputAuthority)
                Add(camera.WorldToCanvas(avatar.Position), radius);
        }
    }

    /// <summary>The area of the box, in canvas units, that the bodies found last lie over.</summary>
    public float Over(Rect box)
    {
        var area = 0f;
        foreach (var body in bodies)
        {
            var overlap = box.Intersection(body);
            area += overlap.Width * overlap.Height;
        }
        return area;
    }

    /// <summary>The bodies found last, as boxes on the canvas.</summary>
    public IReadOnlyList<Rect> Boxes => bodies;

    private void Add(Vector2 center, float radius) => bodies.Add(Rect.FromCenter(center, new Vector2(2 * radius)));

    /// <summary>The box on the canvas that an enemy's body covers: a zombie's sprite, or a boss's shape and middle.</summary>
    private static Rect Drawn(Camera camera, Collider collider, float radius)
    {
        if (collider.Entity.TryGet<ZombieLook>(out var look))
            return Seen(camera, look.Body.Area, look.Body.Entity.WorldMatrix);
        var middle = Rect.FromCenter(camera.WorldToCanvas(collider.Entity.Position), new Vector2(2 * radius));
        return middle.Union(Seen(camera, collider.Bounds, Matrix3x2.Identity));
    }

    /// <summary>The box on the canvas about a rectangle of the world, placed by a matrix, as the camera turns it.</summary>
    private static Rect Seen(Camera camera, Rect area, in Matrix3x2 place)
    {
        var (low, high) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (
            var corner in (ReadOnlySpan<Vector2>)[area.Min, area.Max, new(area.X, area.Max.Y), new(area.Max.X, area.Y)]
        )
        {
            var seen = camera.WorldToCanvas(Vector2.Transform(corner, place));
            (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
        }
        return Rect.FromCorners(low, high);
    }
}
