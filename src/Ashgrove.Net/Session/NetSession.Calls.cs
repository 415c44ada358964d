using System.Buffers.Binary;

namespace Ashgrove.Net;

// Remote calls: checked against their declared source, routed by their target, and forwarded by the host.
public sealed partial class NetSession
{
    private readonly byte[] scratch = new byte[65000];
    private bool isCallRefused;

    /// <summary>
    /// Sends a call's payload where its rule says, and tells the caller whether it runs here too. A call that this
    /// peer may not make, that is too large or whose object is not spawned goes nowhere.
    /// </summary>
    internal bool SendCall(
        NetworkComponent component,
        int index,
        PlayerHandle target,
        ReadOnlySpan<byte> payload,
        bool overflowed
    )
    {
        var rule = component.GetCallRule(index);
        var networkObject = component.Object!;
        if (overflowed || payload.Length > WireLimits.MaxCallPayload)
        {
            callLog.Drop(
                realNow,
                LocalPlayer,
                rule.Name,
                "it is larger than a call may be, so it was neither sent nor run"
            );
            return false;
        }
        if (state != RunnerState.Running || !networkObject.IsSpawned)
            return false;
        if (!MayCall(rule.From, networkObject, LocalPlayer))
        {
            callLog.Drop(realNow, LocalPlayer, rule.Name, $"only {rule.From} may make it");
            return false;
        }
        return IsHost
            ? RouteFromHost(component, index, rule.To, target, payload)
            : RouteFromGuest(component, index, rule.To, target, payload);
    }

    private static bool MayCall(From from, NetworkObject networkObject, PlayerHandle caller) =>
        from switch
        {
            From.Anyone => true,
            From.Owner => caller.IsValid && networkObject.InputAuthority == caller,
            From.Host => caller == HostPlayer,
            From.Guests => caller.IsValid && caller != HostPlayer,
            _ => false,
        };

    private bool RouteFromHost(
        NetworkComponent component,
        int index,
        To to,
        PlayerHandle target,
        ReadOnlySpan<byte> payload
    )
    {
        if (to is To.All or To.Guests)
        {
            foreach (var guest in guests)
                ForwardCall(guest, HostPlayer, component, index, payload);
            return to == To.All;
        }
        var player = to switch
        {
            To.Owner => component.Object!.InputAuthority,
            To.Player => target,
            _ => HostPlayer,
        };
        if (player == HostPlayer)
            return true;
        if (GuestOf(player) is { } addressee)
            ForwardCall(addressee, HostPlayer, component, index, payload);
        return false;
    }

    private bool RouteFromGuest(
        NetworkComponent component,
        int index,
        To to,
        PlayerHandle target,
        ReadOnlySpan<byte> payload
    )
    {
        var runsHere = to switch
        {
            To.Owner => component.Object!.InputAuthority == LocalPlayer,
            To.Player => target == LocalPlayer,
            To.All or To.Guests => true,
            _ => false,
        };
        if (!runsHere || to is To.All or To.Guests)
        {
            var writer = CallHeader(to == To.Player ? target : default, component, index);
            writer.WriteRaw(payload);
            hostBatch?.Add(transport, writer.Written);
        }
        return runsHere;
    }

    /// <summary>On the host: a guest's call, which runs or goes on only if the guest may make it.</summary>
    private void ReceiveCall(GuestLink guest, ReadOnlySpan<byte> message)
    {
        if (message.Length < WireLimits.CallHeaderBytes)
        {
            CloseGuest(guest, "a truncated call");
            return;
        }
        var (player, componentIndex, index, id) = ReadCallHeader(message);
        var payload = message[WireLimits.CallHeaderBytes..];
        var sender = guest.Player;
        if (!byId.TryGetValue(id, out var networkObject) || guest.StateOf(networkObject.Slot).Phase == CopyPhase.None)
        {
            callLog.Drop(realNow, sender, "(no object)", $"it names an object #{id} that the guest does not have");
            return;
        }
        if (componentIndex >= networkObject.ComponentArray.Length)
        {
            callLog.Drop(
                realNow,
                sender,
                "(no component)",
                $"{networkObject.Entity} has no component {componentIndex}"
            );
            return;
        }
        var component = networkObject.ComponentArray[componentIndex];
        if (index >= component.CallCount)
        {
            callLog.Drop(realNow, sender, "(no call)", $"{component} has no call {index}");
            return;
        }
        var rule = component.GetCallRule(index);
        string? refusal = null;
        if (payload.Length > WireLimits.MaxCallPayload)
            refusal = "it is larger than a call may be";
        else if (!MayCall(rule.From, networkObject, sender))
            refusal = $"only {rule.From} may make it, and {sender} is not";
        if (refusal is not null)
        {
            callLog.Drop(realNow, sender, rule.Name, refusal);
            return;
        }
        var target = rule.To switch
        {
            To.Owner => networkObject.InputAuthority,
            To.Player => player,
            _ => default,
        };
        switch (rule.To)
        {
            case To.Host:
                Invoke(component, index, payload, sender);
                break;
            case To.All or To.Guests:
                // The host runs a call to everybody first, and what it refuses goes on to no one.
                if (rule.To == To.All && !Invoke(component, index, payload, sender))
                    return;
                foreach (var other in guests)
                {
                    if (other != guest)
                        ForwardCall(other, sender, component, index, payload);
                }
                break;
            default:
                if (target == HostPlayer)
                    Invoke(component, index, payload, sender);
                else if (target != sender && GuestOf(target) is { } other)
                    ForwardCall(other, sender, component, index, payload);
                else
                    callLog.Drop(realNow, sender, rule.Name, $"its target {target} is not another player");
                break;
        }
    }

