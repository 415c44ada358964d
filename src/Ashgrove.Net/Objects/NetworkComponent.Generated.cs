namespace Ashgrove.Net;

// The members that the source generator overrides, and those that its code calls. Indexes count the base class's
// members first, so that a subclass adds properties and calls after its parent's.
public abstract partial class NetworkComponent
{
    /// <summary>How many replicated properties the class declares, its bases' included.</summary>
    protected internal virtual int ReplicatedCount => 0;

    protected internal virtual void WriteReplicated(int index, ref NetWriter writer) { }

    /// <summary>Stores a value that the host sent, without marking it to send again.</summary>
    protected internal virtual void ReadReplicated(int index, ref NetReader reader) { }

    /// <summary>
    /// Reads past a value that the host sent again, and keeps this peer's own, which a local write may have set since.
    /// False when the class does not know how, and the caller keeps the value itself.
    /// </summary>
    protected internal virtual bool SkipReplicated(int index, ref NetReader reader) => false;

    /// <summary>
    /// Compares each property with the value last rendered and raises its change callback where they differ. A guest
    /// compares the values it received, so that its own writes neither raise a callback nor hide the host's next
    /// value. With <paramref name="raise"/> false it only takes the current values as rendered, as at spawn.
    /// </summary>
    protected internal virtual void DetectChanges(bool raise) { }

    /// <summary>Runs, on this peer, the change callbacks that also run for the values the object was spawned with.</summary>
    protected internal virtual void RaiseAtSpawn() { }

    /// <summary>How many remote calls the class declares, its bases' included.</summary>
    protected internal virtual int CallCount => 0;

    protected internal virtual CallRule GetCallRule(int index) => default;

    protected internal virtual void InvokeCall(int index, ref NetReader reader, CallInfo call) { }

    /// <summary>On a guest: every value has just been replaced by the host's full state, at spawn or on coming back.</summary>
    internal virtual void OnStateReset() { }

    /// <summary>Throws unless the object is spawned or inside its before-spawn callback.</summary>
    protected internal void CheckAccess()
    {
        if (Object is not { IsSpawned: true } && Object?.Runner?.IsBeforeSpawn(Object) != true)
            throw new InvalidOperationException($"{this}: networked state is read or written before spawn.");
    }

    /// <summary>Notes that a property's value changed on this peer; only the host's changes are sent.</summary>
    protected internal void MarkChanged(int index)
    {
        if (Object is { Runner: { IsHost: true } runner } owner)
            runner.MarkChanged(owner, this, index);
    }

    /// <summary>
    /// Sends a call's payload to its targets. True when the call must also run here, now: its targets include this
    /// peer. Oversize payloads are neither sent nor run.
    /// </summary>
    protected bool SendCall(int index, PlayerHandle target, ReadOnlySpan<byte> payload, bool overflowed) =>
        Object is { Runner: { } runner }
            ? runner.SendCall(this, index, target, payload, overflowed)
            : NetSession.RunsWithoutRoom(GetCallRule(index), overflowed);

    /// <summary>The call information of a call that runs where it was made.</summary>
    protected CallInfo LocalCall => new(PlayerHandle.None, true, Object?.Runner?.LocalPlayer ?? PlayerHandle.None);
}

/// <summary>A call's declared source and target, as the generator read them from its attribute.</summary>
public readonly record struct CallRule(From From, To To, string Name);
