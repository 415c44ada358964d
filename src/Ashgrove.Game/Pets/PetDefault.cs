namespace Ashgrove.Game.Pets;

/// <summary>The base of every pet.</summary>
[Pending]
public class PetDefault : Component
{
    public void HandleItemPickup(DroppedItem item) { }
}
