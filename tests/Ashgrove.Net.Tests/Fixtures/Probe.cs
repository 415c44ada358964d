/*
 * Gives tests a component whose state and calls leave a readable trace in Heard. A setter stores
 * its value and marks an index as changed; WriteReplicated and ReadReplicated carry that index
 * between peers, and DetectChanges logs what differs from the last look. Call sends through
 * SendCall, InvokeCall receives, and both end in Run. The indices 0, 1 and 2 for health, name and
 * slots must agree in the setters, the constructor, the writer and the reader.
 */
namespace Ashgrove.Net.Tests;

/// <summary>
/// A networked component written by hand as the generator writes one: an int, a string of 16 characters and an
/// array of four ints, replicated; and one call of each rule that a test names.
/// </summary>
internal sealed class Probe : NetworkComponent
{
    public const int NameCapacity = 16;

    private readonly NetArray<int> slots;
    private int health;
    private string name = "";
    /// <summary>
    /// The values at the last DetectChanges. Several writes between two looks become one entry, and
    /// a write that is undone before the look leaves none.
    /// </summary>
    private int renderedHealth;
    private string renderedName = "";
    /// <summary>
    /// A version of the array and not its contents, which spares keeping a second copy to compare.
    /// </summary>
    private int renderedSlots;

    public Probe(params CallRule[] calls)
    {
        Calls = calls;
        // The 2 is the array's index in WriteReplicated and ReadReplicated, and the 4 its length.
        slots = new NetArray<int>(this, 2, 4);
    }

    public CallRule[] Calls { get; }

    /// <summary>What ran here: "health 0>5", "call Name(7) from P2", and so on.</summary>
    public List<string> Heard { get; } = [];

    public int Ticks { get; private set; }

    public int Health
    {
        get
        {
            CheckAccess();
            return health;
        }
        set
        {
            CheckAccess();
            if (health == value)
                return;
            health = value;
            MarkChanged(0);
        }
    }

    public string Name
    {
        get
        {
            CheckAccess();
            return name;
        }
        set
        {
            CheckAccess();
            // Cut before the comparison, so a longer name whose first 16 characters match the
            // current one marks no change.
            value = value.Length > NameCapacity ? value[..NameCapacity] : value;
            if (name == value)
                return;
            name = value;
            MarkChanged(1);
        }
    }

    public NetArray<int> Slots
    {
        get
        {
            CheckAccess();
            return slots;
        }
    }

    /// <summary>Makes call <paramref name="index"/> with an int and as many bytes of padding as asked.</summary>
    public void Call(int index, int argument, PlayerHandle target = default, int padding = 0)
    {
        Span<byte> buffer = stackalloc byte[WireLimits.MaxCallPayload];
        var writer = new NetWriter(buffer);
        writer.Write(argument);
        writer.Write(new byte[padding]);
        // SendCall is told of an overflow along with the bytes. Where it returns true the body
        // runs here at once, with the argument itself and not by way of InvokeCall.
        if (SendCall(index, target, writer.Written, writer.Overflowed))
            Run(index, argument, LocalCall);
    }

    public override void OnSpawned() => Heard.Add($"spawned health {health} name {name}");

    public override void OnDespawned(bool hasState) => Heard.Add($"despawned {hasState}");

    /// <summary>On the host: despawns the object from its own next tick.</summary>
    public bool DespawnOnTick { get; set; }

    public override void OnNetworkTick()
    {
        Ticks++;
        // Without authority the flag has no effect, so setting it on a guest's copy despawns
        // nothing.
        if (DespawnOnTick && HasStateAuthority)
            Runner.Despawn(Object!);
    }

    protected internal override int ReplicatedCount => 3;

    protected internal override void WriteReplicated(int index, ref NetWriter writer)
    {
        switch (index)
        {
            case 0:
                writer.Write(health);
                break;
            case 1:
                writer.Write(name);
                break;
            case 2:
                foreach (var each in slots.AsSpan())
                    writer.Write(each);
                break;
        }
    }

    protected internal override void ReadReplicated(int index, ref NetReader reader)
    {
        switch (index)
        {
            case 0:
                // Goes to the field and past the property, so a received value is not marked as a
                // change of this peer's own; DetectChanges finds it later.
                health = reader.ReadInt32();
                break;
            case 1:
                name = reader.ReadString(NameCapacity);
                break;
            case 2:
                // Reads as many ints as WriteReplicated wrote, in the same order; a different
                // count would put the reader out of step with what follows.
                for (var i = 0; i < slots.Length; i++)
                    slots.Receive(i, reader.ReadInt32());
                break;
        }
    }

    /// <summary>
    /// Where raise is false the remembered values still catch up, only without an entry. Health
    /// going from 0 to 5 that way and then to 7 with raise true logs "health 5&gt;7", not "health
    /// 0&gt;7".
    /// </summary>
    protected internal override void DetectChanges(bool raise)
    {
        if (health != renderedHealth)
        {
            if (raise)
                Heard.Add($"health {renderedHealth}>{health}");
            renderedHealth = health;
        }
        if (name != renderedName)
        {
            if (raise)
                Heard.Add($"name {renderedName}>{name}");
            renderedName = name;
        }
        if (slots.Version != renderedSlots)
        {
            if (raise)
                Heard.Add($"slots {string.Join(",", slots.AsSpan().ToArray())}");
            renderedSlots = slots.Version;
        }
    }

    protected internal override int CallCount => Calls.Length;

    protected internal override CallRule GetCallRule(int index) => Calls[index];

    protected internal override void InvokeCall(int index, ref NetReader reader, CallInfo call)
    {
        var argument = reader.ReadInt32();
        // Reads past the padding that Call wrote, so that AtEnd can hold; a payload cut short or
        // with bytes left over is dropped without an entry.
        reader.ReadBytes(WireLimits.MaxCallPayload);
        if (reader.Failed || !reader.AtEnd)
            return;
        // While RefusedArgument is null no argument equals it, so nothing is refused until a test
        // sets one.
        if (!call.IsLocal && argument == RefusedArgument)
            Runner.RefuseCall();
        else
            Run(index, argument, call);
    }

    /// <summary>An argument that another peer's call may not carry here: its body refuses the call.</summary>
    public int? RefusedArgument { get; set; }

    private void Run(int index, int argument, CallInfo call) =>
        Heard.Add($"call {Calls[index].Name}({argument}) {(call.IsLocal ? "here" : $"from {call.Sender}")}");
}
