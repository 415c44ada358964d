namespace Ashgrove.Net.Generators.Tests.Components;

/// <summary>The host's answers to one player's requests, each settling the requests that it names.</summary>
public sealed partial class Answerer : Probe
{
    public Settled<bool> Refuels { get; } = new();

    public Settled<(int Burnt, string Why)> Trades { get; } = new();

    [RemoteCall(From.Host, To.Player, Settles = nameof(Refuels))]
    public partial void RPC_RefuelResult(PlayerHandle target, int requestId, bool granted);

    [RemoteCall(From.Host, To.Player, Settles = nameof(Trades))]
    public partial void RPC_TradeResult(PlayerHandle target, int call, int burnt, string why);
}

/// <summary>Stands in for a kind of request: what each answer settled, by its id.</summary>
public sealed class Settled<T>
{
    public List<(int RequestId, T Answer)> Answers { get; } = [];

    public void Answer(int requestId, T answer) => Answers.Add((requestId, answer));
}

/// <summary>A call to the host that runs only for the caller that the class admits.</summary>
public sealed partial class Doorman : Probe
{
    public PlayerHandle Admitted { get; set; }

    public List<(int Door, CallInfo Call)> Opened { get; } = [];

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsAdmitted))]
    public partial void RPC_Open(int door);

    private bool IsAdmitted(CallInfo call) => call.Caller == Admitted;

    private partial void OnRPC_Open(int door, CallInfo call) => Opened.Add((door, call));
}
