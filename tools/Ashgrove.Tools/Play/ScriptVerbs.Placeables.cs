namespace Ashgrove.Tools;

internal sealed partial class ScriptVerbs
{
    /// <summary>Builds something at once, so far to the player's right and ahead: <c>place campfire 0 2 1000</c>.</summary>
    public void Place(string itemKey, float right, float ahead, float fuel = 0, float health = 1)
    {
        var player = PlayerGeneral.Instance.Entity;
        var placed = PlaceableObjectManager.Instance.SpawnPlaceableObject(
            Catalogue.Item(itemKey),
            player.ToWorld(new(right, ahead)),
            player.Rotation
        )!;
        placed.Hp *= health;
        (placed as IFuel)?.Fuel = fuel;
    }
}
