namespace Ashgrove.Net;

/// <summary>Logs why a peer's call was dropped, once a minute for each peer and call, so a flood costs no log.</summary>
internal sealed class CallLog
{
    private const double QuietSeconds = 60;

    private readonly Dictionary<(int Player, string Call), double> lastLogged = [];

    public int Dropped { get; private set; }

    public void Drop(double now, PlayerHandle sender, string call, string why)
    {
        Dropped++;
        var key = (sender.Index, call);
        if (lastLogged.TryGetValue(key, out var at) && now - at < QuietSeconds)
            return;
        lastLogged[key] = now;
        Log.Warning($"[NetSession] A call {call} from {sender} was dropped: {why}.");
    }
}
