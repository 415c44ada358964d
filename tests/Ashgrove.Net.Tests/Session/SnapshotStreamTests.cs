/*
 * Pins what the host sends to each guest while objects and circles of interest change. Play runs
 * one scripted room and returns digests of the recorded traffic; the test runs it with both kinds
 * of walk and compares the two results with each other and with recorded digests. The script fixes
 * its random seed and the length of each frame, so both runs ask the same of the host. After
 * taking the digests, Play also checks that the guests' active copies have caught up with the
 * host.
 */
namespace Ashgrove.Net.Tests;

public sealed class SnapshotStreamTests
{
    private static readonly Template Walker = new("Walker", root =>
    {
        root.Add(new NetworkObject());
        root.Add(new Probe());
        root.Add(new NetworkTransform());
    });

    // Their changes are too large for a datagram, the chest's too large for any snapshot's entry.
    private static readonly Template Crate = BulkTemplate("Crate", 500);
    private static readonly Template Chest = BulkTemplate("Chest", 5000);

    [Fact]
    public void Walks_that_look_only_where_something_changed_send_each_guest_what_walks_of_every_object_send()
    {
        var heard = Play(walksEveryObject: false);
        // The full walk is the reference. A fault in the narrower walk breaks this comparison,
        // while a change that alters the wire for both kinds of walk alike breaks only the
        // recorded digests.
        Assert.Equal(Play(walksEveryObject: true), heard);
        // Recorded when every walk looked at every object for each guest; what changes the wire changes these.
        Assert.Equal(["3E170DF97AE7F68C", "DE2599DEE802351F", "B2DFE7E6CB5F6260"], heard);
    }

    /// <summary>
    /// Fifteen seconds of a room of three guests, the third behind a lossy link, with a tight snapshot budget: objects
    /// walk in and out of circles that move, are born and destroyed, change values between frames and in the interest
    /// events of the walk itself, and a long frame now and then runs several ticks.
    /// </summary>
    private static List<string> Play(bool walksEveryObject)
    {
        // Assigned inside the host callback, where the transport to wrap is at hand, and therefore
        // set once the Room is built.
        RecordingTransport? recorder = null;
        using var room = new Room(
            guests: 3,
            host: settings =>
                settings with
                {
                    Transport = recorder = new RecordingTransport(settings.Transport, datagramBytes: 400),
                    SnapshotBytesPerSecond = 12_000,
                },
            templates: [Walker, Crate, Chest]
        );
        room.Host.WalksEveryObject = walksEveryObject;
        room.Harness.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(3),
            new LinkConditions(LatencyMs: 40, JitterMs: 15, Loss: 0.25f, Duplication: 0.05f, Reordering: 0.1f)
        );
        // One generator serves the set-up and the frames, so the order of the draws is part of the
        // script: a draw added or moved changes all that follow, and the digests with them.
        var random = new Random(7);
        // Player 1 is the host, so guest apps 1 to 3 are players 2 to 4.
        var (first, second, third) = (new PlayerHandle(2), new PlayerHandle(3), new PlayerHandle(4));
        var walkers = new List<(Entity Entity, float Radius, float Phase)>();
        var things = new List<Entity>();
        // Radii run from 4 to 40, and the phase covers a little more than a full turn. The walker
        // spawns at the centre and is put on its circle by the next frame.
        void AddWalker() =>
            walkers.Add((room.Host.Spawn(Walker, Vector2.Zero), 4 + 36 * random.NextSingle(), 7 * random.NextSingle()));
        void AddThing() =>
            things.Add(room.Host.Spawn(Room.Thing, new Vector2(random.Next(-40, 40), random.Next(-40, 40))));
        for (var i = 0; i < 150; i++)
            AddWalker();
        for (var i = 0; i < 60; i++)
            AddThing();
        var crates = new[] { room.Host.Spawn(Crate, new Vector2(1, 2)), room.Host.Spawn(Chest, new Vector2(2, 1)) };
        // The first guest has one fixed circle and the third has two. The second gets its first
        // circle in frame 0 of the loop.
        room.Host.AddInterest(first, Vector2.Zero, 15);
        room.Host.AddInterest(third, new Vector2(10, 0), 20);
        room.Host.AddInterest(third, new Vector2(-30, 10), 6);
        // Every guest has it, and it changes every frame; the second guest's walk changes it again.
        var sign = room.Host.Spawn(Room.Avatar, Vector2.Zero).Get<Probe>();
        // What the walk itself sets off: a value changed behind it or ahead, an object gone, another moved away.
        room.Host.ObjectEnteredInterest += (host, entered, player) =>
        {
            // The choices below come from the id and not from the random generator, so the number
            // of events does not shift the script's later draws. For the second guest, id 35 with
            // 60 things picks things[35] and adds one to its health. For the third, id 91 divides
            // by both 7 and 13: it moves the other object if that is spawned, and adds a circle if
            // not.
            var id = (int)entered.Id.Value;
            if (player == second)
                sign.Name = $"seen {id}";
            var other = things[id % things.Count].Get<NetworkObject>();
            if (player == second && id % 5 == 0 && other.IsSpawned)
                other.Entity.Get<Probe>().Health += 1;
            else if (player == first && id % 11 == 0 && entered.Entity.Name == Room.Thing.Name)
                host.Despawn(entered);
            else if (player == third && id % 7 == 0 && other.IsSpawned)
                other.InterestPosition += new Vector2(25, 0);
            else if (player == third && id % 13 == 0)
                host.AddInterest(third, other.InterestPosition, 4);
        };

