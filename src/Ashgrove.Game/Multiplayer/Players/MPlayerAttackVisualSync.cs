namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Lets the others see what a player does with weapons: the weapon in hand and how it is drawn, each attack replayed
/// with objects that only show, and the one-off effects that weapons and suits raise. The owner's device runs the
/// weapon itself and only reports, the host's own through the same calls, which run at once there; every other device
/// draws from what the host keeps.
/// </summary>
public sealed partial class MPlayerAttackVisualSync : NetworkComponent
{
    private const int MaxReportedWeaponIds = 32;

    private bool isLocalPlayer;
    private bool isHost;
    private MPlayerGeneral? playerGeneral;
    private Item? _weapon;
    private AttackDefault? _prototype;
    private float targetSpread;
    private PlayerEquipment? subscribedEquipment;

    /// <summary>Weapon ids already reported without an attack; a guest that sends ever new ids fills it only so far.</summary>
    private readonly HashSet<int> reportedWeaponIds = [];

    public static MPlayerAttackVisualSync? Local => MPlayerGeneral.Local?.PlayerAttackVisualSync;

    /// <summary>The held weapon's sprite on remote copies.</summary>
    public required SpriteView WeaponImage { get; init; }

    /// <summary>The turning pose of the avatar: its position is the shooter's, its up the aim.</summary>
    public required Entity PlayerTransform { get; init; }

    /// <summary>The body, which a melee swing turns.</summary>
    public required Entity PlayerBodyTransform { get; init; }

    [Replicated(OnChanged = nameof(ApplyWeaponVisual))]
    public partial int WeaponIdNet { get; private set; }

    /// <summary>The weapon's drawn state: its loaded or drawn sprite.</summary>
    [Replicated(OnChanged = nameof(ApplyWeaponVisualState))]
    public partial byte WeaponSpriteStateNet { get; private set; }

    [Replicated(OnChanged = nameof(ApplyWeaponVisualState))]
    public partial bool UseWeaponTransformOverrideNet { get; private set; }

    [Replicated]
    public partial Vector3 WeaponLocalPosNet { get; private set; }

    /// <summary>Degrees.</summary>
    [Replicated]
    public partial float WeaponLocalRotNet { get; private set; }

    [Replicated]
    public partial float WeaponLocalScaleNet { get; private set; }

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateWeaponId(int weaponId);

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateWeaponSpriteVisual(byte state);

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateWeaponTransformVisual(
        bool useOverride,
        Vector3 localPos,
        float localRotZ,
        float localScale
    );

    /// <summary>The item of the networked weapon; null for an id that no weapon has.</summary>
    public Item? Weapon
    {
        get
        {
            if (_weapon is { } cached && cached.id == WeaponIdNet)
                return cached;
            _weapon = Catalogue.Find(WeaponIdNet) is { type: Item.ItemType.Weapon } weapon ? weapon : null;
            _prototype = _weapon is null ? null : AttackManager.CreateAttack(_weapon);
            if (_prototype is null)
                ReportMissingPrototype();
            return _weapon;
        }
    }

    /// <summary>Says once for each weapon id that no attack stands for it; the bare hands need none.</summary>
    private void ReportMissingPrototype()
    {
        if (
            WeaponIdNet is SaveData.NoItem or 0
            || reportedWeaponIds.Count >= MaxReportedWeaponIds
            || !reportedWeaponIds.Add(WeaponIdNet)
        )
            return;
        Log.Warning(
            _weapon is null
                ? $"비주얼 동기화용 Attack 프로토타입을 찾지 못했습니다. (무기 ID 오류) weaponId={WeaponIdNet}"
                : $"비주얼 동기화용 Attack 프로토타입을 찾지 못했습니다. (공격 매핑 누락) weaponId={WeaponIdNet}"
        );
    }

    /// <summary>On a remote copy: the opening of the replayed cone, in degrees.</summary>
    public float TargetSpread => targetSpread;

    /// <summary>The kind of attack that stands for the networked weapon, or none.</summary>
    public AttackDefault? AttackPrototype => Weapon is null ? null : _prototype;

    /// <summary>The networked skin's id; 0 or less is no skin, -1 when the avatar has no skin to read.</summary>
    public int GetRemoteSkinId() => playerGeneral?.PlayerMotionAndSkinSync.PlayerSkinIDNet ?? -1;

    /// <summary>What the networked skin changes of the networked weapon, in the skin's order.</summary>
    private IReadOnlyList<SkinAttackEffectOverride> RemoteOverrides =>
        GetRemoteSkinId() > 0 && Weapon is { } weapon
            ? SkinEffectHelper.GetOverrides(Catalogue.Find(GetRemoteSkinId()), weapon)
            : [];

    private Vector2 Origin => PlayerTransform.ToWorld(Weapon?.rangedData.shootPointFix ?? Vector2.Zero);

