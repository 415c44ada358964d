namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>How evenly the others see a player walk whose own game draws few frames.</summary>
public sealed class AvatarWalkTests : RoomTest
{
    // The owner's frames, in frames of the others': about 20 a second beside their 60, and uneven, as under load.
    private static readonly int[] OwnerFrames = [3, 2, 4, 3, 5, 1];

    public AvatarWalkTests()
        : base(guests: 2) => OpenToEveryGuest();

    /// <summary>
    /// A slow owner steps one or two ticks a frame; each must carry its own pose, and the host must play them out one
    /// a tick, or the others see the avatar stand for a tick and then jump.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    public void AnOwnerBelowThirtyFramesASecondStillWalksEvenlyOnTheOthersScreens(int owner, int viewer)
    {
        Room.In(owner, () => PlayerGeneral.Instance.Teleport(new Vector2(120, 117), -90));
        Room.Run(1);
        Room.Slow(owner, OwnerFrames);
        var avatar = Room.In(viewer, () => Room.Roster(viewer).Players[owner].playerTransform!);
        var shown = PlayerAvatar.Shown(avatar);
        Room.Game(owner).Hold(Key.W);
        Room.Run(1);

        var steps = StepsDrawn(viewer, shown, frames: 90);
        Room.Game(owner).Release(Key.W);

        var mean = steps.Average();
        var spread = MathF.Sqrt(steps.Average(step => (step - mean) * (step - mean))) / mean;
        Assert.True(mean > 0.02f, $"The avatar hardly moved: {mean:0.000} units a frame.");
        Assert.True(spread < 0.15f, $"The avatar's steps spread {spread:P0} from frame to frame.");
    }

    /// <summary>
    /// A host that stalls, as a loaded machine's does, falls behind a guest's poses, and a guest whose clock eases back
    /// towards the host's sends a little less than a pose a tick: the host must take up the slack and give it back
    /// without the avatar sticking for a tick or jumping two poses.
    /// </summary>
    [Fact]
    public void AfterTheHostStallsAGuestStillWalksEvenlyOnItsScreen()
    {
        Room.In(1, () => PlayerGeneral.Instance.Teleport(new Vector2(120, 117), -90));
        Room.Run(1);
        Room.Slow(1, OwnerFrames);
        Room.Slow(0, 15);
        Room.Step(15);
        Room.Slow(0);
        Room.Run(0.5f);
        var shown = PlayerAvatar.Shown(Room.In(0, () => Room.Roster(0).Players[1].playerTransform!));
        Room.Game(1).Hold(Key.W);
        Room.Run(0.5f);

        var steps = StepsDrawn(0, shown, frames: 240);
        Room.Game(1).Release(Key.W);

        AssertEven(steps);
    }

    /// <summary>
    /// A loaded host that stalls for a quarter of a second mid-walk hears all the poses of that time at once: it must
    /// keep every one, and play the guest on from where it stood, rather than skip ahead of where the guest walked and
    /// then stick for want of a pose in hand.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHostThatStallsMidWalkLosesNoneOfTheGuestsPoses(bool slowGuest)
    {
        Room.In(1, () => PlayerGeneral.Instance.Teleport(new Vector2(120, 117), -90));
        Room.Run(1);
        if (slowGuest)
            Room.Slow(1, OwnerFrames);
        var avatar = Room.In(0, () => Room.Roster(0).Players[1].playerTransform!);
        var shown = PlayerAvatar.Shown(avatar);
        var own = Room.In(1, () => PlayerGeneral.Instance.Entity);
        Room.Game(1).Hold(Key.W);
        Room.Run(1);

        var (from, ownFrom) = (Room.In(0, () => avatar.Position), Room.In(1, () => own.Position));
        Room.Slow(0, 15);
        Room.Step(15);
        Room.Slow(0);
        var skipped = Room.In(0, () => Vector2.Distance(avatar.Position, from));
        var walked = Room.In(1, () => Vector2.Distance(own.Position, ownFrom));
        var steps = StepsDrawn(0, shown, frames: 60);
        Room.Game(1).Release(Key.W);

        Assert.True(skipped <= walked, $"The avatar went {skipped:0.00} units while the guest walked {walked:0.00}.");
        AssertEven(steps);
    }

