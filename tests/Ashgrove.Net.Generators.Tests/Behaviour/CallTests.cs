/*
 * Tests how a component's RPC methods turn into an index and a payload, and how InvokeCall turns
 * those back into a method call. Most tests go through Deliver, which makes a call on one Caller
 * and feeds what it sent to a second, so both halves are checked against each other. Others set
 * RunsHere to take the local path, or hand InvokeCall payloads built by hand. The components
 * record what ran in lists such as Received, and the assertions read those.
 */
using Ashgrove.Net.Generators.Tests.Components;

namespace Ashgrove.Net.Generators.Tests.Behaviour;

public sealed class CallTests
{
    /// <summary>
    /// The two handles differ, so a test that got the sender where it expected the receiver's own
    /// handle would fail.
    /// </summary>
    private static readonly CallInfo FromGuest = new(new PlayerHandle(2), false, new PlayerHandle(1));

    /// <summary>Makes a call on one component, and delivers what it sent to another, as a peer would receive it.</summary>
    private static Caller Deliver(Action<Caller> call, out Sent sent)
    {
        var sender = new Caller().Spawned();
        call(sender);
        // Exactly one call must have been sent, and the sender must not have run it itself.
        // Otherwise a local run could pass for a delivery.
        sent = Assert.Single(sender.Sent);
        Assert.Empty(sender.Received);
        var receiver = new Caller().Spawned();
        Invoke(receiver, sent.Index, sent.Payload);
        return receiver;
    }

    private static void Invoke(NetworkComponent component, int index, byte[] payload)
    {
        var reader = new NetReader(payload);
        component.InvokeCall(index, ref reader, FromGuest);
    }

    [Fact]
    public void EveryKindOfArgumentArrives()
    {
        var values = Deliver(
            c => c.RPC_Values(true, -5, ulong.MaxValue, -0.25, Mood.Angry, Wide.Far, new(1, 2, 3)),
            out _
        );
        var handles = Deliver(c => c.RPC_Handles(new(3), new(77), new(500), new Slot(4, 2)), out _);
        var text = Deliver(c => c.RPC_Text("안녕 hello", [1, 2, 255]), out _);
        var arrays = Deliver(c => c.RPC_Arrays([1, -2], [new Slot(1, 1)], ["a", "", "ß"], [Mood.Hungry]), out _);
        var nothing = Deliver(c => c.RPC_Nothing(), out _);

        // The values are compared as boxed objects, so the type must match too: -5 has to arrive
        // as an sbyte. The CallInfo given to InvokeCall comes last, after the arguments that
        // travelled.
        Assert.Equal(
            [true, (sbyte)-5, ulong.MaxValue, -0.25, Mood.Angry, Wide.Far, new Vector3(1, 2, 3), FromGuest],
            Assert.Single(values.Received)
        );
        Assert.Equal(
            [new PlayerHandle(3), new NetworkId(77), new NetTimer(500), new Slot(4, 2), FromGuest],
            Assert.Single(handles.Received)
        );
        Assert.Equal(["안녕 hello", new byte[] { 1, 2, 255 }, FromGuest], Assert.Single(text.Received));
        Assert.Equal(
            [new[] { 1, -2 }, new[] { new Slot(1, 1) }, new[] { "a", "", "ß" }, new[] { Mood.Hungry }, FromGuest],
            Assert.Single(arrays.Received)
        );
        Assert.Equal([FromGuest], Assert.Single(nothing.Received));
    }

    [Fact]
    public void ACallNamesItsIndexAndRuleAndEnumsTravelAsTheirIntegers()
    {
        Deliver(c => c.RPC_Values(false, 0, 0, 0, Mood.Hungry, Wide.Near, default), out var sent);

        Assert.Equal(0, sent.Index);
        // One byte each for the bool and the sbyte, 8 each for the ulong and the double, 1 for
        // Mood, 8 for Wide and 12 for the vector make 39. Mood therefore sits at offset 1 + 1 + 8
        // + 8 = 18.
        Assert.Equal(1 + 1 + 8 + 8 + 1 + 8 + 12, sent.Payload.Length);
        Assert.Equal((byte)Mood.Hungry, sent.Payload[18]);
        Assert.Equal(new CallRule(From.Host, To.Player, "RPC_Tell"), new Caller().GetCallRule(4));
        Assert.Equal(6, new Caller().CallCount);
    }

