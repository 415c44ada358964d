/*
 * Builds a gate of two leaves and slides them for players. Build puts the sensor, light and leaves
 * on the root, then sets the keys and draws them. After that, entering or leaving the sensor goes
 * through SlideFor, which checks tag and keys before it restarts the one sliding routine, towards
 * one cell or zero. The leaves' places follow from opening, which keeps its value between slides.
 */
namespace Ashgrove.Game.World;

/// <summary>A bulkhead whose leaves slide apart for a player who holds all its keys.</summary>
public sealed class SewerWallDoorOpener : Component
{
    private const float OpenSpeed = 3;
    private const float LeafThickness = 0.9f;
    private const float SensorDepth = 8;

    private Routine? slide;
    private float opening;

    public required Entity door_left { get; init; }
    public required Entity door_right { get; init; }

    /// <summary>All of them must be held to pass.</summary>
    public IReadOnlyList<Item?> keyItems { get; private set; } = [];

    internal static void Build(Entity root, SewerPlan.Gate gate)
    {
        (root.Layer, root.Rotation) = (Layers.PlayerSensor, gate.IsPassedVertically ? 0 : 90);
        root.Add(new BoxCollider(2 * MapGrid.CellSize, SensorDepth) { IsTrigger = true });
        root.Add(new Light(5) { Color = Theme.Accent, Intensity = 0.7f });
        var opener = root.Add(
            new SewerWallDoorOpener { door_left = AddLeaf(root, 0), door_right = AddLeaf(root, 180) }
        );
        opener.Configure([.. SewerKeys.NumbersIn(gate.KeyMask).Select(SewerKeys.Large)]);
        opener.ShowKeys();
    }

    /// <summary>Sets the keys that open it; without any, it keeps those it had.</summary>
    public void Configure(IReadOnlyList<Item?>? items)
    {
        if (items is not { Count: > 0 })
        {
            Log.Error("[SewerWallDoorOpener] 격벽 열쇠 목록이 비어 있습니다.");
            return;
        }
        keyItems = [.. items];
    }

    protected override void OnTriggerEnter(Collider other) => SlideFor(other, MapGrid.CellSize);

    protected override void OnTriggerExit(Collider other) => SlideFor(other, 0);

    private static Entity AddLeaf(Entity root, float rotation)
    {
        var leaf = root.AddChild("Leaf");
        (leaf.Layer, leaf.LocalRotation) = (Layers.Static, rotation);
        // Shifted by half a cell, the collider runs from the middle to one side; the other leaf,
        // turned by 180 degrees, covers the opposite side.
        leaf.Add(new BoxCollider(MapGrid.CellSize, LeafThickness, new Vector2(-MapGrid.CellSize / 2, 0)));
        leaf.Add(new SpriteView("sewer/gate_leaf") { Order = -2 });
        return leaf;
    }

    private void ShowKeys()
    {
        // Nulls are dropped before counting, so the icons leave no gaps: -0.55, -1.1 and so on. As
        // children of the left leaf, they move with it.
        foreach (var (index, key) in keyItems.OfType<Item>().Index())
            door_left
                .AddChild("Key", new Vector2(-0.55f * (index + 1), 0))
                .Add(new SpriteView(key.sprite) { Size = new Vector2(0.55f), Order = -1 });
    }

    private void SlideFor(Collider other, float target)
    {
        // The "or" belongs to the tag pattern, so both tags need the keys, and other colliders
        // never reach HasAllKey and its error logs.
        if (IsRunning && other.Entity.Tag is Tags.Player or Tags.OtherPlayer && HasAllKey())
            RestartRoutine(ref slide, SlideTo(target));
    }

    /// <summary>A gate that names no key, or an empty one, is a fault of its map, and stays shut.</summary>
    internal bool HasAllKey()
    {
        // Without this test, the loop below would visit nothing and report the keys as held.
        if (keyItems.Count == 0)
        {
            Log.Error("[SewerWallDoorOpener] 격벽 열쇠 목록이 설정되지 않았습니다.");
            return false;
        }
        foreach (var key in keyItems)
        {
            if (key is null)
            {
                Log.Error("[SewerWallDoorOpener] 격벽 열쇠 목록에 null이 있습니다.");
                return false;
            }
            if (!SewerKeys.IsHeld(key))
                return false;
        }
        return true;
    }

    private IEnumerable<Wait> SlideTo(float target)
    {
        while (opening != target)
        {
            // With a Delta of 0.02 each leaf moves 0.06. Starting from the stored opening, a slide
            // reversed halfway does not jump.
            opening = Maths.MoveTowards(opening, target, OpenSpeed * Time.Delta);
            (door_left.LocalPosition, door_right.LocalPosition) = (new Vector2(-opening, 0), new Vector2(opening, 0));
            yield return Wait.NextFrame;
        }
    }
}
