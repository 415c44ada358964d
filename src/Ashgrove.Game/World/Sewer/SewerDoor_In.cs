/*
 * Checks who may go down and leaves the journey to the dialog. Multiplayer sessions are turned
 * away before the key is looked for. The key is only checked here and is spent on confirming, so a
 * player who cancels keeps it.
 */
namespace Ashgrove.Game.World;

/// <summary>A hatch in the street, which a small key opens.</summary>
public sealed class SewerDoor_In(Item keyItem) : MapObject
{
    public override void InteractAction()
    {
        if (Session.IsMultiplayer)
            UIMessage.Show("멀티플레이에서 하수구에 입장할 수 없습니다");
        else if (SewerKeys.IsHeld(keyItem))
            SewerDialogs.Instance.AskToEnter(keyItem);
        else
            UIMessage.Show("이 하수구 문에 맞는 작은 열쇠가 없습니다");
    }

    internal static void Build(Entity root, int keyNumber)
    {
        var key = SewerKeys.Small(keyNumber);
        var hatch = Dress(root, "sewer/hatch");
        hatch.SortingLayer = SortingLayers.Floor;
        root.Add(
            new SpriteView(key.sprite)
            {
                Size = new Vector2(0.6f),
                SortingLayer = SortingLayers.Floor,
                Order = 1,
            }
        );
        // A trigger, so the hatch can be walked over.
        root.Add(new CircleCollider(0.8f) { IsTrigger = true });
        root.Add(new SewerDoor_In(key) { View = hatch });
    }
}
