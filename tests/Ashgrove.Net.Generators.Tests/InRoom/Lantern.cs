/*
 * Carries a change callback that takes the previous value, one that takes none, a string without a
 * callback and calls of three rules, and writes what arrives to Heard. A test calls an RPC_
 * method; the matching OnRPC_ body runs on the peers that the rule names and adds where the call
 * came from.
 */
namespace Ashgrove.Net.Generators.Tests.InRoom;

/// <summary>A generated component as a game declares one, which tells what reached it.</summary>
public sealed partial class Lantern : NetworkComponent
{
    public static readonly Template Template = new("Lantern", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Lantern());
    });

    public List<string> Heard { get; } = [];

    [Replicated(OnChanged = nameof(OnBrightnessChanged))]
    public partial int Brightness { get; set; }

    /// <summary>
    /// Holds twelve characters, so "a lantern of the old mill" is read back as "a lantern of".
    /// </summary>
    [Replicated(Capacity = 12)]
    public partial string Label { get; set; }

    [Replicated(Capacity = 3, OnChanged = nameof(OnWicksChanged))]
    public partial NetArray<byte> Wicks { get; }

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_Dim(int by);

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_Flash(string colour);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_Tell(PlayerHandle target, string text);

    public override void OnSpawned() => Heard.Add($"spawned {Brightness} '{Label}'");

    private void OnBrightnessChanged(int previous) => Heard.Add($"brightness {previous}>{Brightness}");

    /// <summary>
    /// Lists the whole array, since writes to several elements can end in one callback: setting the
    /// first and last gives "wicks 1,0,1".
    /// </summary>
    private void OnWicksChanged() => Heard.Add($"wicks {string.Join(",", Wicks.AsSpan().ToArray())}");

    private partial void OnRPC_Dim(int by, CallInfo call) => Heard.Add($"dim {by} {Origin(call)}");

    private partial void OnRPC_Flash(string colour, CallInfo call) => Heard.Add($"flash {colour} {Origin(call)}");

    private partial void OnRPC_Tell(PlayerHandle target, string text, CallInfo call) =>
        Heard.Add($"tell {target} {text} {Origin(call)}");

    private static string Origin(CallInfo call) => call.IsLocal ? "here" : $"from {call.Sender}";
}
