namespace Ashgrove.Game.Facility;

/// <summary>His dashes, and the routines that throw any of his attack objects by its pool's name.</summary>
public sealed partial class GunnerMovement
{
    private const float TargetDashSideAngle = 30;

    /// <summary>
    /// Dashes at the target, thirty degrees to one side or the other as the pattern's stream says, swelling and ebbing
    /// like half a sine wave over the dash's time as the game's clock counts it.
    /// </summary>
    public IEnumerable<Wait> SmoothTargetDash(float startDelta, float dashDuration, float dashSpeed)
    {
        yield return Wait.Seconds(startDelta);
        var side = PatternRandomValue() < 0.5f ? -TargetDashSideAngle : TargetDashSideAngle;
        yield return Wait.For(DashAlong(Maths.Direction(TargetAngle + side), dashDuration, dashSpeed, MathF.PI));
    }

    /// <summary>Dashes along his facing turned by an offset; its wave is cut at 3.14 rather than a whole half turn.</summary>
    public IEnumerable<Wait> SmoothDash(float startDelta, float dashDuration, float dashSpeed, float angleOffset)
    {
        yield return Wait.Seconds(startDelta);
        var direction = Maths.Direction(Entity.LocalRotation + angleOffset);
        yield return Wait.For(DashAlong(direction, dashDuration, dashSpeed, 3.14f));
    }

    /// <summary>Throws one attack object from the muzzle after a delay, turned by an offset.</summary>
    public IEnumerable<Wait> ShootThingOnce(string objectName, float firstShootDelay, float angleOffset)
    {
        yield return Wait.Seconds(firstShootDelay);
        SpawnGunnerObject(objectName)?.Rotation += angleOffset;
    }

    /// <summary>
    /// Throws so many attack objects from the muzzle at every pace, each turned by the offset and a spread drawn from
    /// the pattern's stream, for as long as the paces add up to the time.
    /// </summary>
    public IEnumerable<Wait> ShootThingForTime(
        string objectName,
        float firstShootDelay,
        float shootDelay,
        float totalDuration,
        int amount,
        float angleDelta,
        float angleOffset
    )
    {
        yield return Wait.Seconds(firstShootDelay);
        for (var elapsed = 0f; elapsed < totalDuration; elapsed += shootDelay)
        {
            for (var thing = 0; thing < amount; thing++)
                if (SpawnGunnerObject(objectName) is { } thrown)
                    thrown.Rotation += PatternRandomRange(-angleDelta, angleDelta) + angleOffset;
            yield return Wait.Seconds(shootDelay);
        }
    }

    /// <summary>An attack object from its pool at the muzzle, pointing where he faces, counted among his hazards.</summary>
    private Entity? SpawnGunnerObject(string key)
    {
        if (ObjectPoolManager.Instance.GetGo(key) is not { } taken)
        {
            Log.Error("[ResearchFacilityGunner] 공격 오브젝트 풀을 찾지 못했습니다. key=" + key);
            return null;
        }
        GunnerEncounterHazardRegistry.Register(taken.Find<PoolAble>());
        (taken.Position, taken.Rotation) = (Muzzle, Entity.Rotation - 90);
        return taken;
    }

    /// <summary>
    /// Moves him each frame by the dash's speed at the time since it began, so that its first frame, at the wave's
    /// foot, stands still.
    /// </summary>
    private IEnumerable<Wait> DashAlong(Vector2 direction, float duration, float topSpeed, float halfTurn)
    {
        for (var began = Time.Now; Time.Now - began < duration; )
        {
            var swell = MathF.Sin((Time.Now - began) * halfTurn / duration);
            SetRootPosition(Position + direction * topSpeed * Time.Delta * swell);
            yield return Wait.NextFrame;
        }
    }

    private float PatternRandomValue() => (float)patternRandom.NextDouble();
}
