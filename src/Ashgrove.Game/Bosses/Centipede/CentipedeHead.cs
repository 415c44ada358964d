namespace Ashgrove.Game.Bosses;

/// <summary>
/// Steers the centipede's head, alone and on the host of a room: it rushes when it comes near the player, turning
/// otherwise once the rush is over; with its whole body out it goes at full speed while any segment is near the
/// player, and slows when it has overshot. The centipede steps it once a frame alone and once a network tick in a
/// room.
/// </summary>
public sealed class CentipedeHead(Entity head, CentipedeBody body, int level)
{
    private const float VeteranSpeedFactor = 1.1f;
    private const float FinishSeconds = 0.5f;

    private float speedAdjustment = 1;
    private float rotAdjustment = 1;

    /// <summary>Seconds since the rush began; none while the head does not rush.</summary>
    private float? rushClock;

    private static CentipedeBalance Numbers => BossBalance.Current.Centipede;

    public void Step(Vector2 target, float delta)
    {
        if (rushClock is { } clock)
            FollowRush(clock + delta);
        if (rushClock is null && head.Position.DistanceTo(target) < Numbers.distance1)
            StartRush();
        if (body.IsComplete)
            (speedAdjustment, rotAdjustment) = body.IsAnySegmentWithin(Numbers.distance2, target)
                ? (1, 1)
                : (Numbers.speedDecel, Numbers.rotAdjustWhenFar);

        var moveSpeed = Numbers.moveSpeed * (level >= BossRules.VeteranLevel ? VeteranSpeedFactor : 1);
        BossRules.Steer(head, target, Numbers.rotateSpeed * rotAdjustment, moveSpeed * speedAdjustment, delta);
    }

    private void StartRush()
    {
        (rushClock, rotAdjustment) = (0, Numbers.rotAdjustWhenIsRushing);
        Sfx.PlayAt("centipede_rush", head.Position);
        if (level >= BossRules.EliteLevel)
            BossRules.MakeNoise(head.Position);
    }

    private void FollowRush(float clock)
    {
        var rushEnded = rushClock < Numbers.rushDuration && clock >= Numbers.rushDuration;
        rushClock = clock;
        if (rushEnded)
            rotAdjustment = Numbers.rotAdjustWhenRushEnd;
        if (clock < Numbers.rushDuration + FinishSeconds)
            return;
        (rushClock, rotAdjustment) = (null, Numbers.rotAdjustWhenGoingFar);
    }
}