    [Fact]
    public void AToPlayerCallSendsItsTargetBesideThePayloadAndTheReceiverGetsItself()
    {
        var receiver = Deliver(c => c.RPC_Tell(new PlayerHandle(5), "hi"), out var sent);

        Assert.Equal(new PlayerHandle(5), sent.Target);
        Assert.Equal(new Payload().Text("hi").ToArray(), sent.Payload);
        // The payload holds only the text, so the handle 5 never reaches the receiver this way.
        // Its first argument is filled from the CallInfo's Self instead.
        Assert.Equal([FromGuest.Self, "hi", FromGuest], Assert.Single(receiver.Received));
    }

    [Fact]
    public void ACallThatTheLayerRunsHereRunsAtOnceAsLocal()
    {
        var caller = new Caller().Spawned();
        caller.RunsHere = true;
        caller.RPC_Tell(new PlayerHandle(5), "me");

        var received = Assert.Single(caller.Received);
        // Nothing crossed the wire here, so the target is the handle the caller passed and not a
        // Self filled in on receipt.
        Assert.Equal(new PlayerHandle(5), received[0]);
        Assert.True(((CallInfo)received[2]).IsLocal);
    }

    [Fact]
    public void AnAnswerSettlesItsRequestByIdWithOneValueOrATupleOfSeveral()
    {
        var host = new Answerer().Spawned();
        host.RPC_RefuelResult(new PlayerHandle(2), 7, true);
        host.RPC_TradeResult(new PlayerHandle(2), 8, 3, "full");
        var guest = new Answerer().Spawned();
        // Replays the answers in the order sent. The id goes first in each payload and picks the
        // request; the rest becomes the answer, a bare value for one and a tuple for two.
        foreach (var sent in host.Sent)
            Invoke(guest, sent.Index, sent.Payload);

        Assert.Equal([(7, true)], guest.Refuels.Answers);
        Assert.Equal([(8, (3, "full"))], guest.Trades.Answers);
        Assert.Equal(new Payload().Int(8).Int(3).Text("full").ToArray(), host.Sent[1].Payload);
        // Sending an answer settles nothing on the side that sent it.
        Assert.Empty(host.Refuels.Answers);

        // A payload that is not the answer's settles nothing.
        Invoke(guest, 0, new Payload().Int(9).ToArray());
        // Id 9 came without the bool that should follow it, so the answer to 7 is still the only
        // one.
        Assert.Single(guest.Refuels.Answers);
    }

    [Fact]
    public void ACallRunsOnlyForTheCallerThatItsClassAdmitsReceivedOrMadeHere()
    {
        var guest = new Doorman().Spawned();
        guest.RPC_Open(4);
        var host = new Doorman { Admitted = FromGuest.Sender, RunsHere = true }.Spawned();
        var sent = Assert.Single(guest.Sent);
        Invoke(host, sent.Index, sent.Payload);
        // The same bytes are delivered again with another player admitted, so only the admission
        // rule can make the outcome differ. Door 4 must open once, not twice.
        host.Admitted = new PlayerHandle(3);
        Invoke(host, sent.Index, sent.Payload);

        // The host's own call is admitted by the same rule: first refused, then let in.
        host.RPC_Open(5);
        host.Admitted = PlayerHandle.None; // the caller of a call made outside a room's session
        host.RPC_Open(6);

        // Door 5 was asked for while player 3 was admitted, and the host's own caller was
        // PlayerHandle.None, so it is missing. Door 6 came after None was admitted.
        Assert.Equal([4, 6], host.Opened.Select(each => each.Door));
        Assert.True(host.Opened[1].Call.IsLocal);
    }

    [Fact]
    public void OutsideARoomOnlyACallToAllRunsAndOnlyHere()
    {
        // The component is deliberately left without Spawned(), which puts it outside a room.
        // RPC_Run is addressed to the host, so it is dropped without running or throwing.
        var child = new Child();
        child.RPC_Greet(2);
        child.RPC_Run(1.5f);
        Assert.Equal(["Greet 2"], child.Received);
    }

