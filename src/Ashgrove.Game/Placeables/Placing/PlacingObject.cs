namespace Ashgrove.Game.Placeables;

/// <summary>The preview of what is being placed.</summary>
[Pending]
public sealed class PlacingObject : Manager<PlacingObject>
{
    public bool isPlacingMode => false;

    public void Init(Craft craft, int ingredientValue) { }

    public void SetDisable(bool willReturnIngredients) { }
}
