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

    /// <summary>The head's own clock, and the moments on it at which the rush and the turn after it end.</summary>
    private float time;
    private float rushEndTime;
    private float goFarTime;
    private bool isRushing;
    private bool isFinishing;

    private static CentipedeBalance Numbers => BossBalance.Current.Centipede;

    public void Step(Vector2 target, float delta)
    {
        time += delta;
        UpdateTargetState(target);
        if (body.IsComplete)
            (speedAdjustment, rotAdjustment) = body.IsAnySegmentWithin(Numbers.distance2, target)
                ? (1, 1)
                : (Numbers.speedDecel, Numbers.rotAdjustWhenFar);

        var moveSpeed = Numbers.moveSpeed * (level >= BossRules.VeteranLevel ? VeteranSpeedFactor : 1);
        BossRules.Steer(head, target, Numbers.rotateSpeed * rotAdjustment, moveSpeed * speedAdjustment, delta);
    }

    /// <summary>A rush ends in a short turn; only after it may the head rush again, when it comes near.</summary>
    private void UpdateTargetState(Vector2 target)
    {
        if (isRushing && time >= rushEndTime)
            (isRushing, isFinishing, rotAdjustment, goFarTime) = (
                false,
                true,
                Numbers.rotAdjustWhenRushEnd,
                time + FinishSeconds
            );
        if (isFinishing && time >= goFarTime)
            (isFinishing, rotAdjustment) = (false, Numbers.rotAdjustWhenGoingFar);
        if (!isRushing && !isFinishing && head.Position.DistanceTo(target) < Numbers.distance1)
            StartRush();
    }

    private void StartRush()
    {
        (isRushing, rotAdjustment, rushEndTime) = (true, Numbers.rotAdjustWhenIsRushing, time + Numbers.rushDuration);
        Sfx.PlayAt("centipede_rush", head.Position);
        if (level >= BossRules.EliteLevel)
            BossRules.MakeNoise(head.Position);
    }
}
