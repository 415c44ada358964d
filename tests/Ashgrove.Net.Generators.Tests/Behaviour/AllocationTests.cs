/*
 * Checks that a tick of component traffic allocates nothing once it has run before. A local Tick
 * writes the host's state, copies every replicated index to the guest through one reused buffer,
 * invokes a prebuilt call on the guest and detects changes on both. The final counts prove that
 * the measured ticks did real work.
 */
using Ashgrove.Net.Generators.Tests.Components;
using Ashgrove.Tests;

namespace Ashgrove.Net.Generators.Tests.Behaviour;

public sealed class AllocationTests
{
    [Fact]
    public void ATickOfWritingSendingReadingAndRenderingAllocatesNothing()
    {
        var host = new Steady().Spawned();
        var guest = new Steady().Spawned();
        var buffer = new byte[64];
        // Matches RPC_Move's arguments: 8 zero bytes for the vector, 4 for the int, then a Slot as
        // an int and a byte.
        var payload = new Payload().Raw(new byte[8 + 4]).Int(1).Byte(2).ToArray();

        void Tick(int i)
        {
            host.Count = i;
            host.Spot = new Vector2(i, -i);
            host.Mood = (Mood)(i % 3);
            host.Slot = new Slot(i, 1);
            host.Seat = new Seat(host.Slot, Mood.Angry, host.Spot, new NetworkId((uint)i), i % 2 == 0);
            host.Scores[i % 4] = i;
            host.RPC_Move(host.Spot, i, host.Slot);
            for (var index = 0; index < host.ReplicatedCount; index++)
            {
                var writer = new NetWriter(buffer);
                host.WriteReplicated(index, ref writer);
                var reader = new NetReader(writer.Written);
                guest.ReadReplicated(index, ref reader);
            }
            var call = new NetReader(payload);
            guest.InvokeCall(0, ref call, default);
            host.DetectChanges(raise: true);
            guest.DetectChanges(raise: true);
        }

        // Runs once unmeasured, so first-use costs stay out of the figure; hence the calls come to
        // ticks + 1.
        Tick(0);
        var (raised, ticks) = (guest.Raised, 0);
        var allocated = ThreadAllocations.Undisturbed(() =>
        {
            for (var i = 0; i < 100; i++)
                Tick(++ticks);
        });

        Assert.Equal(0, allocated);
        Assert.Equal((ticks, ticks + 1, ticks + 1), (guest.Count, host.Calls, guest.Calls));
        Assert.Equal(5 * ticks, guest.Raised - raised); // one for each changing property but the enumeration
    }
}
