namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// A player's avatar: the network object through which everybody else sees the player's own character. On the
/// owner's device it shows nothing; it binds itself to its owner's slot of the roster, and the owner tells the host
/// who it is.
/// </summary>
public sealed partial class MPlayerGeneral : NetworkComponent
{
    /// <summary>This device's own avatar, once the roster has it.</summary>
    public static MPlayerGeneral? Local =>
        MPlayerManager.Existing is { IsLocalPlayerReady: true } roster ? roster.LocalPlayer.playerGeneral : null;

    public required MPlayerSet PlayerSet { get; init; }
    public required MPlayerTransformSync PlayerTransformSync { get; init; }
    public required MPlayerMotionAndSkinSync PlayerMotionAndSkinSync { get; init; }
    public required MPlayerAttackVisualSync PlayerAttackVisualSync { get; init; }
    public MPlayerLightSync? PlayerLightSync { get; init; }
    public MPlayerChatBubble? PlayerChatBubble { get; init; }

    [Replicated(OnChanged = nameof(ApplyDeadState))]
    public partial bool IsDead { get; set; }

    /// <summary>The owner's slot of the roster; -1 until it is known.</summary>
    public int SlotIndex { get; private set; } = -1;

    public PlayerHandle PlayerHandle => InputAuthority;

    [Pending]
    public int LastAttackerSlot => throw new NotImplementedException();

    [Pending]
    public float SyncedHp => throw new NotImplementedException();

    [Pending]
    public float SyncedMaxHp => throw new NotImplementedException();

    [Pending]
    public float SyncedHunger => throw new NotImplementedException();

    public override void OnSpawned()
    {
        FovVisibilityTarget.Ensure(Entity, exempt: HasInputAuthority);
        if (MPlayerManager.Existing is { } roster)
            SlotIndex = roster.OnPlayerGeneralSpawned(this);
        if (HasInputAuthority)
            PlayerIdentity.Register(isPvpRespawning: SaveData.Current.pvpRespawnCooldownRemaining > 0);
        ApplyDeadState();
    }

    public override void OnDespawned(bool hasState) => MPlayerManager.Existing?.OnPlayerGeneralDespawned(this);

    /// <summary>Takes the slot that the roster found once the host's slot arrived, after the avatar.</summary>
    internal void Bind(int slot)
    {
        SlotIndex = slot;
        ApplyDeadState();
    }

    [Pending]
    public void RequestReportPvpDeath(int attackerSlot) => throw new NotImplementedException();

    [Pending]
    public void RequestSetDead(bool isDead, bool reportPvpRespawn = false) => throw new NotImplementedException();

    [Pending]
    public void ClearLastAttackerSlot() => throw new NotImplementedException();

    private void ApplyDeadState()
    {
        if (!HasInputAuthority)
            PlayerSet.SetVisualActive(!IsDead);
        if (SlotIndex >= 0)
            MPlayerManager.Existing?.HandlePlayerDeadStateChanged(SlotIndex, IsDead);
    }
}
