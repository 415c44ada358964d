namespace Ashgrove.Game.Placeables;

/// <summary>Does something when the player uses it.</summary>
public interface IInteractable
{
    /// <summary>Asked every frame while the object is targeted.</summary>
    InteractionIconEnum InteractionIcon { get; }

    void InteractAction();
}
