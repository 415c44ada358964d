namespace Ashgrove.Game.Placeables;

/// <summary>
/// This device's player's ride on a vehicle, the real one or a guest's copy of the host's, which both run these rules:
/// getting on and off, the speed, the engine's note, the noise that draws zombies, the attack button as the vehicle's
/// own, and a boss fight that the player comes near, which puts the rider off and keeps him off until its boss is gone.
/// </summary>
public abstract class VehicleRide(IRiddenVehicle vehicle) : Component
{
    public const string Taken = "다른 플레이어가 이 오브젝트를 제어하고 있습니다";

    /// <summary>A squared speed, or a squared distance that a vehicle moved, below this is standing still.</summary>
    public const float StillSquared = 1e-10f;

    private readonly List<Entity> fightingBosses = [];
    private Routine? noiseRoutine;
    private bool engineNote;

    public bool IsRiding { get; private set; }

    /// <summary>No boss that the local player has come near still lives.</summary>
    public bool CanRide_Boss => fightingBosses.Count == 0;

    protected IRiddenVehicle Vehicle => vehicle;

    protected static PlayerGeneral Rider => PlayerGeneral.Instance;

    /// <summary>How often a ride draws zombies, and how far.</summary>
    protected abstract (float Interval, float Growth, float MaxScale) Noise { get; }

    /// <summary>The rider's speed this frame.</summary>
    protected abstract float Speed { get; }

    /// <summary>Whether taking hold of the vehicle starts the ride, or first opens the vehicle's screen.</summary>
    protected virtual bool RidesWithControl => true;

    /// <summary>The attack button while riding.</summary>
    protected abstract void Horn();

    /// <summary>The local player holds the vehicle now.</summary>
    protected virtual void OnControlGranted() => StartRide();

    /// <summary>The engine's moving note, for a rider's body that moves or stands.</summary>
    protected virtual bool NoteOf(bool moves) => moves;

    protected virtual void OnMounted() { }

    /// <summary>Each frame of the ride, before the engine's note.</summary>
    protected virtual void OnRiderFrame() { }

    /// <summary>Using the vehicle: gets off, or takes hold of it.</summary>
    public void Use()
    {
        if (IsRiding)
            StopRide();
        else
            vehicle.TakeControl(RidesWithControl, OnControlGranted);
    }

    /// <summary>
    /// Gets on, unless a boss fight forbids it; the vehicle is let go then, or nobody could take it again, its screen
    /// being closed already.
    /// </summary>
    public void StartRide()
    {
        if (IsRiding || Rider.PlayerControl.IsRiding)
            return;
        if (!CanRide_Boss)
        {
            UIMessage.Show("보스전 중에는 이동수단에 탑승할 수 없습니다");
            vehicle.GiveBack();
            return;
        }
        engineNote = false;
        SetRidden(true);
        vehicle.Carry(true);
        OnMounted();
    }

    /// <summary>Gets off: the engine falls silent for everyone, and the vehicle is let go.</summary>
    public void StopRide()
    {
        vehicle.Sound(RideSound.Stop);
        vehicle.GiveBack();
        SetRidden(false);
        vehicle.Carry(false);
    }

    /// <summary>The attack button's press, while this player rides.</summary>
    public void Honk()
    {
        if (IsRiding)
            Horn();
    }

    /// <summary>The vehicle goes: a player who rode it is back on foot.</summary>
    public void End()
    {
        Button_Attack.Existing?.OnButtonAttackPushed -= Honk;
        BossSpawner.Existing?.OnBossSpawned -= OnBossSpawned;
        if (IsRiding && PlayerGeneral.Existing is not null)
            SetRidden(false);
    }

    protected override void OnStart()
    {
        Button_Attack.Instance.OnButtonAttackPushed += Honk;
        BossSpawner.Existing?.OnBossSpawned += OnBossSpawned;
        Every(0.5f, WatchBosses);
    }

    /// <summary>A boss that wakes beside the rider puts him off in that frame, not at the next look round.</summary>
    private void OnBossSpawned(Entity boss) => WatchBosses();

    protected override void OnDestroy() => End();

    protected override void OnFrame()
    {
        if (!IsRiding)
            return;
        Rider.PlayerControl.RideSpeed = Speed;
        OnRiderFrame();
        var note = NoteOf(Rider.Rb.Velocity.LengthSquared() >= StillSquared);
        if (note == engineNote)
            return;
        engineNote = note;
        vehicle.Sound(note ? RideSound.Move : RideSound.Idle);
    }

    /// <summary>The rider moves at the vehicle's speed with weapons stowed, and the vehicle's own body gives way.</summary>
    private void SetRidden(bool isRidden)
    {
        IsRiding = isRidden;
        Rider.PlayerControl.RideSpeed = isRidden ? Speed : null;
        AttackManager.Existing?.SetStowed(isRidden);
        vehicle.Body?.Enabled = !isRidden;
        PlaceableObjectFinder.Existing?.Held = isRidden ? vehicle as Component : null;
        noiseRoutine?.Stop();
        if (!isRidden)
            return;
        MakeNoise();
        noiseRoutine = Every(Noise.Interval, MakeNoise);
    }

    private void MakeNoise() => SoundCircleManager.MakeSoundCircle(Position, Noise.Growth, Noise.MaxScale);

    /// <summary>A fight that the player has come near counts until its boss is gone.</summary>
    private void WatchBosses()
    {
        fightingBosses.RemoveAll(boss => !boss.IsAlive);
        foreach (var boss in BossSpawner.Existing?.GetActiveBosses() ?? [])
            if (!fightingBosses.Contains(boss) && Rider.Position.IsWithin(BossSpawner.SpawnRadius, boss.Position))
                fightingBosses.Add(boss);
        if (IsRiding && !CanRide_Boss)
            StopRide();
    }
}
