namespace Ashgrove.Game.World;

/// <summary>
/// Walls of a stored sewer that stand open once their keys are owned. The keys are looked at only when the walls wake, so
/// a key found meanwhile opens its wall the next time the sewer is entered.
/// </summary>
public sealed class SewerWalls : Component
{
    private const float Thickness = 0.9f;

    /// <summary>At least four.</summary>
    public required IReadOnlyList<Item> keys { get; init; }
    public required IReadOnlyList<Wall> walls { get; init; }

    internal static void Build(Entity root, SewerPlan plan)
    {
        List<Wall> walls = [];
        foreach (var keyWall in plan.KeyWalls)
        {
            var passage = plan.Grid.AreaOf(keyWall.Passage);
            var anchor = root.AddChild($"SewerWall [{keyWall.KeyNumber}]", passage.Center);
            walls.Add(
                new Wall(
                    keyWall.KeyNumber - 1,
                    AddWall(anchor, passage.Height, keyWall.KeyNumber),
                    new(0, passage.Height)
                )
            );
        }
        root.Add(
            new SewerWalls { keys = [.. Enumerable.Range(1, SewerKeys.Count).Select(SewerKeys.Large)], walls = walls }
        );
    }

    protected override void OnEnable() => CheckAndOpenWall();

    /// <summary>Each wall stands at its open place while its key is held, and where it was set otherwise.</summary>
    public void CheckAndOpenWall()
    {
        Span<bool> owned = stackalloc bool[SewerKeys.Count];
        for (var k = 0; k < owned.Length; k++)
            owned[k] = SewerKeys.IsHeld(keys[k]);
        foreach (var record in walls)
            record.wall.LocalPosition = owned[record.keyIndex] ? record.openPosOffset : Vector2.Zero;
    }

    /// <summary>It slides aside into the wall beside the passage, under whose tiles it is drawn.</summary>
    private static Entity AddWall(Entity anchor, float height, int keyNumber)
    {
        var wall = anchor.AddChild("Wall");
        wall.Layer = Layers.Static;
        wall.Add(new BoxCollider(Thickness, height));
        // Two leaves, as a gate's, each reaching from the middle to one side.
        foreach (var turn in (int[])[-90, 90])
        {
            var leaf = wall.AddChild("Leaf");
            leaf.LocalRotation = turn;
            leaf.Add(new SpriteView("sewer/gate_leaf") { Order = -2 });
        }
        wall.AddChild("Key")
            .Add(new SpriteView(SewerKeys.Large(keyNumber).sprite) { Size = new Vector2(0.55f), Order = -1 });
        return wall;
    }

    /// <param name="keyIndex">Which of <see cref="keys"/> opens it, from 0.</param>
    /// <param name="openPosOffset">Its place under its parent while open.</param>
    public sealed record Wall(int keyIndex, Entity wall, Vector2 openPosOffset);
}