    public override void OnSpawned()
    {
        isLocalPlayer = HasInputAuthority;
        isHost = MMultiplayerManager.Existing is { IsHost: true };
        playerGeneral = Entity.FindInParents<MPlayerGeneral>();
        if (!isLocalPlayer)
        {
            ApplyWeaponVisual();
            return;
        }
        if (PlayerEquipment.Existing is { } equipment)
        {
            subscribedEquipment = equipment;
            equipment.OnWeaponChanged += OnWeaponChanged;
        }
        UpdateWeaponId(SaveData.Current.equipments.weaponID);
    }

    public override void OnDespawned(bool hasState) => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    public void UpdateWeaponId(int weaponId)
    {
        RPC_UpdateWeaponId(weaponId);
        RequestWeaponSpriteStateVisual(0);
        RequestWeaponTransformVisual(false, Vector2.Zero, 0, 1);
    }

    public void RequestWeaponSpriteStateVisual(byte state) => RPC_UpdateWeaponSpriteVisual(state);

    public void RequestWeaponSpriteVisual(bool useAltSprite) =>
        RequestWeaponSpriteStateVisual(useAltSprite ? (byte)1 : (byte)0);

    public void RequestWeaponTransformVisual(bool useOverride, Vector2 localPos, float localRotZ, float localScale) =>
        RPC_UpdateWeaponTransformVisual(useOverride, new Vector3(localPos, 0), localRotZ, localScale);

    /// <summary>On a remote copy: shows the held weapon, placed as the item places it, or the bare hands.</summary>
    private void ApplyWeaponVisual()
    {
        if (isLocalPlayer || !IsSpawned)
            return;
        // The owner who puts the weapon away shows empty hands; an id that no weapon has keeps the last look.
        if (WeaponIdNet == SaveData.NoItem)
            WeaponImage.Sprite = null;
        if (Weapon is not { } weapon)
            return;
        WeaponImage.Enabled = true;
        if (weapon.type_detailed is Item.ItemType_Detailed.Weapon_Ranged or Item.ItemType_Detailed.Weapon_Special)
            targetSpread = weapon.rangedData.bulletSpread;
        ApplyWeaponVisualState();
    }

    private void ApplyWeaponVisualState()
    {
        if (isLocalPlayer || !IsSpawned || Weapon is not { } weapon)
            return;
        WeaponImage.Sprite = weapon.WeaponImageIn(WeaponSpriteStateNet);
        var weaponEntity = WeaponImage.Entity;
        if (UseWeaponTransformOverrideNet)
        {
            weaponEntity.LocalPosition = new Vector2(WeaponLocalPosNet.X, WeaponLocalPosNet.Y);
            weaponEntity.LocalRotation = WeaponLocalRotNet;
            weaponEntity.LocalScale = new Vector2(WeaponLocalScaleNet);
            return;
        }
        // Placed by the item's own numbers, as the owner's hand holds it.
        (weaponEntity.LocalPosition, weaponEntity.LocalRotation, weaponEntity.LocalScale) = (
            weapon.weaponPosFix,
            weapon.weaponRotFix,
            new Vector2(weapon.weaponScale)
        );
    }

    /// <summary>A remote gun's cone closes again after the shots that opened it, as the owner's does.</summary>
    protected override void OnFrame()
    {
        if (isLocalPlayer || !IsSpawned)
            return;
        TickRoar();
        if (
            Weapon
            is not {
                type_detailed: Item.ItemType_Detailed.Weapon_Ranged or Item.ItemType_Detailed.Weapon_Special
            } weapon
        )
            return;
        var data = weapon.rangedData;
        targetSpread -=
            Time.Delta * (data.stablity + data.stablityAccel * (targetSpread - data.bulletSpread) / data.recoil);
        targetSpread = MathF.Max(targetSpread, data.bulletSpread);
    }

    private void OnWeaponChanged(int weaponId)
    {
        if (IsSpawned)
            UpdateWeaponId(weaponId);
    }

    private void Unsubscribe()
    {
        if (subscribedEquipment is { } equipment)
            equipment.OnWeaponChanged -= OnWeaponChanged;
        subscribedEquipment = null;
    }

    private partial void OnRPC_UpdateWeaponId(int weaponId, CallInfo call) => HoldWeapon(weaponId);

    private partial void OnRPC_UpdateWeaponSpriteVisual(byte state, CallInfo call) => WeaponSpriteStateNet = state;

    private partial void OnRPC_UpdateWeaponTransformVisual(
        bool useOverride,
        Vector3 localPos,
        float localRotZ,
        float localScale,
        CallInfo call
    )
    {
        // A pose that is no number would spread into every copy's drawing.
        if (localPos.IsAllFinite && float.IsFinite(localRotZ) && float.IsFinite(localScale))
            (UseWeaponTransformOverrideNet, WeaponLocalPosNet, WeaponLocalRotNet, WeaponLocalScaleNet) = (
                useOverride,
                localPos with
                {
                    Z = 0,
                },
                localRotZ,
                localScale
            );
    }
}
