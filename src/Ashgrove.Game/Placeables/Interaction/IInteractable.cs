namespace Ashgrove.Game.Placeables;

/// <summary>Does something when the player uses it.</summary>
public interface IInteractable
{
    /// <summary>Asked every frame while the object is targeted.</summary>
    InteractionIconEnum InteractionIcon { get; }

    /// <summary>Names the object's own drawing of its icon, <c>interaction/ICON_KIND</c>; none for the common one.</summary>
    string? InteractionIconKind => null;

    void InteractAction();
}