        var time = 0f;
        for (var frame = 0; frame < 900; frame++)
        {
            recorder!.Frame = frame;
            // Frames 96, 193, 290 and so on last 0.2 seconds, the others a sixtieth.
            var seconds = frame % 97 == 96 ? 0.2f : 1 / 60f;
            time += seconds;
            foreach (var (entity, radius, phase) in walkers)
            {
                // Despawned walkers stay in the list, so they are passed over here.
                if (!entity.Get<NetworkObject>().IsSpawned)
                    continue;
                // The arc walked is 1.5 times the time, and dividing by the radius makes it an
                // angle, so walkers on small and large circles move equally fast. At radius 15,
                // ten seconds turn a walker by one radian.
                var angle = phase + 1.5f * time / radius;
                entity.Position = radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
            sign.Health = frame;
            if (frame % 7 == 0 && Pick(things, random) is { } changed)
                changed.Get<Probe>().Health = random.Next(100);
            if (frame % 13 == 0 && Pick(walkers.Select(each => each.Entity).ToList(), random) is { } named)
                named.Get<Probe>().Name = $"w{frame}";
            if (frame % 17 == 0 && Pick(things, random) is { } slotted)
                slotted.Get<Probe>().Slots[random.Next(4)] = frame;
            // The two take turns: frame 0 fills the crate, 23 the chest, 46 the crate again. The
            // cast keeps the low byte, so frame 299 fills the chest with 43.
            if (frame % 23 == 0)
                crates[frame / 23 % 2].Get<Bulk>().Fill((byte)frame);
            if (frame % 45 == 44)
            {
                // Two of the three picks are from the things and one from the walkers. A pick that
                // hits an object already gone despawns nothing, so fewer than three may go.
                for (var i = 0; i < 3; i++)
                {
                    if (Pick(i == 1 ? walkers.Select(each => each.Entity).ToList() : things, random) is { } gone)
                        room.Host.Despawn(gone);
                }
                AddThing();
                AddThing();
                AddWalker();
            }
            if (frame % 30 == 0)
            {
                // AddInterest adds to the circles a player has, so the old one is cleared first.
                // The centre moves a third of a radian on a circle of radius 20 each time, about
                // 6.7 units.
                room.Host.ClearInterest(second);
                var centre = 20 * new Vector2(MathF.Cos(frame / 90f), MathF.Sin(frame / 90f));
                room.Host.AddInterest(second, centre, 12);
            }
            if (frame % 60 == 30)
            {
                // Drops the circles that the event handler has added for this guest and restores
                // its two fixed ones.
                room.Host.ClearInterest(third);
                room.Host.AddInterest(third, new Vector2(10, 0), 20);
                room.Host.AddInterest(third, new Vector2(-30, 10), 6);
            }
            if (frame % 40 == 0)
            {
                // The circle put back equals the one removed, so the interest is touched without a
                // change in what it covers.
                room.Host.ClearInterest(first);
                room.Host.AddInterest(first, Vector2.Zero, 15);
            }
            if (frame == 500)
                room.Host.SetInterestCellSize(8);
            // The harness must step by the same time that moved the walkers above.
            room.Harness.FrameSeconds = seconds;
            room.Harness.Step();
        }
        // Taken before the settling run below, so that its traffic stays out of the digests.
        List<string> digests = [.. recorder!.Digests()];

        // Once nothing changes, every copy that a guest has switched on holds the host's values.
        room.Harness.FrameSeconds = 1 / 60f;
        room.Harness.Run(1f);
        foreach (var entity in things.Append(sign.Entity).Where(each => each.Get<NetworkObject>().IsSpawned))
        {
            var probe = entity.Get<Probe>();
            foreach (var app in (int[])[1, 2, 3])
            {
                // Missing and inactive copies are skipped, as a copy that is switched off may hold
                // old values.
                if (room.CopyOf(app, entity) is { Entity.Active: true } copy)
                    Assert.Equal((probe.Health, probe.Name), (copy.Health, copy.Name));
            }
        }
        return digests;
    }

    private static Template BulkTemplate(string name, int size) => new(name, root =>
        {
            root.Add(new NetworkObject());
            root.Add(new Probe());
            root.Add(new Bulk(size));
        });

    /// <summary>
    /// Makes exactly one draw even when the answer is null, so a despawned entry does not shift
    /// later draws. The list must not be empty.
    /// </summary>
    private static Entity? Pick(List<Entity> entities, Random random)
    {
        var entity = entities[random.Next(entities.Count)];
        return entity.Get<NetworkObject>().IsSpawned ? entity : null;
    }

    /// <summary>A replicated block of bytes, all of one value.</summary>
    private sealed class Bulk(int size) : NetworkComponent
    {
        /// <summary>
        /// The whole state is this one byte; writing it size times makes a large entry without
        /// keeping an array.
        /// </summary>
        private byte value;

        public void Fill(byte with)
        {
            value = with;
            MarkChanged(0);
        }

        protected internal override int ReplicatedCount => 1;

        protected internal override void WriteReplicated(int index, ref NetWriter writer)
        {
            for (var i = 0; i < size; i++)
                writer.Write(value);
        }

        protected internal override void ReadReplicated(int index, ref NetReader reader)
        {
            // Reads as many bytes as were written, so that the reader ends where the entry does.
            // Both ends get the same size from the shared template, and as the bytes are equal the
            // last one read will do.
            for (var i = 0; i < size; i++)
                value = reader.ReadByte();
        }
    }
}
