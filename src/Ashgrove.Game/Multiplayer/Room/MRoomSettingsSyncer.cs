/*
 * Holds the room's rules as replicated properties that the host writes and every device reads.
 * When the host spawns, the policies and challenge levels come out of its save and the fighting
 * rules start from fixed values; later changes go through the HostSet methods, which do nothing on
 * a guest. A policy change is written to the property first and then saved from Current, while a
 * replicated change raises an event or applies the challenge mask. GetEffectiveSettings lays a
 * player's own exceptions over Current without touching the room's values.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The room's rules, replicated from the host to everybody: where joining players appear, what the other players may
/// place, destroy and command, the host's challenge levels and the rules of fights between players. The policies live
/// in the host's world and go back into it whenever the host changes one; the fighting rules last for one room.
/// </summary>
public sealed partial class MRoomSettingsSyncer() : RoomService<MRoomSettingsSyncer>(keepsFirst: true)
{
    /// <summary>
    /// The bounds to which HostSetPvp clamps the death mode; the first is also the mode a new room
    /// starts with.
    /// </summary>
    public const int FirstPvpDeathMode = 1;
    public const int LastPvpDeathMode = 5;
    public const float DefaultPvpDamageRatio = 0.2f;

    /// <summary>
    /// Null until OnSpawned finds it. The per-player overrides are read through it as well, so
    /// without a loaded save there are none to find.
    /// </summary>
    private DataManager? dataManager;

    /// <summary>A room policy changed; raised once when the settings arrive, too.</summary>
    public event Action? OnSettingsChangedRender;

    /// <summary>
    /// Raised by changes to the Pvp properties. OnSpawned raises only the policies' event by hand,
    /// not this one.
    /// </summary>
    public event Action? OnPvpSettingsChanged;

    /// <summary>
    /// OnChanged names the event itself, so a change reaches the listeners with no handler method
    /// between; they can read the whole set from Current.
    /// </summary>
    [Replicated(OnChanged = nameof(OnSettingsChangedRender))]
    public partial MultiplayerRoomSettings.SpawnPolicy SpawnPolicyNet { get; private set; }

    [Replicated(OnChanged = nameof(OnSettingsChangedRender))]
    public partial Vector2 SpecifiedSpawnPointNet { get; private set; }

    [Replicated(OnChanged = nameof(OnSettingsChangedRender))]
    public partial MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy PlacePolicyNet { get; private set; }

    [Replicated(OnChanged = nameof(OnSettingsChangedRender))]
    public partial MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy DestroyPolicyNet { get; private set; }

    [Replicated(OnChanged = nameof(OnSettingsChangedRender))]
    public partial MultiplayerRoomSettings.CheatMode_OtherPlayerCopyFunctionPolicy CheatCopyFuncPolicyNet
    {
        get;
        private set;
    }

    [Replicated(OnChanged = nameof(OnSettingsChangedRender))]
    public partial MultiplayerRoomSettings.CheatMode_OtherPlayerDestroyingFunctionPolicy CheatDestroyFuncPolicyNet
    {
        get;
        private set;
    }

    [Replicated(OnChanged = nameof(OnSettingsChangedRender))]
    public partial MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy CheatLocalCommandPolicyNet
    {
        get;
        private set;
    }

    [Replicated(OnChanged = nameof(OnSettingsChangedRender))]
    public partial MultiplayerRoomSettings.CheatMode_OtherPlayerWorldCommandPolicy CheatWorldCommandPolicyNet
    {
        get;
        private set;
    }

    /// <summary>
    /// One number that carries the host's challenge levels, made by ChallengeSystem.ToMask. It is
    /// not part of Current, so saving the policies leaves the levels alone.
    /// </summary>
    [Replicated(OnChanged = nameof(ApplyChallengeMask))]
    public partial int ChallengeMaskNet { get; private set; }

    [Replicated(OnChanged = nameof(OnPvpSettingsChanged))]
    public partial bool PvpEnabled { get; private set; }

    [Replicated(OnChanged = nameof(OnPvpSettingsChanged))]
    public partial bool PvpDroneAttack { get; private set; }

    [Replicated(OnChanged = nameof(OnPvpSettingsChanged))]
    public partial bool PvpPlayerMarker { get; private set; }

    [Replicated(OnChanged = nameof(OnPvpSettingsChanged))]
    public partial int PvpDeathMode { get; private set; }

    [Replicated(OnChanged = nameof(OnPvpSettingsChanged))]
    public partial float PvpDamageRatio { get; private set; }

    [Replicated(OnChanged = nameof(OnPvpSettingsChanged))]
    public partial bool PvpHitDisplayOnly { get; private set; }

    /// <summary>The room's policies, without anybody's exceptions.</summary>
    public MultiplayerRoomSettings Current =>
        new()
        {
            spawnPolicy = SpawnPolicyNet,
            specifiedSpawnPoint = SpecifiedSpawnPointNet,
            otherPlayerPlaceablePlacementPolicy = PlacePolicyNet,
            otherPlayerPlaceableDestructionPolicy = DestroyPolicyNet,
            cheatMode_OtherPlayerCopyFunctionPolicy = CheatCopyFuncPolicyNet,
            cheatMode_OtherPlayerDestroyingFunctionPolicy = CheatDestroyFuncPolicyNet,
            cheatMode_OtherPlayerLocalCommandPolicy = CheatLocalCommandPolicyNet,
            cheatMode_OtherPlayerWorldCommandPolicy = CheatWorldCommandPolicyNet,
        };

    public override void OnSpawned()
    {
        dataManager = DataManager.Existing;
        if (HasStateAuthority)
        {
            // With no loaded save the policies and the mask keep the values they have, and only
            // the fighting rules below are set.
            if (dataManager is { data: { } save })
            {
                // Writes the properties directly, not through the HostSet methods: those save
                // after each change, and would store a Current whose other policies are not loaded
                // yet.
                CopyIntoRoom(save.multiplayerRoomSettings);
                ChallengeMaskNet = ChallengeSystem.ToMask(save.challengeLevels);
            }
            (PvpEnabled, PvpDroneAttack, PvpPlayerMarker) = (false, true, false);
            (PvpDeathMode, PvpDamageRatio, PvpHitDisplayOnly) = (FirstPvpDeathMode, DefaultPvpDamageRatio, false);
            // Only the host listens, since it alone keeps the exceptions and sends them to a
            // player who has just registered.
            if (MPlayerManager.Existing is { } roster)
                roster.OnPlayerInformationRegistered += DeliverOverrideOnJoin;
        }
        else
            ChallengeSystem.ApplyClientMask(ChallengeMaskNet);
        // Raised by hand after the values are in place, so that listeners on the host and on
        // guests take up the starting settings.
        OnSettingsChangedRender?.Invoke();
    }

    public override void OnDespawned(bool hasState)
    {
        // A guest never subscribed, and removing a handler that is not there does nothing, so no
        // host check is needed.
        if (MPlayerManager.Existing is { } roster)
            roster.OnPlayerInformationRegistered -= DeliverOverrideOnJoin;
        // Drops this player's exceptions with the room, so they do not colour the next one. The
        // field is cleared directly, so OnLocalOverrideChanged is not raised.
        localPlayerOverride = null;
    }

    /// <summary>
    /// The assignment is passed as a lambda so that SetPolicy can check for the host before it
    /// runs; the other policy setters work the same way.
    /// </summary>
    public void HostSetSpawnPolicy(MultiplayerRoomSettings.SpawnPolicy policy) =>
        SetPolicy(() => SpawnPolicyNet = policy);

    /// <summary>Makes the host's own spot the point where joining players appear.</summary>
    public void HostSetSpecifiedSpawnPointToCurrentPlayerPos()
    {
        // Needs the host's player in the scene; without one neither the point nor the policy
        // changes, and no message shows.
        if (!HasStateAuthority || PlayerGeneral.Existing is not { } player)
            return;
        SpecifiedSpawnPointNet = player.Entity.Position;
        SpawnPolicyNet = MultiplayerRoomSettings.SpawnPolicy.Specified;
        UIMessage.Show("현재 위치가 지정 스폰 포인트로 설정되었습니다.");
        // One save after both writes, so the saved world does not pair the Specified policy with
        // an older point.
        WriteToSave();
    }

    public void HostSetPlacePolicy(MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy policy) =>
        SetPolicy(() => PlacePolicyNet = policy);

    public void HostSetDestroyPolicy(MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy policy) =>
        SetPolicy(() => DestroyPolicyNet = policy);

    /// <summary>
    /// Sets the copy-function policy, which the save keeps as
    /// cheatMode_OtherPlayerCopyFunctionPolicy.
    /// </summary>
    public void HostSetCheatPlaceFunctionPolicy(
        MultiplayerRoomSettings.CheatMode_OtherPlayerCopyFunctionPolicy policy
    ) => SetPolicy(() => CheatCopyFuncPolicyNet = policy);

    public void HostSetCheatDestroyFunctionPolicy(
        MultiplayerRoomSettings.CheatMode_OtherPlayerDestroyingFunctionPolicy policy
    ) => SetPolicy(() => CheatDestroyFuncPolicyNet = policy);

    public void HostSetCheatLocalCommandPolicy(
        MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy policy
    ) => SetPolicy(() => CheatLocalCommandPolicyNet = policy);

    public void HostSetCheatWorldCommandPolicy(
        MultiplayerRoomSettings.CheatMode_OtherPlayerWorldCommandPolicy policy
    ) => SetPolicy(() => CheatWorldCommandPolicyNet = policy);

    /// <summary>Publishes the host's challenge levels, which the caller has already changed in the save.</summary>
    public void HostSetChallengeMask(int mask)
    {
        if (!HasStateAuthority)
            return;
        ChallengeMaskNet = mask;
        // Saves the levels that the caller changed, not the mask itself; the next spawn works the
        // mask out again from challengeLevels.
        dataManager?.SaveGame();
    }

    /// <summary>
    /// Sets all the fighting rules together and saves nothing, since OnSpawned resets them for each
    /// room. The damage ratio has a floor of 0 but no ceiling here: -1 becomes 0, while 1.5 stays.
    /// </summary>
    public void HostSetPvp(
        bool enabled,
        bool droneAttack,
        bool playerMarker,
        int deathMode,
        float damageRatio,
        bool hitDisplayOnly
    )
    {
        if (!IsHostOnly(nameof(HostSetPvp)))
            return;
        (PvpEnabled, PvpDroneAttack, PvpPlayerMarker) = (enabled, droneAttack, playerMarker);
        // Out-of-range modes move to the nearest bound: 0 becomes 1 and 9 becomes 5.
        PvpDeathMode = Math.Clamp(deathMode, FirstPvpDeathMode, LastPvpDeathMode);
        // A ratio that is not a number counts as none, as a negative one does.
        PvpDamageRatio = damageRatio > 0 ? damageRatio : 0;
        PvpHitDisplayOnly = hitDisplayOnly;
    }

    /// <summary>
    /// The common path of the policy setters. The write must come before the save, because
    /// WriteToSave reads the properties back through Current.
    /// </summary>
    private void SetPolicy(Action write)
    {
        if (!HasStateAuthority)
            return;
        write();
        WriteToSave();
    }

    private void WriteToSave()
    {
        // Without a loaded save the change still holds for the running room but is not kept.
        if (dataManager is not { data: { } save })
            return;
        // Replaces the saved policies with a new snapshot. Current leaves out the players'
        // exceptions, so these do not leak into the room's own rules.
        save.multiplayerRoomSettings = Current;
        dataManager.SaveGame();
    }

    /// <summary>
    /// The reverse of Current. A new policy has to be added here, in Current and in Merge; if it is
    /// missing here, the next policy change saves the unloaded value over the stored one.
    /// </summary>
    private void CopyIntoRoom(MultiplayerRoomSettings settings)
    {
        SpawnPolicyNet = settings.spawnPolicy;
        SpecifiedSpawnPointNet = settings.specifiedSpawnPoint;
        PlacePolicyNet = settings.otherPlayerPlaceablePlacementPolicy;
        DestroyPolicyNet = settings.otherPlayerPlaceableDestructionPolicy;
        CheatCopyFuncPolicyNet = settings.cheatMode_OtherPlayerCopyFunctionPolicy;
        CheatDestroyFuncPolicyNet = settings.cheatMode_OtherPlayerDestroyingFunctionPolicy;
        CheatLocalCommandPolicyNet = settings.cheatMode_OtherPlayerLocalCommandPolicy;
        CheatWorldCommandPolicyNet = settings.cheatMode_OtherPlayerWorldCommandPolicy;
    }

    private void ApplyChallengeMask()
    {
        // The host is skipped because its mask was made from its own levels. Guests take each
        // later change here, and the starting value in OnSpawned.
        if (!HasStateAuthority)
            ChallengeSystem.ApplyClientMask(ChallengeMaskNet);
    }
}
