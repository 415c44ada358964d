/*
 * Opens the exit dialog, which does the travelling; no key is asked for, and the trigger collider
 * lets players walk over the ladder.
 */
namespace Ashgrove.Game.World;

/// <summary>The ladder under a hatch.</summary>
public sealed class SewerDoor_Out : MapObject
{
    public override void InteractAction() => UICanvasManager.Show(Screens.SewerExit);

    internal static void Build(Entity root)
    {
        var ladder = Dress(root, "sewer/ladder");
        ladder.SortingLayer = SortingLayers.Floor;
        root.Add(new CircleCollider(0.8f) { IsTrigger = true });
        root.Add(new Light(6));
        root.Add(new SewerDoor_Out { View = ladder });
    }
}
