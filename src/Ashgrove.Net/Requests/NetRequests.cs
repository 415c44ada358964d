namespace Ashgrove.Net;

/// <summary>
/// A guest's requests of one kind, which the host answers with a call to that guest carrying the request's id. One
/// is pending at a time, or as many as are made where the kind allows several, and each times out after <see cref="TimeoutSeconds"/> of real time. The host may have carried
/// out a request whose answer comes after the time-out: such a late success is settled as an on-time one, so that
/// what the host applied is never lost on the guest. A late refusal changes nothing.
/// </summary>
/// <remarks>Make it and begin requests on the app's thread; its time-outs run in the app's frames.</remarks>
public sealed class NetRequests<TAnswer>
{
    public const float DefaultTimeoutSeconds = 3;

    // How many timed-out requests are remembered for a late answer.
    private const int KeptLate = 16;

    private readonly Queue<(int Id, Action<TAnswer> Settle)> late = new();
    private readonly Component? owner;
    private readonly Dictionary<int, Action<TAnswer>> pending = [];
    private readonly bool allowsSeveral;
    private int lastId;

    /// <param name="owner">Its requests are settled only while it lives; null for none.</param>
    /// <param name="allowsSeveral">A new request may start while others wait for their answers.</param>
    public NetRequests(
        Component? owner = null,
        float timeoutSeconds = DefaultTimeoutSeconds,
        bool allowsSeveral = false
    ) => (this.owner, TimeoutSeconds, this.allowsSeveral) = (owner, timeoutSeconds, allowsSeveral);

    public float TimeoutSeconds { get; }

    public bool IsPending => pending.Count > 0;

    /// <summary>
    /// Starts a request, unless one is pending and the kind allows only one. <paramref name="settle"/> runs with the host's answer if it
    /// succeeded; <paramref name="timedOut"/> runs once the time is up without an answer.
    /// </summary>
    /// <returns>False when one is pending already; otherwise the id to send with the request.</returns>
    public bool TryBegin(Action<TAnswer> settle, Action timedOut, out int requestId)
    {
        requestId = 0;
        if (!allowsSeveral && pending.Count > 0)
            return false;
        requestId = ++lastId;
        pending[requestId] = settle;
        var id = requestId;
        Time.DelayReal(TimeoutSeconds)
            .ContinueWith(_ => Expire(id, timedOut), TaskContinuationOptions.ExecuteSynchronously);
        return true;
    }

    /// <summary>Takes the host's answer to a request, on time or late; an unknown id is ignored.</summary>
    public void Answer(int requestId, TAnswer answer, bool succeeded)
    {
        if (pending.Remove(requestId, out var current))
        {
            if (succeeded && IsAlive)
                current(answer);
            return;
        }
        foreach (var (id, settle) in late)
        {
            if (id != requestId)
                continue;
            Forget(requestId);
            if (succeeded && IsAlive)
                settle(answer);
            return;
        }
    }

    private bool IsAlive => owner is null || !owner.IsDestroyed;

    private void Expire(int requestId, Action timedOut)
    {
        if (!pending.Remove(requestId, out var current))
            return;
        late.Enqueue((requestId, current));
        if (late.Count > KeptLate)
            late.Dequeue();
        if (IsAlive)
            Log.Failures(timedOut, "A request's time-out");
    }

    private void Forget(int requestId)
    {
        for (var i = late.Count; i > 0; i--)
        {
            var each = late.Dequeue();
            if (each.Id != requestId)
                late.Enqueue(each);
        }
    }
}
