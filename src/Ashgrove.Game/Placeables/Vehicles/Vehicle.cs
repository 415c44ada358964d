namespace Ashgrove.Game.Placeables;

/// <summary>Something that the local player rides. It travels with him, makes noise, and refuses to take part in a boss fight.</summary>
public abstract class Vehicle : PlaceableObjectDefault, IInteractable, IRideable
{
    private readonly List<Entity> fightingBosses = [];
    private Entity? parking;
    private Routine? noise;
    private bool wasMoving;

    public override bool IsDamageable => false;
    public override bool IsRepairable => false;
    public InteractionIconEnum InteractionIcon => InteractionIconEnum.Ride;
    public virtual string? InteractionIconKind => null;
    public bool IsOperating { get; set; }
    public virtual float MoveSpeed => RideSpeed;
    public bool IsLocalPlayerRiding { get; private set; }
    public bool CanRide_Boss => fightingBosses.Count == 0;

    protected static PlayerGeneral Rider => PlayerGeneral.Instance;
    protected static bool IsMoving => Rider.PlayerControl.SpeedRatio > 0.01f;
    protected abstract float RideSpeed { get; }
    protected abstract (float Interval, float Growth, float MaxScale) Noise { get; }
    protected SoundSource RideSound { get; } = new();

    /// <summary>Who controls the vehicle in a room, set by the room; none in single player.</summary>
    public IRideControl? RideControl { get; set; }

    /// <summary>A ride has begun, with the engine idling.</summary>
    public event Action? OnRideBegun;

    public event Action? OnRideEnded;

    /// <summary>The engine's note while ridden: whether the vehicle moves.</summary>
    public event Action<bool>? OnEngineChanged;

    public event Action? OnHonked;

    public void InteractAction()
    {
        if (RideControl is { CanStartControl: false })
            UIMessage.Show("다른 플레이어가 이 오브젝트를 제어하고 있습니다");
        else if (IsLocalPlayerRiding)
            StopRide();
        else
            Approach();
    }

    public void StartRide()
    {
        if (!CanRide_Boss)
        {
            UIMessage.Show("보스전 중에는 이동수단에 탑승할 수 없습니다");
            return;
        }
        if (Rider.PlayerControl.IsRiding)
            return;
        RideControl?.StartRideHost();
        OnRideBegun?.Invoke();
        parking = Entity.Parent;
        Entity.SetParent(Rider.Entity);
        (Entity.LocalPosition, Entity.LocalRotation) = (Vector2.Zero, 0);
        SetRidden(true);
        OnRideStarted();
        MakeNoise();
        noise = Every(Noise.Interval, MakeNoise);
    }

    public void StopRide()
    {
        RideControl?.StopControl();
        OnRideEnded?.Invoke();
        Entity.SetParent(parking);
        SetRidden(false);
        noise?.Stop();
    }

    /// <summary>Sounds the start of a ride.</summary>
    protected virtual void OnRideStarted() { }

    /// <summary>What using the parked vehicle does.</summary>
    protected virtual void Approach() => StartRide();

    protected abstract void Horn();

    protected void Honk(string sound)
    {
        Sfx.Play(sound);
        OnHonked?.Invoke();
    }

    public override void SetFocus(bool isFocus) => base.SetFocus(isFocus && !IsLocalPlayerRiding);

    protected override void OnStart()
    {
        base.OnStart();
        Entity.Add(new Body { IsKinematic = true });
        Entity.Add(RideSound);
        Button_Attack.Instance.OnButtonAttackPushed += OnAttackPushed;
        Every(0.5f, WatchBosses);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsLocalPlayerRiding)
            return;
        Rider.PlayerControl.RideSpeed = RideSpeed;
        if (wasMoving != IsMoving)
            OnEngineChanged?.Invoke(IsMoving);
        wasMoving = IsMoving;
    }

    protected override void OnDestroy()
    {
        Button_Attack.Existing?.OnButtonAttackPushed -= OnAttackPushed;
        if (IsLocalPlayerRiding && PlayerGeneral.Existing is not null)
            SetRidden(false);
    }

    private void MakeNoise() => SoundCircleManager.MakeSoundCircle(Position, Noise.Growth, Noise.MaxScale);

    private void SetRidden(bool isRidden)
    {
        IsOperating = IsLocalPlayerRiding = isRidden;
        Rider.PlayerControl.RideSpeed = isRidden ? RideSpeed : null;
        AttackManager.Existing?.SetStowed(isRidden);
        RideSound.Stop();
        SetFocus(PlaceableObjectFinder.Existing?.Target == this);
        Entity.Get<Collider>().Enabled = !isRidden;
        PlaceableObjectFinder.Existing?.Held = isRidden ? this : null;
    }

    private void OnAttackPushed()
    {
        if (IsLocalPlayerRiding)
            Horn();
    }

    /// <summary>A fight that the player has come near counts until its boss is gone.</summary>
    private void WatchBosses()
    {
        fightingBosses.RemoveAll(boss => !boss.IsAlive);
        foreach (var boss in BossSpawner.Existing?.GetActiveBosses() ?? [])
        {
            if (!fightingBosses.Contains(boss) && Rider.Position.IsWithin(BossSpawner.SpawnRadius, boss.Position))
                fightingBosses.Add(boss);
        }
        if (IsLocalPlayerRiding && !CanRide_Boss)
            StopRide();
    }
}
