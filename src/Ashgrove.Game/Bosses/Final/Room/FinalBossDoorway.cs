namespace Ashgrove.Game.Bosses;

/// <summary>Builds the doorway of the final boss's room: the trigger that warns, and the wall that shuts during the fight.</summary>
public static class FinalBossDoorway
{
    /// <summary>Lets the wall reach into the jambs.</summary>
    private const float WallOverlap = 2.56f;

    /// <param name="inward">The unit vector into the room. Positions are in the world.</param>
    public static void Add(Entity parent, Vector2 center, Vector2 size, Vector2 inward, Vector2 bossPosition)
    {
        var entry = parent.AddChild("FBossEnter", parent.ToLocal(center));
        entry.Layer = Layers.PlayerSensor;
        entry.Add(new BoxCollider(size.X, size.Y) { IsTrigger = true });
        entry.Add(new SewerFBossEnter(new FinalBossEncounter(bossPosition, inward)));

        var (width, depth) = (MathF.Max(size.X, size.Y), MathF.Min(size.X, size.Y));
        var wall = parent.AddChild("FBossWall", parent.ToLocal(center));
        wall.Rotation = inward.Angle - 90;
        var barrier = wall.AddChild("Barrier", active: false);
        barrier.Layer = Layers.Static;
        barrier.Add(new BoxCollider(width + WallOverlap, depth));
        barrier.Add(new SpriteView("bosses/final_thorns") { Size = new Vector2(width, depth) * 1.2f });
        wall.Add(new SewerFBossWall(barrier));
    }
}
