namespace Ashgrove.Game.ItemScreen;

/// <summary>The ways in which an action of the item screen declines. The entry springs back and nothing changes.</summary>
internal static class Refusals
{
    extension(InventoryLayerManager layers)
    {
        public void Refuse(string reason)
        {
            UIMessage.Show(reason);
            layers.Action_None();
        }

        /// <summary>Acts only while the item is still held: in multiplayer the world goes on behind the screen.</summary>
        public void WithHeld(Item item, Action action) =>
            (InventoryFunctions.Instance.GetItemCount(item) > 0 ? action : layers.Action_None)();
    }
}
