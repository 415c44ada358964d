namespace Ashgrove.Game.Placeables;

/// <summary>A copy that a guest uses with the interaction button; its icon is its interactable module's.</summary>
public interface ISyncModuleHelper_Interactable : IInteractable
{
    InteractionIconEnum IInteractable.InteractionIcon =>
        this is MPlaceableObjectCloneDefault copy
        && copy.TryGetSyncModule<MPlaceableObjectSyncModule_Interactable>(out var module)
            ? module.InteractionIcon
            : InteractionIconEnum.None;
}
