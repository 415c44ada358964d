namespace Ashgrove.Net.Generators.Tests.Components;

/// <summary>
/// Stands in for the runner under generated code: its members hide the base's, so the generated setters and calls
/// of its subclasses report here what they mark and send.
/// </summary>
public abstract class Probe : NetworkComponent
{
    public List<int> Marked { get; } = [];

    public List<Sent> Sent { get; } = [];

    /// <summary>What the layer answers to a send: whether the call also runs here.</summary>
    public bool RunsHere { get; set; }

    protected new void MarkChanged(int index) => Marked.Add(index);

    protected new bool SendCall(int index, PlayerHandle target, ReadOnlySpan<byte> payload, bool overflowed)
    {
        Sent.Add(new Sent(index, target, payload.ToArray(), overflowed));
        return RunsHere;
    }
}

public sealed record Sent(int Index, PlayerHandle Target, byte[] Payload, bool Overflowed);
