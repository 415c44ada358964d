/*
 * Base of the networked copies of placed objects, such as MReconDroneBodyClone, which inherits
 * these members and overrides none. Reading state, finding a sync module, focusing and deleting
 * throw NotImplementedException; a subclass can replace only the two virtual properties.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>The networked copy of a placed object.</summary>
[Pending]
public class MPlaceableObjectCloneDefault : NetworkComponent
{
    public int ItemId => throw new NotImplementedException();

    public float Hp => throw new NotImplementedException();

    public float MaxHp => throw new NotImplementedException();

    public virtual bool WillEnableInspector => throw new NotImplementedException();

    public virtual bool IsDeleteable => throw new NotImplementedException();

    public bool TryGetSyncModule<T>(out T module) => throw new NotImplementedException();

    public void SetFocus(bool isFocus) => throw new NotImplementedException();

    public void DeleteObject() => throw new NotImplementedException();
}
