namespace Ashgrove.Game.Multiplayer;

// What the others see of a player in a fight between players: a health bar over the avatar and, where the room
// shows it only after a hit, the bar and the nametag for a moment after each hit.
public sealed partial class MPlayerGeneral
{
    public const float HitDisplayHold = 2.0f;
    public const float HitDisplayFade = 0.5f;

    private Vector2 barBaseScale = Vector2.One;
    private float barHeight;
    private readonly List<SpriteView> barRenderers = [];
    private Entity? cameraTransform;
    private MPlayerNametag? nametag;
    private OverheadClearance? clearance;
    private float hitDisplayTimer;
    private float lastKnownSyncedHp = -1;
    private bool isHitDisplayDrivingNametag;

    /// <summary>The bar and its frame; hidden unless players may hurt each other.</summary>
    public Entity? HpBarSet { get; init; }

    /// <summary>Scaled along x from its left end by the share of health left.</summary>
    public Entity? HpBar { get; init; }

    public bool IsPvpHitDisplayMode { get; private set; }
    public float PvpHitDisplayAlpha { get; private set; } = 1;

    // The bubble's timing lives on the avatar itself, which stays active; what shows is the bubble's own box.
    public bool IsChatBubbleShowing() => PlayerChatBubble is { IsShowing: true };

    public override void OnRender()
    {
        UpdateHitDisplay();
        // A bar whose name has no place that reads as its own goes with the name, or it would read as the health of
        // the body it was left over, a zombie's or another player's.
        SetBarAlpha(clearance is { IsUnplaced: true } ? 0 : PvpHitDisplayAlpha);
        // Above the head on screen, however the avatar and the view are turned, and clear of the HUD with the nametag.
        if (HpBarSet is { IsActiveInScene: true, Parent: { } holder } set && cameraTransform.IsAlive)
            (set.Position, set.Rotation) = (
                holder.Position
                    + cameraTransform!.Up * (barHeight + (clearance?.Lift ?? 0))
                    + cameraTransform.Right * (clearance?.Aside ?? 0),
                cameraTransform.Rotation
            );
    }

    private void SpawnPvpDisplay()
    {
        cameraTransform = PlayerGeneral.Existing?.PlayerCameraFunctions.Entity;
        barRenderers.Clear();
        if (HpBar is { } bar)
            barBaseScale = bar.LocalScale;
        if (HpBarSet is { } set)
        {
            barRenderers.AddRange(set.FindAllInChildren<SpriteView>());
            barHeight = set.LocalPosition.Length();
        }
        nametag = Entity.FindInChildren<MPlayerNametag>();
        clearance = Entity.FindInChildren<OverheadClearance>();
        lastKnownSyncedHp = SyncedHp;
        if (MRoomSettingsSyncer.Existing is { } settings)
            settings.OnPvpSettingsChanged += UpdatePvpHpBar;
        UpdatePvpHpBar();
    }

    private void DespawnPvpDisplay()
    {
        if (MRoomSettingsSyncer.Existing is { } settings)
            settings.OnPvpSettingsChanged -= UpdatePvpHpBar;
    }

    private void OnSyncedStatusChanged()
    {
        // The first status of a new avatar rises from nothing, which is no hit.
        if (lastKnownSyncedHp >= 0 && SyncedHp < lastKnownSyncedHp)
            hitDisplayTimer = HitDisplayHold + HitDisplayFade;
        lastKnownSyncedHp = SyncedHp;
        UpdatePvpHpBar();
    }

    public void UpdatePvpHpBar()
    {
        if (HpBarSet is not { } set || HpBar is not { } bar || !set.IsAlive || !IsSpawned)
            return;
        var isShown =
            !HasInputAuthority
            && !IsDead
            && SyncedMaxHp > 0
            && MRoomSettingsSyncer.Existing is { IsSpawned: true, PvpEnabled: true };
        set.Active = isShown;
        if (isShown)
            bar.LocalScale = barBaseScale with { X = Math.Clamp(SyncedHp / SyncedMaxHp, 0, 1) * barBaseScale.X };
    }

    private void UpdateHitDisplay()
    {
        if (!IsSpawned)
            return;
        IsPvpHitDisplayMode =
            !HasInputAuthority
            && MRoomSettingsSyncer.Existing is { IsSpawned: true, PvpEnabled: true, PvpHitDisplayOnly: true };
        if (IsPvpHitDisplayMode)
        {
            if (hitDisplayTimer > 0)
                hitDisplayTimer -= Time.Delta;
            PvpHitDisplayAlpha = Math.Clamp(hitDisplayTimer / HitDisplayFade, 0, 1);
            if (nametag is null)
                return;
            isHitDisplayDrivingNametag = true;
            nametag.Entity.Active = hitDisplayTimer > 0 && !IsChatBubbleShowing();
            if (nametag.Entity.Active)
                nametag.SetPvpDisplayAlpha(PvpHitDisplayAlpha);
            return;
        }
        if (PvpHitDisplayAlpha != 1)
        {
            PvpHitDisplayAlpha = 1;
            nametag?.SetPvpDisplayAlpha(1);
        }
        if (!isHitDisplayDrivingNametag || nametag is null)
            return;
        isHitDisplayDrivingNametag = false;
        nametag.SetPvpDisplayAlpha(1);
        if (!IsChatBubbleShowing() && !nametag.Entity.Active)
            nametag.Entity.Active = true;
    }

    private void SetBarAlpha(float alpha)
    {
        foreach (var renderer in barRenderers)
            renderer.Color = renderer.Color.WithAlpha(alpha);
    }
}
