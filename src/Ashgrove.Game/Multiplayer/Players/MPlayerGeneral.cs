namespace Ashgrove.Game.Multiplayer;

/// <summary>A player's networked avatar.</summary>
[Pending]
public sealed class MPlayerGeneral : NetworkComponent
{
    /// <summary>This device's own avatar, once the roster has it.</summary>
    public static MPlayerGeneral? Local =>
        MPlayerManager.Existing is { IsLocalPlayerReady: true } roster ? roster.LocalPlayer.playerGeneral : null;

    public MPlayerMotionAndSkinSync motionAndSkinSync => throw new NotImplementedException();

    public MPlayerAttackVisualSync playerAttackVisualSync => throw new NotImplementedException();

    public MPlayerLightSync? playerLightSync => throw new NotImplementedException();

    public MPlayerChatBubble? playerChatBubble => throw new NotImplementedException();

    public bool IsDead => throw new NotImplementedException();
    public int LastAttackerSlot => throw new NotImplementedException();

    public float SyncedHp => throw new NotImplementedException();

    public float SyncedMaxHp => throw new NotImplementedException();

    public float SyncedHunger => throw new NotImplementedException();

    public void RequestReportPvpDeath(int attackerSlot) => throw new NotImplementedException();

    public void RequestSetDead(bool isDead, bool reportPvpRespawn = false) => throw new NotImplementedException();

    public void ClearLastAttackerSlot() => throw new NotImplementedException();
}
