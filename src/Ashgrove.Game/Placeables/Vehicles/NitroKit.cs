namespace Ashgrove.Game.Placeables;

/// <summary>
/// A short burst of speed behind a shield that throws zombies aside without hurting them. On a guest's copy the boost
/// starts at once and the host confirms or refuses it; the other guests are shown it.
/// </summary>
public sealed class NitroKit(IMotorcycle motorCycle) : Component
{
    public const float CooldownDuration = 30;
    private const float ShieldRadius = 1.1f;
    private const float ShieldSkin = 1e-5f;

    /// <summary>The shield's push on what it meets, once for each time the push lasts.</summary>
    public static readonly Strike Impact = new(0, 15, 0.9f, 1);

    private readonly Dictionary<IEnemyDamageable, float> nextImpactTimes = [];
    private readonly HashSet<INitroPredicted> shieldedCopies = [];
    private readonly List<Hit> touched = [];
    private bool isBoosting;
    private bool isLocalBoostActive;
    private float activeEndsAt;
    private float nextReadyTime;

    /// <summary>The local rider's boost has begun.</summary>
    public event Action? OnActivated;

    /// <summary>A boost has ended: whether it was the local rider's.</summary>
    public event Action<bool>? OnDeactivated;

    /// <summary>
    /// The local rider's boost strikes: at once on the real bike, and on a guest's copy once the host has granted it.
    /// Until then the shield only pushes the zombies' copies aside on the guest's screen.
    /// </summary>
    public bool IsLocalActivationConfirmed { get; private set; }

    public bool IsBoosting => isBoosting;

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

    /// <summary>The kit of a guest's copy of the host's bike, whose boosts the host grants.</summary>
    private bool IsOnCopy => motorCycle is not MotorCycle;

    public bool TryActivate()
    {
        if (!ShouldShowAttackButton || RechargeRemaining > 0 || isBoosting)
            return false;
        IsLocalActivationConfirmed = !IsOnCopy;
        StartBoost(isLocal: true);
        Sfx.Play("dash");
        OnActivated?.Invoke();
        return true;
    }

    /// <summary>The host grants a client's boost, unless its own record of the recharge has time left.</summary>
    public bool RegisterRemoteNitroActivation()
    {
        if (!motorCycle.HasModule(MotorCycle.NitroModule) || RechargeRemaining > 0)
            return false;
        StartBoost(isLocal: false);
        return true;
    }

    public void RegisterRemoteNitroDeactivation() => EndBoostIn(0);

    /// <summary>The kit waits out a recharge, none for a time that is negative or no number.</summary>
    public void RestoreRecharge(float remainingSeconds) =>
        nextReadyTime = Time.Now + (float.IsFinite(remainingSeconds) ? MathF.Max(0, remainingSeconds) : 0);

    public void ConfirmLocalActivation()
    {
        if (isLocalBoostActive)
            IsLocalActivationConfirmed = true;
    }

    /// <summary>The host refused the local boost: it stops, and the kit waits out the host's recharge.</summary>
    public void RejectLocalActivation(float remainingSeconds)
    {
        if (isLocalBoostActive)
            (isBoosting, isLocalBoostActive, activeEndsAt) = (false, false, Time.Now);
        RestoreRecharge(remainingSeconds);
    }

    /// <summary>Another rider boosts: the flame and sparks, without the shield's blows.</summary>
    public void PlayRemoteEffect()
    {
        if (!isBoosting)
            StartBoost(isLocal: false);
    }

    public void StopRemoteEffect()
    {
        if (isBoosting && !isLocalBoostActive)
            (isBoosting, activeEndsAt) = (false, Time.Now);
    }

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
        if (!isBoosting)
            return;
        if (ActiveRemaining <= 0 || !motorCycle.IsOperating || isLocalBoostActive && !ShouldShowAttackButton)
        {
            var wasLocal = isLocalBoostActive;
            (isBoosting, isLocalBoostActive) = (false, false);
            EndBoostIn(0);
            OnDeactivated?.Invoke(wasLocal);
            return;
        }
        var front = Entity.ToWorld(new Vector2(0, 0.7f));
        Effects.Ember(Entity.ToWorld(new Vector2(0, -1)), 0.5f);
        Effects.Sparks(front + Entity.Up * 0.5f, Theme.Energy, 1);
        if (!IsOnCopy)
            HoldOff(front);
        if (!isLocalBoostActive)
            return; // A client's impacts come from its own copy.
        // Each step tells every copy that still touches the shield once, which holds it out of the shield.
        shieldedCopies.Clear();
        Physics.OverlapCircle(front, ShieldRadius, Layers.Enemies, touched);
        foreach (var hit in touched)
        {
            if (Targets.On(hit.Collider) is not { } enemy)
                continue;
            // A zombie's copy is thrown on this screen at once; the host's answer follows.
            var copy = enemy as INitroPredicted;
            if (copy is not null && shieldedCopies.Add(copy))
                copy.PredictNitroBarrierContact(front, ShieldRadius);
            if (!IsLocalActivationConfirmed)
                continue;
            if (Time.Now < nextImpactTimes.GetValueOrDefault(enemy))
                continue;
            nextImpactTimes[enemy] = Time.Now + Impact.KnockBackTime;
            copy?.PredictNitroKnockback(Position, Impact.KnockBackPower, Impact.KnockBackTime);
            Impact.Hit(enemy, Position);
        }
    }

    /// <summary>
    /// On the real bike the shield stands solid in front, for a guest's granted boost as for the host's own: each zombie
    /// that has walked into it this step is moved back to its edge, by a push that walls still stop.
    /// </summary>
    private void HoldOff(Vector2 front)
    {
        Physics.OverlapCircle(front, ShieldRadius, Layers.Zombies, touched);
        foreach (var hit in touched)
        {
            if (hit.Collider.Body is not { IsKinematic: false } body)
                continue;
            var away = hit.Point - front;
            var distance = away.Length();
            var direction =
                distance > ShieldSkin ? away / distance
                : (body.Entity.Position - front).Length() > ShieldSkin ? (body.Entity.Position - front).Normalized
                : Entity.Up;
            body.Push(direction * (ShieldRadius - distance) / Time.PhysicsDelta);
        }
    }

    /// <param name="isLocal">This device's rider boosts, and the boost ends when he gets off.</param>
    private void StartBoost(bool isLocal)
    {
        (isBoosting, isLocalBoostActive) = (true, isLocal);
        EndBoostIn(ActiveDuration);
        nextImpactTimes.Clear();
        shieldedCopies.Clear();
    }

    private void EndBoostIn(float seconds) =>
        (activeEndsAt, nextReadyTime) = (Time.Now + seconds, Time.Now + seconds + CooldownDuration);
}
