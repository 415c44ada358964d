/*
 * Turns the host's object messages into changes of local objects, which byId finds by the host's
 * id. ReceiveSpawn takes its object from FindCopy, registers it, fills it from the state in the
 * message and then activates it. ReceiveObjectChange handles the other kinds, which need the id to
 * be registered already, so messages must be handled in the order they were sent. Interest events
 * are raised last, once the object is in its new state.
 */
namespace Ashgrove.Net;

// A guest's copies of the host's objects: spawned, switched off and on, and despawned as the host says.
public sealed partial class NetSession
{
    /// <summary>False when the object provider has no instance yet, so that the message waits for the next frame.</summary>
    private bool ReceiveSpawn(MessageKind kind, ref NetReader reader)
    {
        var id = reader.ReadUInt32();
        var path = kind == MessageKind.SceneSpawn ? reader.ReadString(SessionProperties.MaxTextLength) : null;
        var templateId = kind == MessageKind.Spawn ? reader.ReadUInt32() : 0;
        var inputAuthority = new PlayerHandle(reader.ReadByte());
        var position = reader.ReadVector2();
        var rotation = reader.ReadSingle();
        if (reader.Failed || byId.ContainsKey(id))
        {
            reader.Fail(0);
            return true;
        }
        // Null has two meanings, told apart by the state: after LeaveBrokenHost the session is
        // shut down and the message is done with (true); otherwise the provider had nothing yet
        // (false). The whole message is then read again next frame, so nothing may be registered
        // before this point.
        if (FindCopy(path, templateId) is not { } networkObject)
            return state == RunnerState.ShutDown;
        // An object of the scene keeps the place the scene gave it; what was read serves it only
        // as its interest position below.
        if (path is null)
            (networkObject.Entity.Position, networkObject.Entity.Rotation) = (position, rotation);
        networkObject.InterestPosition = position;
        Register(networkObject, id, inputAuthority);
        ReadFullState(networkObject, ref reader);
        if (reader.Failed)
            return true;
        // Every snapshot that carries a new object was written after it was spawned, whenever it arrives.
        (networkObject.LastReceived, networkObject.HeardWhole) = (0, false);
        Activate(networkObject);
        if (!networkObject.AlwaysRelevant)
            RaiseInterest(ObjectEnteredInterest, networkObject, LocalPlayer);
        return true;
    }

    /// <summary>The scene's object at a path, or a new instance of a template; null to wait or after leaving.</summary>
    private NetworkObject? FindCopy(string? path, uint templateId)
    {
        if (path is not null)
        {
            var found = App.Scene.Root.FindChild(path)?.Find<NetworkObject>();
            // An object that is already spawned cannot stand for a second id.
            if (found is null || found.IsSpawned)
            {
                LeaveBrokenHost($"an object of the scene that this one lacks, {path}");
                return null;
            }
            found.ScenePath = path;
            return found;
        }
        if (!templates.TryGet(templateId, out var template))
        {
            LeaveBrokenHost($"a template that this game lacks, {templateId}");
            return null;
        }
        var entity = provider is null ? template.Build() : Acquire(template);
        // Returns without leaving the host, which is what makes ReceiveSpawn ask for another try.
        if (entity is null)
            return null;
        if (entity.Find<NetworkObject>() is not { } networkObject)
        {
            entity.Destroy();
            LeaveBrokenHost($"a template without a network object, {template}");
            return null;
        }
        networkObject.TemplateId = templateId;
        return networkObject;
    }

    /// <summary>
    /// An id that is not registered fails the reader, and ReadHostMessage then leaves the host.
    /// </summary>
    private void ReceiveObjectChange(MessageKind kind, ref NetReader reader)
    {
        var id = reader.ReadUInt32();
        if (reader.Failed || !byId.TryGetValue(id, out var networkObject))
        {
            reader.Fail(0);
            return;
        }
        switch (kind)
        {
            case MessageKind.Despawn:
                Unregister(networkObject, hasState: true);
                break;
            case MessageKind.Authority:
                networkObject.InputAuthority = new PlayerHandle(reader.ReadByte());
                break;
            case MessageKind.Sleep:
                // The copy stays in byId while it sleeps, so that a later Wake finds it; RunTicks
                // skips dormant objects.
                networkObject.IsDormant = true;
                networkObject.Entity.Active = false;
                RaiseInterest(ObjectLeftInterest, networkObject, LocalPlayer);
                break;
            case MessageKind.State:
                ReadFullState(networkObject, ref reader);
                (networkObject.LastReceived, networkObject.HeardWhole) = (Tick, true);
                break;
            case MessageKind.Wake:
                ReadFullState(networkObject, ref reader);
                // A broken state leaves the copy dormant and inactive, and raises no event.
                if (reader.Failed)
                    return;
                (networkObject.LastReceived, networkObject.HeardWhole) = (Tick, true);
                (networkObject.IsDormant, networkObject.HasWoken) = (false, true);
                // The state was read first, so the entity is not switched on with old values.
                // HasWoken has the next Render raise its changes as catching up.
                networkObject.Entity.Active = true;
                RaiseInterest(ObjectEnteredInterest, networkObject, LocalPlayer);
                break;
        }
    }

    private void RaiseInterest(
        Action<NetSession, NetworkObject, PlayerHandle>? handlers,
        NetworkObject networkObject,
        PlayerHandle player
    )
    {
        // A handler that throws is logged and does not stop the message being handled, though
        // handlers subscribed after it miss this event.
        if (handlers is null)
            return;
        try
        {
            handlers(this, networkObject, player);
        }
        catch (Exception exception)
        {
            Log.Error("[NetSession] An interest event failed.", exception);
        }
    }
}
