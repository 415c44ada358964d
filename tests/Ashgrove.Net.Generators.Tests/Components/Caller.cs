/*
 * Pairs declared remote calls with hand-written receiving sides, so that a test can compare what
 * was sent with what arrived. Invoking an RPC_ method reports its payload to the members inherited
 * from Probe; on arrival the matching OnRPC_ method runs and appends one entry to Received, the
 * state that the receivers share.
 */
namespace Ashgrove.Net.Generators.Tests.Components;

/// <summary>Calls that carry every kind of argument, and record what arrived.</summary>
public sealed partial class Caller : Probe
{
    /// <summary>
    /// An entry holds the arguments in declared order with the CallInfo last, so RPC_Text leaves
    /// three elements. Values are boxed under their own types: small must be unboxed as sbyte, not
    /// int.
    /// </summary>
    public List<object[]> Received { get; } = [];

    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_Values(bool flag, sbyte small, ulong big, double exact, Mood mood, Wide wide, Vector3 deep);

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_Handles(PlayerHandle player, NetworkId target, NetTimer timer, Slot slot);

    [RemoteCall(From.Guests, To.Owner)]
    public partial void RPC_Text(string text, byte[] bytes);

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_Arrays(int[] numbers, Slot[] slots, string[] words, Mood[] moods);

    /// <summary>
    /// A call that goes To.Player must take the PlayerHandle it is addressed to as its first
    /// argument.
    /// </summary>
    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_Tell(PlayerHandle target, string message);

    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_Nothing();

    private partial void OnRPC_Values(
        bool flag,
        sbyte small,
        ulong big,
        double exact,
        Mood mood,
        Wide wide,
        Vector3 deep,
        CallInfo call
    ) => Received.Add([flag, small, big, exact, mood, wide, deep, call]);

    private partial void OnRPC_Handles(
        PlayerHandle player,
        NetworkId target,
        NetTimer timer,
        Slot slot,
        CallInfo call
    ) => Received.Add([player, target, timer, slot, call]);

    private partial void OnRPC_Text(string text, byte[] bytes, CallInfo call) => Received.Add([text, bytes, call]);

    private partial void OnRPC_Arrays(int[] numbers, Slot[] slots, string[] words, Mood[] moods, CallInfo call) =>
        Received.Add([numbers, slots, words, moods, call]);

    private partial void OnRPC_Tell(PlayerHandle target, string message, CallInfo call) =>
        Received.Add([target, message, call]);

    private partial void OnRPC_Nothing(CallInfo call) => Received.Add([call]);
}
