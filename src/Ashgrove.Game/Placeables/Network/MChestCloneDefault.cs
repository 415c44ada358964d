namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a chest. On a client it holds the contents that the host last sent.</summary>
[Pending]
public sealed class MChestCloneDefault : MPlaceableObjectCloneDefault, IInteractable
{
    public InteractionIconEnum InteractionIcon => InteractionIconEnum.Default;

    /// <summary>The host opens its own chest through the copy; a client asks the host for the contents first.</summary>
    public void InteractAction() => throw new NotImplementedException();

    public ChestData? LocalContents => throw new NotImplementedException();

    public bool IsLocked => throw new NotImplementedException();

    public string ChestName => throw new NotImplementedException();

    /// <summary>The host adds itself; a client asks the host to add it.</summary>
    public void RegisterViewer() => throw new NotImplementedException();

    public void UnregisterViewer() => throw new NotImplementedException();

    /// <summary>The host answers the requester alone with what it moved, and sends the contents to the others.</summary>
    public void RequestMoveItem(bool isFromInventory, int itemId, int slotIndex, int count) =>
        throw new NotImplementedException();

    /// <summary>Host only: sends the new contents to every viewer but the one named.</summary>
    public void BroadcastChestUpdate(PlayerHandle? excludedPlayer) => throw new NotImplementedException();

    public void SetLockFromHost(bool locked) => throw new NotImplementedException();

    public void SetNameFromHost(string name) => throw new NotImplementedException();

    public void RequestSetLock(bool locked) => throw new NotImplementedException();

    public void RequestSetName(string name) => throw new NotImplementedException();
}
