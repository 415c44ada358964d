/*
 * Decides by the player's inventory alone and remembers nothing about earlier use, so a player who
 * no longer has the key can fetch another.
 */
namespace Ashgrove.Game.World;

/// <summary>Hands out a route's large key to anyone who lacks it.</summary>
public sealed class KeyBox(Item keyItem) : MapObject
{
    public override void InteractAction()
    {
        if (SewerKeys.IsHeld(keyItem))
        {
            UIMessage.Show("이미 이 열쇠를 가지고 있습니다");
            return;
        }

        InventoryFunctions.Instance.IncreaseItemCount(keyItem, 1);
        Sfx.Play("itemget");
    }

    internal static void Build(Entity root, int keyNumber)
    {
        var key = SewerKeys.Large(keyNumber);
        root.Add(new KeyBox(key) { View = Dress(root, "sewer/key_box") });
        // Order 1 draws the key's own picture over the box, which tells the boxes apart.
        root.Add(new SpriteView(key.sprite) { Size = new Vector2(0.7f), Order = 1 });
        root.Add(new BoxCollider(1.2f, 1));
        root.Add(new Light(5) { Color = Theme.Accent });
    }
}
