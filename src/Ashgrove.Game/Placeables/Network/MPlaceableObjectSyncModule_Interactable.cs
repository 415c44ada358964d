namespace Ashgrove.Game.Placeables;

/// <summary>Gives a copy the icon that the interaction button shows while a guest focuses it.</summary>
public sealed partial class MPlaceableObjectSyncModule_Interactable : MPlaceableObjectSyncModuleDefault
{
    private Func<InteractionIconEnum>? iconGetter;

    /// <summary>The real object, on the host; bound and not otherwise used.</summary>
    public IInteractable? iInteractable => BaseObject as IInteractable;

    public InteractionIconEnum InteractionIcon => iconGetter?.Invoke() ?? InteractionIconEnum.None;

    /// <summary>Set by the copy, which knows its icon from its networked state.</summary>
    public void InitIconGetter(Func<InteractionIconEnum> getter) => iconGetter = getter;
}
