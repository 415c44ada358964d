namespace Ashgrove.Game.Placeables;

/// <summary>
/// A copy that a guest uses with the interaction button; its icon is its interactable module's, which the copy's
/// spawn hands its <see cref="GetInteractionIcon"/>.
/// </summary>
public interface ISyncModuleHelper_Interactable : IInteractable
{
    /// <summary>The icon while focused, from the copy's networked state.</summary>
    InteractionIconEnum GetInteractionIcon() => InteractionIconEnum.None;

    InteractionIconEnum IInteractable.InteractionIcon =>
        this is MPlaceableObjectCloneDefault copy
        && copy.TryGetSyncModule<MPlaceableObjectSyncModule_Interactable>(out var module)
            ? module.InteractionIcon
            : InteractionIconEnum.None;
}
