namespace Ashgrove.Game.Placeables;

/// <summary>A short burst of speed behind a shield that throws zombies aside without hurting them.</summary>
public sealed class NitroKit(MotorCycle motorCycle) : Component
{
    public const float CooldownDuration = 30;
    private const float ShieldRadius = 1.1f;

    private static readonly Strike Impact = new(0, 15, 0.9f, 1);

    private readonly Dictionary<Collider, float> nextImpactTimes = [];
    private readonly List<Hit> touched = [];
    private float activeEndsAt;
    private float nextReadyTime;

    public bool ShouldShowAttackButton =>
        motorCycle.IsLocalPlayerRiding && motorCycle.HasModule(MotorCycle.NitroModule) && MotorCycle.HasFuel;
    public float ActiveDuration => IsOverclocked ? 10 : 5;
    public float ActiveRemaining => MathF.Max(0, activeEndsAt - Time.Now);
    public float RechargeRemaining => MathF.Max(0, nextReadyTime - Time.Now);
    public float ActiveSpeedBonus =>
        ActiveRemaining <= 0 ? 0
        : IsOverclocked ? 12
        : 7;

    private bool IsOverclocked => motorCycle.IsModuleOverclocked(MotorCycle.NitroModule);

    public bool TryActivate()
    {
        if (!ShouldShowAttackButton || RechargeRemaining > 0)
            return false;
        EndBoostIn(ActiveDuration);
        nextImpactTimes.Clear();
        Sfx.Play("dash");
        return true;
    }

    public void RestoreRecharge(float remainingSeconds) => nextReadyTime = Time.Now + MathF.Max(0, remainingSeconds);

    protected override void OnCreate()
    {
        var panel = UICanvasManager
            .RootOf(Screens.Play)
            .Panel()
            .At(Anchor.Bottom, 0, 176)
            .Sized(240, 56)
            .ShownWhile(() => IsRunning && ShouldShowAttackButton);
        panel.Icon(Catalogue.Item(MotorCycle.NitroModule).sprite, 44).At(Anchor.Left, 10);
        panel
            .Gauge(Theme.Accent, () =>
                ActiveRemaining > 0 ? ActiveRemaining / ActiveDuration : 1 - RechargeRemaining / CooldownDuration
            )
            .Fill(64, 18, 16, 18);
        WhenDestroyed(() => panel.Entity.Destroy());
    }

    protected override void OnPhysicsStep()
    {
        if (ActiveRemaining <= 0)
            return;
        if (!ShouldShowAttackButton)
            EndBoostIn(0);
        var front = Entity.ToWorld(new Vector2(0, 0.7f));
        Effects.Ember(Entity.ToWorld(new Vector2(0, -1)), 0.5f);
        Effects.Sparks(front + Entity.Up * 0.5f, Theme.Energy, 1);
        Physics.OverlapCircle(front, ShieldRadius, Layers.Enemies, touched);
        foreach (var hit in touched)
        {
            if (Time.Now < nextImpactTimes.GetValueOrDefault(hit.Collider) || Targets.On(hit.Collider) is not { } enemy)
                continue;
            nextImpactTimes[hit.Collider] = Time.Now + Impact.KnockBackTime;
            Impact.Hit(enemy, Position);
        }
    }

    private void EndBoostIn(float seconds) =>
        (activeEndsAt, nextReadyTime) = (Time.Now + seconds, Time.Now + seconds + CooldownDuration);
}
