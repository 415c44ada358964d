namespace Ashgrove.Game.Zombies;

public partial class ZombieDefault
{
    private const float WanderSpeedShare = 0.7f;
    private const int HeadingAttempts = 30;

    private Routine? wandering;
    private Vector2? wanderHeading;
    private bool hasMetObstacle;

    private IEnumerable<Wait> Wander()
    {
        yield return Wait.Seconds(Rng.Range(0.5f, 4));
        while (Status.Speed > 0)
        {
            // A leg lasts four fifths of the time it would take at full speed; it walks at seven tenths, and counts
            // what is left of it at four fifths, the distance that a new heading must have free after an obstacle.
            var distanceLeft = Rng.Range(2f, 4);
            var timeLeft = CurrentMoveSpeed > 0 ? distanceLeft / CurrentMoveSpeed * 0.8f : 0;
            (wanderHeading, hasMetObstacle) = (Rng.Direction, false);
            while (timeLeft > 0)
            {
                if (hasMetObstacle)
                    (wanderHeading, hasMetObstacle) = (FreeHeading(distanceLeft), false);
                SmoothRotate(wanderHeading ?? Vector2.Zero);
                yield return Wait.NextFrame;
                timeLeft -= Time.Delta;
                distanceLeft -= 0.8f * CurrentMoveSpeed * Time.Delta;
            }
            (wanderHeading, hasMetObstacle) = (null, false);
            yield return Wait.Seconds(Rng.Range(2f, 5));
        }
    }

    private void StopWandering()
    {
        wandering?.Stop();
        wanderHeading = null;
    }

    private Vector2? FreeHeading(float distance)
    {
        for (var attempt = 0; attempt < HeadingAttempts; attempt++)
        {
            var heading = Rng.Direction;
            if (!Physics.IsBlocked(Position, Position + heading * distance, ObstacleLayers))
                return heading;
        }
        Log.Warning("안 부딪히는 위치 찾기 횟수 초과, 좀비는 그냥 처음 방향으로 되돌아갑니다.");
        return null;
    }
}
