using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of the bicycle, through which a guest rides it: the host grants control, the guest's player
/// carries the copy and streams its pose, and every peer hears the ride and the bell.
/// </summary>
public sealed partial class MCycleClone : MVehicleClone, ISyncModuleHelper_Interactable
{
    private readonly List<Entity> fightingBosses = [];
    private Routine? noise;
    private bool isMoving;

    [SetsRequiredMembers]
    public MCycleClone(CopyParts parts)
        : base(parts, Cycle.RideClip, Cycle.BellClip) { }

    public override bool IsDamageable => false;
    public override bool IsRepairable => false;

    public bool IsLocalPlayerRiding { get; private set; }
    public bool IsMoving => isMoving;
    public bool CanRide_Boss => fightingBosses.Count == 0;

    private static PlayerGeneral Rider => PlayerGeneral.Instance;

    public InteractionIconEnum GetInteractionIcon() => InteractionIconEnum.Ride;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (TryGetSyncModule<MPlaceableObjectSyncModule_Interactable>(out var interactable))
            interactable.InitIconGetter(GetInteractionIcon);
        if (HasStateAuthority)
            return;
        Button_Attack.Instance.OnButtonAttackPushed += PlayAlertSound;
        Every(0.5f, WatchBosses);
    }

    public override void OnDespawned(bool hasState)
    {
        Button_Attack.Existing?.OnButtonAttackPushed -= PlayAlertSound;
        if (IsLocalPlayerRiding && PlayerGeneral.Existing is not null)
            SetRidden(false);
        base.OnDespawned(hasState);
    }

    public void InteractAction()
    {
        if (IsLocalPlayerRiding)
            StopRide();
        else
            _ = GetOnAsync();
    }

    public void StartRide()
    {
        if (!CanRide_Boss)
        {
            UIMessage.Show("보스전 중에는 이동수단에 탑승할 수 없습니다");
            Rideable?.StopControl();
            return;
        }
        SetRidden(true);
        MakeNoise();
        noise = Every(Cycle.RidingNoise.Interval, MakeNoise);
    }

    /// <summary>Gets off: the ride falls silent on every peer, and the host is given the bicycle back.</summary>
    public void StopRide()
    {
        if (isMoving)
        {
            isMoving = false;
            RPC_PlayEngineSound(false);
        }
        EngineSound.Stop();
        Rideable?.StopControl();
        SetRidden(false);
    }

    /// <summary>The bell, while this player rides.</summary>
    public void PlayAlertSound()
    {
        if (!IsLocalPlayerRiding)
            return;
        RPC_PlayHornSound();
        SoundCircleManager.MakeSoundCircle(Rider.Position);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsLocalPlayerRiding)
            return;
        var rider = Rider.Entity;
        Rideable?.RequestUpdateTransform(rider.Position, rider.Rotation);
        (Entity.Position, Entity.Rotation) = (rider.Position, rider.Rotation);
        var moves = Rider.Rb.Velocity.LengthSquared() >= 1e-10f;
        if (moves == isMoving)
            return;
        isMoving = moves;
        RPC_PlayEngineSound(moves);
    }

    private async Task GetOnAsync()
    {
        if (Rideable is { } ride && await ride.TryControlStartAsync(willStartRideAlso: true) && IsSpawned)
            StartRide();
    }

    private void SetRidden(bool isRidden)
    {
        IsLocalPlayerRiding = isRidden;
        Rider.PlayerControl.RideSpeed = isRidden ? Rideable?.MoveSpeed ?? 0 : null;
        AttackManager.Existing?.SetStowed(isRidden);
        SetFocus(false);
        if (modelRoot.IsAlive && modelRoot.Find<Collider>() is { } collider)
            collider.Enabled = !isRidden;
        PlaceableObjectFinder.Existing?.Held = isRidden ? this : null;
        if (!isRidden)
            noise?.Stop();
    }

    private void MakeNoise() =>
        SoundCircleManager.MakeSoundCircle(Entity.Position, Cycle.RidingNoise.Growth, Cycle.RidingNoise.MaxScale);

    /// <summary>A fight that the player has come near counts until its boss is gone, and puts the rider off.</summary>
    private void WatchBosses()
    {
        fightingBosses.RemoveAll(boss => !boss.IsAlive);
        foreach (var boss in BossSpawner.Existing?.GetActiveBosses() ?? [])
            if (!fightingBosses.Contains(boss) && Rider.Position.IsWithin(BossSpawner.SpawnRadius, boss.Position))
                fightingBosses.Add(boss);
        if (IsLocalPlayerRiding && !CanRide_Boss)
            StopRide();
    }
}