    /// <summary>
    /// A guest's game that hitches for a third of a second as it sets off sends all the poses of that time at once,
    /// more than the host keeps: the host lets the oldest go then and plays the rest out at its quickest, rather than
    /// slow down for the spell in which it had none and skip a pose again at a burst that finds it full.
    /// </summary>
    [Fact]
    public void AGuestThatHitchesAsItSetsOffIsThenDrawnWithoutASkip()
    {
        Room.In(1, () => PlayerGeneral.Instance.Teleport(new Vector2(120, 117), -90));
        Room.Run(1);
        Room.Slow(1, 3);
        Room.Run(2);
        var shown = PlayerAvatar.Shown(Room.In(0, () => Room.Roster(0).Players[1].playerTransform!));
        Room.Game(1).Hold(Key.W);
        Room.Slow(1, [18, .. Enumerable.Repeat(3, 100)]);
        Room.Step(40);

        var steps = StepsDrawn(0, shown, frames: 120);
        Room.Game(1).Release(Key.W);

        // The host draws a tick's pose over two frames: a pose skipped doubles the step of both against their others.
        var skips = Enumerable
            .Range(2, steps.Count - 4)
            .Where(frame => steps[frame] > 1.5f * MathF.Max(steps[frame - 2], steps[frame + 2]))
            .Select(frame =>
                $"{steps[frame]:0.000} a frame at {frame}, between {steps[frame - 2]:0.000} and {steps[frame + 2]:0.000}"
            );
        Assert.True(steps.Average() > 0.02f, "The avatar hardly moved.");
        Assert.Empty(skips);
    }

    /// <summary>
    /// A guest put somewhere else at once, by a portal or a respawn, is never shown on the host between where it stood
    /// and where it was put, where the host's zombies would chase a player who was never there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGuestPutElsewhereIsNeverShownOnTheWayThere(bool slowGuest)
    {
        var (from, to) = (new Vector2(120, 117), new Vector2(150, 117));
        Room.In(1, () => PlayerGeneral.Instance.Teleport(from, -90));
        if (slowGuest)
            Room.Slow(1, OwnerFrames);
        Room.Run(1);
        var avatar = Room.In(0, () => Room.Roster(0).Players[1].playerTransform!);
        Room.In(1, () => PlayerGeneral.Instance.Teleport(to));

        var between = new List<Vector2>();
        for (var frame = 0; frame < 60; frame++)
        {
            Room.Step();
            var at = Room.In(0, () => avatar.Position);
            if (Vector2.Distance(at, from) > 1 && Vector2.Distance(at, to) > 1)
                between.Add(at);
        }
        Assert.True(Room.In(0, () => Vector2.Distance(avatar.Position, to)) < 1, "The avatar never came.");
        Assert.Empty(between);
    }

    /// <summary>
    /// A guest and its host that both draw 20 to 30 frames a second, unevenly and out of step: over a straight walk the
    /// host must draw the guest's avatar at the guest's own pace, not fall ever further behind it.
    /// </summary>
    [Fact]
    public void AHostBelowThirtyFramesASecondDrawsAWalkingGuestAtItsOwnPace()
    {
        Room.In(1, () => PlayerGeneral.Instance.Teleport(new Vector2(120, 117), -90));
        Room.Run(1);
        Room.Slow(0, 2, 3, 2, 2, 3, 3, 2);
        Room.Slow(1, 3, 2, 2, 3, 2);
        Room.Run(1);
        var shown = PlayerAvatar.Shown(Room.In(0, () => Room.Roster(0).Players[1].playerTransform!));
        var own = Room.In(1, () => PlayerGeneral.Instance.Entity);
        Room.Game(1).Hold(Key.W);
        Room.Run(0.5f);

        var (shownFrom, ownFrom) = (Room.In(0, () => shown.DrawPosition), Room.In(1, () => own.DrawPosition));
        Room.Run(3);
        var (shownTo, ownTo) = (Room.In(0, () => shown.DrawPosition), Room.In(1, () => own.DrawPosition));
        Room.Game(1).Release(Key.W);

        var walked = Vector2.Distance(ownFrom, ownTo);
        var pace = Vector2.Distance(shownFrom, shownTo) / walked;
        Assert.True(walked > 6, $"The guest hardly walked: {walked:0.00} units.");
        Assert.InRange(pace, 0.97f, 1.03f);
    }

    /// <summary>How far a game draws the avatar to move in each of the coming frames.</summary>
    private List<float> StepsDrawn(int game, Entity shown, int frames)
    {
        var steps = new List<float>();
        var last = Room.In(game, () => shown.DrawPosition);
        for (var frame = 0; frame < frames; frame++)
        {
            Room.Step();
            var now = Room.In(game, () => shown.DrawPosition);
            steps.Add(Vector2.Distance(now, last));
            last = now;
        }
        return steps;
    }

    /// <summary>The avatar moved, and no frame's step lay more than a quarter off the mean: it neither stuck nor jumped.</summary>
    private static void AssertEven(List<float> steps)
    {
        var mean = steps.Average();
        var uneven = steps.Select((step, frame) => (step, frame)).Where(s => MathF.Abs(s.step - mean) > 0.25f * mean);
        Assert.True(mean > 0.02f, $"The avatar hardly moved: {mean:0.000} units a frame.");
        Assert.Empty(uneven.Select(s => $"{s.step / mean:P0} of a step at frame {s.frame}"));
    }
}
