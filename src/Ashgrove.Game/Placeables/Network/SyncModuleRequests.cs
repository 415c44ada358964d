namespace Ashgrove.Game.Placeables;

/// <summary>
/// A module's requests of one kind, awaited by the guest that makes them. Several may be pending at once, each with
/// its own id, since each answer settles only what the host did for it; a kind whose requests would spend the same
/// goods twice takes one at a time and says so. Without an answer within 3 s a request fails with "응답 시간 초과". The host may have served a request whose answer comes
/// later: that answer is still settled, so that what the host applied is kept on the guest.
/// </summary>
public sealed class SyncModuleRequests<T>(
    Component owner,
    float timeoutSeconds = NetRequests<T>.DefaultTimeoutSeconds,
    bool allowsSeveral = true
)
{
    /// <summary>What a kind that takes one request at a time says to a second.</summary>
    public const string Busy = "요청이 아직 서버에서 처리되는 중입니다";
    public const string TimedOut = "응답 시간 초과";

    private readonly NetRequests<T> requests = new(owner, timeoutSeconds, allowsSeveral);

    public bool IsPending => requests.IsPending;

    /// <summary>Sends a request with a fresh id.</summary>
    /// <param name="send">Sends the call, carrying the id.</param>
    /// <param name="settle">Takes the host's answer, and whether it came after the caller had given up.</param>
    /// <param name="onTimeout">Runs once when the time is up, after the toast.</param>
    /// <returns>True once answered in time; false on the time-out, or while another is pending where one is allowed.</returns>
    public Task<bool> Ask(Action<int> send, Action<T, bool> settle, Action? onTimeout = null)
    {
        var done = new TaskCompletionSource<bool>();
        var begun = requests.TryBegin(
            answer =>
            {
                settle(answer, done.Task.IsCompleted);
                done.TrySetResult(true);
            },
            () =>
            {
                UIMessage.Show(TimedOut);
                onTimeout?.Invoke();
                done.TrySetResult(false);
            },
            out var requestId
        );
        if (!begun)
        {
            UIMessage.Show(Busy);
            return Task.FromResult(false);
        }
        send(requestId);
        return done.Task;
    }

    /// <summary>The host's answer to a request of this peer; one for no request, or another's, is ignored.</summary>
    public void Answer(int requestId, T answer) => requests.Answer(requestId, answer, succeeded: true);
}

/// <summary>Requests that the host grants or refuses.</summary>
public static class SyncModuleGrants
{
    /// <summary>
    /// Asks for a grant: true once granted in time. A refusal in time shows <paramref name="refusal"/>, where there is
    /// one. A grant that comes after the time-out runs <paramref name="onLateGrant"/>: the host has served it, so
    /// what it gave is taken or paid for all the same.
    /// </summary>
    public static async Task<bool> Grant(
        this SyncModuleRequests<bool> requests,
        Action<int> send,
        string? refusal = null,
        Action? onLateGrant = null,
        Action? onTimeout = null
    )
    {
        var granted = false;
        var answered = await requests.Ask(
            send,
            (succeed, isLate) =>
            {
                granted = succeed;
                if (succeed && isLate)
                    onLateGrant?.Invoke();
            },
            onTimeout
        );
        if (answered && !granted && refusal is not null)
            UIMessage.Show(refusal);
        return answered && granted;
    }

    /// <summary>
    /// Asks for a grant whose <paramref name="effect"/> is this guest's own share of it, run once the host grants it,
    /// whether in time or late: true once granted in time.
    /// </summary>
    public static async Task<bool> GrantThen(
        this SyncModuleRequests<bool> requests,
        Action<int> send,
        string? refusal,
        Action? effect
    )
    {
        var granted = await requests.Grant(send, refusal, onLateGrant: effect);
        if (granted)
            effect?.Invoke();
        return granted;
    }
}
