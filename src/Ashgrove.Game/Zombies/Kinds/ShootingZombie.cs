namespace Ashgrove.Game.Zombies;

/// <summary>A zombie that stops within range and spits at where its target is going to be.</summary>
public abstract class ShootingZombie(float stoppingDistance, float shotCooldown, float leadPerDistance) : ZombieDefault
{
    private const float HeadDrawBack = 0.1f;
    private const float AnticipationTime = 0.5f;

    private float shotCooldownTimer;
    private bool isShooting;

    /// <summary>It leans back to spit; the shot follows as <see cref="Spat"/>.</summary>
    public sealed record WindingUp : ZombieMoment;

    /// <summary>It has spat this shot.</summary>
    public sealed record Spat(ZombieShot Shot) : ZombieMoment;

    /// <summary>Whether it goes on turning to its target while it aims and spits; a spider holds still.</summary>
    protected virtual bool TurnsWhileShooting => true;

    protected override bool IsHeld =>
        Status.Agro && !IsPortalPursuitActive && Position.IsWithin(stoppingDistance, Goal);

    /// <summary>Spits at the point, and tells what it sent.</summary>
    protected abstract ZombieShot Fire(Vector2 aim);

    /// <summary>
    /// How fast the target moves, to lead it by: the player's body alone, and in a room how his avatar goes as the host
    /// sees it, host or guest.
    /// </summary>
    private static Vector2 VelocityOf(Entity target) =>
        target.Find<MPlayerGeneral>() is { } avatar ? avatar.Velocity
        : target.Find<Body>() is { } body ? body.ActualVelocity
        : Vector2.Zero;

    protected override void OnEnable()
    {
        base.OnEnable();
        (shotCooldownTimer, isShooting) = (0, false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // On its way through a manhole it does nothing of its own: even its cooldown waits for the pursuit's end.
        if (IsPortalPursuitActive)
            return;
        if (IsHeld)
            AimAndShoot();
        shotCooldownTimer -= Time.Delta;
    }

    private void AimAndShoot()
    {
        if (!isShooting || TurnsWhileShooting)
            SmoothRotate(Goal - Position);
        if (shotCooldownTimer > 0)
            return;
        shotCooldownTimer = shotCooldown;
        StartRoutine(Shoot());
    }

    private IEnumerable<Wait> Shoot()
    {
        Raise(new WindingUp());
        var velocity = VelocityOf(GetCurrentTargetTransform());
        var aim = Goal + velocity * leadPerDistance * Position.DistanceTo(Goal);
        isShooting = true;
        try
        {
            yield return Wait.For(HeadMotion(lean => Lean = lean, () => Raise(new Spat(Fire(aim)))));
        }
        finally
        {
            isShooting = false;
        }
    }

    /// <summary>
    /// The lean of a spitting head, by how far it leans forward, alone and on a guest's copy: back as it winds up,
    /// forward as it spits, and home again.
    /// </summary>
    public static IEnumerable<Wait> HeadMotion(Action<float> lean, Action? fire = null)
    {
        yield return Wait.Tween(AnticipationTime, progress => lean(-HeadDrawBack * Maths.Clamp01(progress)));
        fire?.Invoke();
        yield return Wait.Tween(0.2f, progress => lean(Maths.Lerp(-HeadDrawBack, HeadDrawBack, progress)));
        yield return Wait.Tween(0.3f, progress => lean(Maths.Lerp(HeadDrawBack, 0, progress)));
        lean(0);
    }
}
