/*
 * Counts callbacks and arrivals instead of recording them, so that a measurement of the generated
 * code is not disturbed by lists or strings. It derives from NetworkComponent directly, not from
 * Probe, whose recording would allocate.
 */
namespace Ashgrove.Net.Generators.Tests.Components;

/// <summary>The members that change every tick in a game, with callbacks that allocate nothing themselves.</summary>
public sealed partial class Steady : NetworkComponent
{
    public int Raised { get; private set; }

    public int Calls { get; private set; }

    [Replicated(OnChanged = nameof(OnChanged))]
    public partial int Count { get; set; }

    [Replicated(OnChanged = nameof(OnChanged))]
    public partial Vector2 Spot { get; set; }

    [Replicated]
    public partial Mood Mood { get; set; }

    [Replicated(OnChanged = nameof(OnChanged))]
    public partial Slot Slot { get; set; }

    [Replicated(OnChanged = nameof(OnChanged))]
    public partial Seat Seat { get; set; }

    [Replicated(Capacity = 4, OnChanged = nameof(OnChanged))]
    public partial NetArray<int> Scores { get; }

    [RemoteCall(From.Anyone, To.All)]
    public partial void RPC_Move(Vector2 to, float angle, Slot slot);

    /// <summary>
    /// Takes no argument because properties of several types share it, and an array's callback
    /// cannot take a previous value.
    /// </summary>
    private void OnChanged() => Raised++;

    private partial void OnRPC_Move(Vector2 to, float angle, Slot slot, CallInfo call) => Calls++;
}