    [Fact]
    public void ACallTooLongForItsPayloadIsMarkedOverflowed()
    {
        // Each x is one byte in UTF-8. With 4 bytes for the string's count and 4 for the empty
        // array's, the payload is exactly MaxCallPayload, and one more x goes past it.
        var longest = new string('x', WireLimits.MaxCallPayload - 8); // with the string's count and the bytes' count
        Deliver(c => c.RPC_Text(longest, []), out var fits);
        var caller = new Caller().Spawned();
        caller.RunsHere = false;
        caller.RPC_Text(longest + "x", []);

        Assert.False(fits.Overflowed);
        // The oversized call is still handed on, only flagged, so whoever takes it must look at
        // Overflowed before using the payload.
        Assert.True(Assert.Single(caller.Sent).Overflowed);
        Assert.Empty(caller.Received);
    }

    [Fact]
    public void ASubclassNumbersItsCallsAfterItsBases()
    {
        var child = new Child();
        // The inherited RPC_Greet keeps index 0 and the subclass's RPC_Run takes index 1, so a
        // base call has the same number in both classes. An index past the last gives the default
        // rule instead of throwing.
        Assert.Equal((1, 2), (new Parent().CallCount, child.CallCount));
        Assert.Equal("RPC_Greet", child.GetCallRule(0).Name);
        Assert.Equal(new CallRule(From.Owner, To.Host, "RPC_Run"), child.GetCallRule(1));
        Assert.Equal(default, child.GetCallRule(2));

        // A payload with a single number is just its four bytes, with no header. Invoking in
        // reverse order shows that the index alone picks the method.
        Invoke(child, 1, BitConverter.GetBytes(0.5f));
        Invoke(child, 0, BitConverter.GetBytes(7));
        Assert.Equal(["Run 0.5", "Greet 7"], child.Received);
    }

    [Theory]
    [MemberData(nameof(ForgedCalls))]
    public void AForgedPayloadRunsNothing(string what, int index, byte[] payload)
    {
        var receiver = new Caller().Spawned();
        Invoke(receiver, index, payload);
        // The handler must not run with some arguments read and others defaulted, so nothing may
        // be recorded, even where the first arguments were good.
        Assert.True(receiver.Received.Count == 0, what);
    }

    public static TheoryData<string, int, byte[]> ForgedCalls()
    {
        // A well-formed RPC_Text payload: the string, then an empty byte array's count. Cutting
        // its last byte leaves that count incomplete.
        var text = new Payload().Text("hi").Int(0);
        // Each entry aims at one way of being wrong. The 600-byte string carries all the bytes its
        // count promises, so it is not merely short. The 39 bytes are the full length of an
        // RPC_Values payload, leaving the leading 7 as the only bad value.
        return new()
        {
            { "a string longer than a call", 2, new Payload().Int(600).Raw(new byte[600]).Int(0).ToArray() },
            { "a string whose count is negative", 2, new Payload().Int(-1).Int(0).ToArray() },
            { "bytes longer than a call", 2, new Payload().Text("").Int(505).Raw(new byte[505]).ToArray() },
            { "bytes whose count is negative", 2, new Payload().Text("").Int(-3).ToArray() },
            { "a payload cut short", 2, text.ToArray()[..^1] },
            { "bytes left over", 2, new Payload().Text("hi").Int(0).Byte(0).ToArray() },
            { "an array count beyond what a call holds", 3, new Payload().Int(127).Raw(new byte[508]).ToArray() },
            { "an array count that is negative", 3, new Payload().Int(-1).ToArray() },
            { "an array cut short", 3, new Payload().Int(3).Int(1).ToArray() },
            {
                "a bool that is neither 0 nor 1",
                0,
                new byte[39]
                    .Select((b, i) => i == 0 ? (byte)7 : b)
                    .ToArray()
            },
            { "arguments to a call without any", 5, [0] },
            { "a call the class does not have", 6, [] },
            { "a call of no class", -1, [] },
        };
    }
}
