namespace Ashgrove.Game.Zombies;

/// <summary>A zombie that stops within range and spits at where its target is going to be.</summary>
public abstract class ShootingZombie(float stoppingDistance, float shotCooldown, float leadPerDistance) : ZombieDefault
{
    private const float AnticipationTime = 0.5f;
    private const float RecoilTime = 0.3f;

    private float nextShotTime;

    /// <summary>It leans back to spit.</summary>
    public event Action? WindingUp;

    public event Action<ZombieShot>? Fired;

    protected override bool IsHeld =>
        Status.Agro && !IsPortalPursuitActive && Position.IsWithin(stoppingDistance, Goal);

    /// <summary>Spits at the point, and tells what it sent.</summary>
    protected abstract ZombieShot Fire(Vector2 aim);

    protected override void OnEnable()
    {
        base.OnEnable();
        nextShotTime = 0;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsHeld)
            return;
        SmoothRotate(Goal - Position);
        if (Time.Now < nextShotTime)
            return;
        nextShotTime = Time.Now + shotCooldown;
        StartRoutine(Shoot());
    }

    private IEnumerable<Wait> Shoot()
    {
        WindingUp?.Invoke();
        var velocity = GetCurrentTargetTransform().Find<Body>()?.ActualVelocity ?? Vector2.Zero;
        var aim = Goal + velocity * leadPerDistance * Position.DistanceTo(Goal);
        yield return LeanOver(0, -0.1f, AnticipationTime);
        var shot = Fire(aim);
        Fired?.Invoke(shot);
        yield return LeanOver(0.1f, 0, RecoilTime);
    }

    private Wait LeanOver(float from, float to, float seconds) =>
        Wait.Tween(seconds, progress => Lean = Maths.Lerp(from, to, progress));
}
