namespace Ashgrove.Net.Generators.Tests.Components;

/// <summary>A base with its own properties and calls, which its subclasses number after.</summary>
public partial class Parent : NetworkComponent
{
    public List<string> Received { get; } = [];

    [Replicated]
    public partial int Level { get; set; }

    [Replicated(Capacity = 4)]
    public partial string Tag { get; set; }

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_Greet(int times);

    private partial void OnRPC_Greet(int times, CallInfo call) => Received.Add($"Greet {times}");
}

/// <summary>Adds nothing, so its subclass counts on from its parent's members.</summary>
public partial class Middle : Parent;

public sealed partial class Child : Middle
{
    [Replicated]
    public partial float Speed { get; set; }

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_Run(float speed);

    private partial void OnRPC_Run(float pace, CallInfo info) => Received.Add($"Run {pace}");
}
