namespace Ashgrove.Game.Placeables;

/// <summary>The base of every placed object.</summary>
[Pending]
public class PlaceableObjectDefault : Component
{
    public void DamageObject(float damage) { }
}
