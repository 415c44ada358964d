namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The box through which other players hit an avatar. It takes a hit like any damageable thing and sends it on, by
/// way of the host, to the device that owns the avatar, which alone changes its player's health. It is switched on
/// only while the room allows hits between players and the avatar lives.
/// </summary>
public sealed class MPlayerDamageReceiver : Component, IEnemyDamageable
{
    /// <summary>As wide as the character's own body.</summary>
    public const float HitboxRadius = PlayerFeature.Radius;
    private const float StateCheckInterval = 0.5f;

    private MPlayerGeneral? owner;
    private float stateCheckTimer;
    private MRoomSettingsSyncer? subscribed;

    /// <summary>Set in the template; otherwise the collider on the same object.</summary>
    public Collider? Hitbox { get; set; }

    public PlayerHandle OwnerPlayerHandle => owner.IsAlive && owner!.IsSpawned ? owner.InputAuthority : default;

    public bool IsLocalPlayerHitbox => owner.IsAlive && owner!.IsSpawned && owner.HasInputAuthority;

    public static MRoomSettingsSyncer? Settings => MRoomSettingsSyncer.Existing;

    /// <summary>The avatar that the box belongs to.</summary>
    public MPlayerGeneral? Owner => owner;

    protected override void OnCreate()
    {
        Hitbox ??= Entity.Find<Collider>();
        owner = Entity.FindInParents<MPlayerGeneral>();
        if (owner is null)
            Log.Error("[MPlayerDamageReceiver] 부모에서 MPlayerGeneral을 찾지 못했습니다.");
    }

    protected override void OnDestroy()
    {
        if (subscribed is { } settings)
            settings.OnPvpSettingsChanged -= ApplyState;
        subscribed = null;
    }

    protected override void OnFrame()
    {
        if (subscribed is null && Settings is { } settings)
        {
            subscribed = settings;
            settings.OnPvpSettingsChanged += ApplyState;
        }
        if ((stateCheckTimer -= Time.Delta) > 0)
            return;
        stateCheckTimer = StateCheckInterval;
        ApplyState();
    }

    private void ApplyState()
    {
        if (!owner.IsAlive || !owner!.IsSpawned || Hitbox is not { } hitbox)
            return;
        var isOn = Settings is { IsSpawned: true, PvpEnabled: true } && !owner.IsDead;
        if (hitbox.Enabled != isOn)
            hitbox.Enabled = isOn;
    }

    /// <summary>On the attacker's device: sends the hit on, whole. Push and stun are no player's to take.</summary>
    public void GainDamage(Strike strike)
    {
        if (Settings is not { PvpEnabled: true } || !owner.IsAlive || !owner!.IsSpawned)
            return;
        var position = strike.DamagePos ?? PlayerGeneral.Existing?.Position ?? Position;
        owner.ReceivePvpDamage(strike.Damage, position, AttackerSlotOf(strike), strike.IsElectric);
    }

    /// <summary>The player who struck: the one the hit names, else this device's own player; -1 for nobody.</summary>
    private static int AttackerSlotOf(Strike strike)
    {
        if (MPlayerManager.Existing is not { } roster)
            return -1;
        // A player who left the roster is nobody, not the host's slot that an empty record would give.
        if (strike.AttackProperties.attackerPlayerHandle is { IsValid: true } attacker)
            return roster.FindSlotIndexByPlayerHandle(attacker);
        return roster.IsLocalPlayerReady ? roster.LocalPlayer.slotIndex : -1;
    }
}
