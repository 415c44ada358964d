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
            (wanderHeading, hasMetObstacle) = (Rng.Direction, false);
            for (var left = Rng.Range(2f, 4); left > 0; left -= CurrentMoveSpeed * Time.Delta / 0.8f)
            {
                if (hasMetObstacle)
                    (wanderHeading, hasMetObstacle) = (FreeHeading(left), false);
                SmoothRotate(wanderHeading ?? Vector2.Zero);
                yield return Wait.NextFrame;
            }
            wanderHeading = null;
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
