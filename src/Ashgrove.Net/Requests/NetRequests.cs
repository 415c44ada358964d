namespace Ashgrove.Net;

/// <summary>
/// A guest's requests of one kind, which the host answers with a call to that guest carrying the request's id. One
/// is pending at a time, and it times out after <see cref="TimeoutSeconds"/> of real time. The host may have carried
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
    private (int Id, Action<TAnswer> Settle)? pending;
    private int lastId;

    /// <param name="owner">Its requests are settled only while it lives; null for none.</param>
    public NetRequests(Component? owner = null, float timeoutSeconds = DefaultTimeoutSeconds) =>
        (this.owner, TimeoutSeconds) = (owner, timeoutSeconds);

    public float TimeoutSeconds { get; }

    public bool IsPending => pending is not null;

    /// <summary>
    /// Starts a request, unless one is pending. <paramref name="settle"/> runs with the host's answer if it
    /// succeeded; <paramref name="timedOut"/> runs once the time is up without an answer.
    /// </summary>
    /// <returns>False when one is pending already; otherwise the id to send with the request.</returns>
    public bool TryBegin(Action<TAnswer> settle, Action timedOut, out int requestId)
    {
        requestId = 0;
        if (pending is not null)
            return false;
        requestId = ++lastId;
        pending = (requestId, settle);
        var id = requestId;
        Time.DelayReal(TimeoutSeconds)
            .ContinueWith(_ => Expire(id, timedOut), TaskContinuationOptions.ExecuteSynchronously);
        return true;
    }

    /// <summary>Takes the host's answer to a request, on time or late; an unknown id is ignored.</summary>
    public void Answer(int requestId, TAnswer answer, bool succeeded)
    {
        if (pending is { } current && current.Id == requestId)
        {
            pending = null;
            if (succeeded && IsAlive)
                current.Settle(answer);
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
        if (pending is not { } current || current.Id != requestId)
            return;
        pending = null;
        late.Enqueue(current);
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