    /// <summary>
    /// On a guest: a call that the host ran, forwarded or made, with the player that made it and the tick of the
    /// snapshot that goes with it, so that what it shows is seen where its object then stood.
    /// </summary>
    private void ReceiveCallFromHost(ReadOnlySpan<byte> message)
    {
        if (message.Length < WireLimits.HostCallHeaderBytes)
        {
            LeaveBrokenHost("a truncated call");
            return;
        }
        var (sender, componentIndex, index, id) = ReadCallHeader(message);
        // A call to an object that was despawned on the way vanishes.
        if (!byId.TryGetValue(id, out var networkObject) || componentIndex >= networkObject.ComponentArray.Length)
            return;
        var component = networkObject.ComponentArray[componentIndex];
        if (index >= component.CallCount)
            return;
        RaisingTick = Math.Max(BinaryPrimitives.ReadInt32LittleEndian(message[WireLimits.CallHeaderBytes..]), 0);
        Invoke(component, index, message[WireLimits.HostCallHeaderBytes..], sender);
        RaisingTick = 0;
    }

    /// <summary>Runs a call that came over the network; false when it failed, was malformed or was refused.</summary>
    private bool Invoke(NetworkComponent component, int index, ReadOnlySpan<byte> payload, PlayerHandle sender)
    {
        var reader = new NetReader(payload);
        isCallRefused = false;
        try
        {
            component.InvokeCall(index, ref reader, new CallInfo(sender, false, LocalPlayer));
        }
        catch (Exception exception)
        {
            Log.Error($"[NetSession] The call {component.GetCallRule(index).Name} of {component} failed.", exception);
            return false;
        }
        var why =
            reader.Failed || !reader.AtEnd ? "its arguments are malformed, so it did not run"
            : isCallRefused ? "the host refused what it asks"
            : null;
        isCallRefused = false;
        if (why is null)
            return true;
        callLog.Drop(realNow, sender, component.GetCallRule(index).Name, why);
        return false;
    }

    /// <summary>
    /// Inside the body of a call that another peer made: the call asks what its maker cannot do. It counts as
    /// dropped, and on the host a call to everybody goes on to no one.
    /// </summary>
    public void RefuseCall() => isCallRefused = true;

    private void ForwardCall(
        GuestLink guest,
        PlayerHandle sender,
        NetworkComponent component,
        int index,
        ReadOnlySpan<byte> payload
    )
    {
        if (!guest.IsReady || guest.StateOf(component.Object!.Slot).Phase == CopyPhase.None)
            return;
        var writer = CallHeader(sender, component, index);
        writer.Write(ChangeStamp);
        writer.WriteRaw(payload);
        guest.Reliable.Add(transport, writer.Written);
    }

    /// <summary>
    /// The 8 bytes before a call's payload: its kind, a player (the target from a guest, the maker from the host), the
    /// component and call numbers and the object's id.
    /// </summary>
    private NetWriter CallHeader(PlayerHandle player, NetworkComponent component, int index)
    {
        var writer = new NetWriter(scratch);
        writer.Write((byte)MessageKind.Call);
        writer.Write((byte)player.Index);
        writer.Write((byte)component.ComponentIndex);
        writer.Write((byte)index);
        writer.Write(component.Object!.Id.Value);
        return writer;
    }

    private static (PlayerHandle Player, int Component, int Call, uint Id) ReadCallHeader(ReadOnlySpan<byte> message) =>
        (new(message[1]), message[2], message[3], BinaryPrimitives.ReadUInt32LittleEndian(message[4..]));
}
