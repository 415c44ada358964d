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

    /// <summary>Finds the bodies as the camera shows them now.</summary>
    public void Gather(Camera camera, Vector2 player)
    {
        bodies.Clear();
        var radius = Vector2.Distance(
            camera.WorldToCanvas(player),
            camera.WorldToCanvas(player + Vector2.UnitX * BodyRadius)
        );
        Physics.OverlapCircle(player, Reach, Layers.Enemies, hits);
        foreach (var hit in hits)
            Add(camera.WorldToCanvas(hit.Collider.Entity.Position), radius);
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

    private void Add(Vector2 center, float radius) => bodies.Add(Rect.FromCenter(center, new Vector2(2 * radius)));
}
