namespace Ashgrove.Game.Zombies;

/// <summary>A zombie that stops within range and spits at where its target is going to be.</summary>
public abstract class ShootingZombie(float stoppingDistance, float shotCooldown, float leadPerDistance) : ZombieDefault
{
    private const float AnticipationTime = 0.5f;
    private const float RecoilTime = 0.3f;

    private float nextShotTime;

    protected override bool IsHeld =>
        Status.Agro && !IsPortalPursuitActive && Position.IsWithin(stoppingDistance, Goal);

    protected abstract void NotifyWindUp();

    protected abstract void Fire(Vector2 aim);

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
        NotifyWindUp();
        var velocity = GetCurrentTargetTransform().Find<Body>()?.ActualVelocity ?? Vector2.Zero;
        var aim = Goal + velocity * leadPerDistance * Position.DistanceTo(Goal);
        yield return LeanOver(0, -0.1f, AnticipationTime);
        Fire(aim);
        yield return LeanOver(0.1f, 0, RecoilTime);
    }

    private Wait LeanOver(float from, float to, float seconds) =>
        Wait.Tween(seconds, progress => Lean = Maths.Lerp(from, to, progress));
}
