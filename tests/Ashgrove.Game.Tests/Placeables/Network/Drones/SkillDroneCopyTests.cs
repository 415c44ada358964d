/*
 * Brings the real drone's skill due on the host and watches a guest's copy act it out. A test
 * places the drone, mostly raises it to the top level, puts zombies beside it, and sets
 * AttackCounter to its maximum instead of waiting for ordinary attacks to fill it. It then runs
 * the room until the copy's request flag rises and falls, and reads the head's targets, chains and
 * lights. The listener counts what the guest's copy receives, which shows that the skill is told
 * once.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>
/// The sniper and electric drones' copies: the host tells the guests once when the real drone's skill is due, and
/// their heads show the piercing shot and the chains.
/// </summary>
public sealed class SkillDroneCopyTests : IDisposable
{
    private const int Owner = DroneRoom.Owner;
    private const int Other = DroneRoom.Other;
    private readonly DroneRoom room;
    /// <summary>
    /// Set by the callback that the constructor hands to the room, so it is null until that
    /// callback has run.
    /// </summary>
    private CallForger listener = null!;

    public SkillDroneCopyTests() => room = new(wrapLast: connection => listener = new CallForger(connection));

    public void Dispose() => room.Dispose();

    /// <summary>
    /// The drone's position is read once, at the call. The point does not follow the drone when it
    /// flies on.
    /// </summary>
    private Vector2 Beside(DroneDefault real, float dx, float dy = 0) =>
        room.In(0, () => real.Position) + new Vector2(dx, dy);

    [Fact]
    public void TheSnipersPiercingShotIsToldOnceAimedForAnIntervalAndNamesOnlyItsOwnTargets()
    {
        var real = (AttackDroneBody)room.Places("sniper_drone");
        room.ToTopLevel(real);
        var copy = room.CopyOf<MSniperDroneBodyClone>(Other, real);
        var first = room.ZombieAt(Beside(real, 3), Other);
        var stuns = new List<float>();
        // Subscribed before the skill is due, so that the piercing shot's own stun cannot be
        // missed.
        room.In(Other, () => first.Copy.Struck += stuns.Add);
        // Counted after the level and the zombie are in place, so that the messages of the set-up
        // do not enter the sum below.
        var heard = listener.CountReceived(copy);
        room.In(0, () => real.AttackCounter = SniperDroneHead.MaxAttackCounter);
        room.Room.RunUntil(() => room.In(Other, () => copy.IsSkillAttackRequested));

        // It aims for one whole interval before it fires.
        var interval = room.In(Other, () => copy.head.attackInterval);
        // Stops at six tenths of the interval, where the aim must still hold: for an interval of 2
        // seconds that is 1.2 seconds in.
        room.Room.Run(interval * 0.6f);
        Assert.True(room.In(Other, () => copy.IsSkillAttackRequested && copy.head.attackLine is not null));
        room.Room.RunUntil(() => room.In(Other, () => !copy.IsSkillAttackRequested), interval + 1);
        Assert.Null(room.In(Other, () => copy.head.attackLine));
        // A hit's entity is a child of the zombie's, so its parent is what can be compared with
        // the zombie's copy.
        Assert.Equal(
            [first.Copy.Entity],
            room.In(Other, () => copy.head.allTargets.Select(hit => hit.Entity.Parent).ToList())
        );
        // The piercing shot stuns for three times the table's time. Ordinary shots may add other
        // values to the list, hence Contains.
        Assert.Contains(3 * TurretStats.Of("sniper_drone").StunTime, stuns);
        // The host told it once, though the real drone's count stood at the skill's for many ticks.
        Assert.Equal(heard + 1, listener.CountReceived(copy));

        // The next shot goes at another zombie: the one gone since is no longer named.
        room.In(0, () => MZombieManager.Current!.DeleteAllZombies());
        var second = room.ZombieAt(Beside(real, -3), Other);
        room.In(0, () => real.AttackCounter = SniperDroneHead.MaxAttackCounter);
        room.Room.RunUntil(() => room.In(Other, () => copy.IsSkillAttackRequested));
        room.Room.RunUntil(() => room.In(Other, () => !copy.IsSkillAttackRequested), interval + 1);
        Assert.Equal(
            [second.Copy.Entity],
            room.In(Other, () => copy.head.allTargets.Select(hit => hit.Entity.Parent).ToList())
        );
    }

    [Fact]
    public void TheSnipersPiercingTrailRunsOnePastTwiceItsRangeOnTheHostAndTheGuest()
    {
        var real = (AttackDroneBody)room.Places("sniper_drone");
        room.ToTopLevel(real);
        var copy = room.CopyOf<MSniperDroneBodyClone>(Other, real);
        room.ZombieAt(Beside(real, 3), Other);
        room.In(0, () => real.AttackCounter = SniperDroneHead.MaxAttackCounter);

        // For a radius of 5 the trail would be 1 + 2 * 5 = 11 long. The host's radius comes from
        // its head's stats and the guest's from the copy, and the next line holds them equal so
        // that one reach serves for both.
        var reach = 1 + 2 * room.In(0, () => real.Entity.FindInChildren<SniperDroneHead>()!.Stats.AttackRadius);
        Assert.Equal(reach, 1 + 2 * room.In(Other, () => copy.head.attackRadius));
        var lengths = new float?[2];
        room.Room.RunUntil(
            () =>
            {
                // Slot 0 is the host and slot 1 the guest. Each keeps its first reading, because a
                // trail fades and the two games need not show theirs in the same frame.
                foreach (var (slot, game) in new[] { 0, Other }.Index())
                    lengths[slot] ??= room.In(game, PiercingTrailLength);
                return lengths.All(length => length is not null);
            },
            6
        );
        Assert.All(lengths, length => Assert.Equal(reach, length!.Value, 0.001f));
    }

    /// <summary>
    /// Finds the trail by its colour with the alpha put back to 1, since fading changes the alpha.
    /// The cast to a nullable float makes FirstOrDefault give null, not 0, while no such trail is
    /// drawn, and the caller's ??= relies on that.
    /// </summary>
    private static float? PiercingTrailLength() =>
        Scene
            .Current.Root.FindAllInChildren<FadingLine>()
            .Where(trail => trail.Entity.IsActiveInScene)
            .Select(trail => trail.Line)
            .Where(line => line.Color with { A = 1 } == SniperDroneHead.shootingColorStart)
            .Select(line => (float?)Vector2.Distance(line.Points[0], line.Points[^1]))
            .FirstOrDefault();

    [Fact]
    public void TheElectricChainEndsAtALoneZombieAndAlternatesBetweenTwo()
    {
        var real = room.Places("electric_drone");
        var copy = room.CopyOf<MElectricDroneBodyClone>(Other, real);
        var lone = room.ZombieAt(Beside(real, 1), Other);
        // The count is taken first and awaited to rise, so that LastChain is read from a new
        // volley and not from an earlier one.
        var chains = room.In(Other, () => copy.head.ChainCount);
        room.Room.RunUntil(() => room.In(Other, () => copy.head.ChainCount > chains));
        room.Room.Run(0.5f);
        Assert.Equal(
            [lone.Copy.Entity],
            room.In(Other, () => copy.head.LastChain.Select(link => link.Parent).ToList())
        );

        room.In(0, () => MZombieManager.Current!.DeleteAllZombies());
        var pair = (room.ZombieAt(Beside(real, 0.5f), Other), room.ZombieAt(Beside(real, -0.5f), Other));
        chains = room.In(Other, () => copy.head.ChainCount);
        room.Room.RunUntil(() => room.In(Other, () => copy.head.ChainCount > chains), 4);
        room.Room.Run(0.5f);
        var links = room.In(Other, () => copy.head.LastChain.Select(link => link.Parent).ToList());
        // With zombies A and B the links run A, B, A: the chain may return to a zombie, but not
        // strike the same one twice running.
        Assert.Equal(3, links.Count);
        Assert.Equal(links[0], links[2]);
        Assert.NotEqual(links[0], links[1]);
        Assert.True(links.ToHashSet().SetEquals([pair.Item1.Copy.Entity, pair.Item2.Copy.Entity]));
    }

    [Fact]
    public void TheElectricChainStartsOnlyAtWhatLiesWithinTheHeadsRadiusThoughItsCircleSeesFarther()
    {
        var real = room.Places("electric_drone");
        var copy = room.CopyOf<MElectricDroneBodyClone>(Other, real);
        var radius = room.In(Other, () => copy.head.attackRadius);
        var chains = room.In(Other, () => copy.head.ChainCount);
        // At a radius of 5 this zombie would stand 7 away, inside the detecting circle but too far
        // for a chain to start.
        var far = room.ZombieAt(Beside(real, 1.4f * radius), Other);
        // The drone flies about: the zombie keeps beside it.
        void Keep(ZombieStatus zombie, float share, float seconds, Func<bool> until)
        {
            // The zombie is put back before each step, and the loop ends early once the condition
            // holds, or after the given seconds.
            for (var left = seconds; left > 0 && !until(); left -= room.Room.Game(0).FrameSeconds)
            {
                room.In(0, () => zombie.Entity.Position = real.Position + new Vector2(share * radius, 0));
                room.Room.Step();
            }
        }

        Keep(far.Real, 1.4f, 3, () => false);
        // Proves that the circle did see the zombie; otherwise the unchanged count below could
        // simply mean that nothing was found.
        Assert.Contains(
            far.Copy.Entity,
            room.In(Other, () => copy.head.detectedObjSet.Select(each => each.transform.Parent).ToList())
        );
        Assert.Equal(chains, room.In(Other, () => copy.head.ChainCount));
        // A volley that found nothing stays due, and the first frame with something in reach throws it.
        Assert.True(room.In(Other, () => copy.head.attackTimer) <= 0);

        var near = room.ZombieAt(Beside(real, 0.5f * radius), Other);
        Keep(near.Real, 0.5f, 1, () => room.In(Other, () => copy.head.ChainCount > chains));
        // The first link alone is checked, since the rule concerns where a chain starts and not
        // where it leads.
        Assert.Equal(near.Copy.Entity, room.In(Other, () => copy.head.LastChain[0].Parent));
    }

    [Fact]
    public void TheElectricBodyGlowsChargedFromTheNoticeUntilItsHeadThrowsTheChainOfThirty()
    {
        var real = (AttackDroneBody)room.Places("electric_drone");
        room.ToTopLevel(real);
        var copy = room.CopyOf<MElectricDroneBodyClone>(Other, real);
        var look = room.In(Other, () => copy.Look);
        Assert.Equal((1.5f, Color.White), room.In(Other, () => (look.bodyLight!.Radius, look.bodyLight.Color)));

        room.In(0, () => real.AttackCounter = MElectricDroneBodyClone.MaxAttackCounter);
        // No zombie has been placed yet, so the head has nothing to spend the charge on and the
        // charged look can be read at leisure.
        room.Room.RunUntil(() => room.In(Other, () => copy.HasSkillAttackRequest));
        Assert.Equal(
            (4f, look.spr_body_lv5_charged!),
            room.In(Other, () => (look.bodyLight!.Radius, look.droneBodySpriteRenderer.Sprite!))
        );

        room.ZombieAt(Beside(real, 1), Other);
        room.ZombieAt(Beside(real, -1), Other);
        room.Room.RunUntil(() => room.In(Other, () => !copy.HasSkillAttackRequest), 4);
        // The look shows it at its next frame.
        room.Room.Run(0.05f);
        Assert.Equal(
            (1.5f, look.spr_body_lv5),
            room.In(Other, () => (look.bodyLight!.Radius, look.droneBodySpriteRenderer.Sprite!))
        );
        room.Room.Run(1);
        // With two zombies the chain can go on alternating, where a lone one would end it at the
        // first link. The test asks for more than three links, not for the full length.
        Assert.True(room.In(Other, () => copy.head.LastChain.Count) > 3);
    }
}
