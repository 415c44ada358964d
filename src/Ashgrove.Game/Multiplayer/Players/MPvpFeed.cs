using System.Text;

namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The feed's lines of a fight between players, on the roster's network object: who was killed, by whom, and how many
/// kills the attacker has; and who came back. The host counts each attacker's kills from its registration until it
/// leaves.
/// </summary>
public sealed partial class MPvpFeed : RoomService<MPvpFeed>
{
    /// <summary>The bytes of a death line's call besides its two names: two string counts, the flag and the kills.</summary>
    private const int DeathLogFixedBytes = 4 + 4 + 4 + 4;

    private readonly Dictionary<int, int> _pvpKillCounts = [];

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_PlayerDeathLog(
        string victimName,
        string attackerName,
        bool hasPlayerAttacker,
        int attackerKills
    );

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_PlayerRespawnLog(string respawnedName);

    private static ReadOnlySpan<PlayerData> Slots => MPlayerManager.Instance.Records;

    public void RegisterPvpKillEntry(int slot) => _pvpKillCounts.TryAdd(slot, 0);

    public void RemovePvpKillEntry(int slot) => _pvpKillCounts.Remove(slot);

    /// <summary>On the host: the line of a death in a fight between players, and the attacker's kill.</summary>
    public void BroadcastPvpDeathLog(int victimSlot, int attackerSlot)
    {
        if (!HasStateAuthority)
        {
            Log.Error("[MPlayerManager] PvP 사망 로그는 호스트에서만 전파할 수 있습니다.");
            return;
        }
        if (victimSlot is < 0 or >= MPlayerManager.MaxPlayers || !Slots[victimSlot].IsOccupied)
        {
            Log.Error($"[MPlayerManager] PvP 사망 로그의 피해자 슬롯이 유효하지 않습니다. Slot={victimSlot}");
            return;
        }
        var victim = Slots[victimSlot];
        if (!IsCreditedAttacker(victimSlot, attackerSlot))
        {
            RPC_PlayerDeathLog(victim.GetNicknameRichText(), "", false, 0);
            return;
        }
        var attacker = Slots[attackerSlot];
        var kills = _pvpKillCounts.GetValueOrDefault(attackerSlot) + 1;
        _pvpKillCounts[attackerSlot] = kills;
        var (victimName, attackerName) = (victim.GetNicknameRichText(), attacker.GetNicknameRichText());
        // Names coloured a character at a time can outgrow a call; plain, the line still gets through.
        if (DeathLogBytes(victimName, attackerName) > WireLimits.MaxCallPayload)
            (victimName, attackerName) = (victim.nickname, attacker.nickname);
        RPC_PlayerDeathLog(victimName, attackerName, true, kills);
    }

    public void BroadcastPvpRespawnLog(int slotIndex)
    {
        if (!HasStateAuthority)
        {
            Log.Error("[MPlayerManager] PvP 리스폰 알림은 호스트에서만 전파할 수 있습니다.");
            return;
        }
        if (slotIndex is < 0 or >= MPlayerManager.MaxPlayers || !Slots[slotIndex].IsOccupied)
        {
            Log.Error($"[MPlayerManager] PvP 리스폰 알림의 플레이어 슬롯이 유효하지 않습니다. Slot={slotIndex}");
            return;
        }
        RPC_PlayerRespawnLog(Slots[slotIndex].GetNicknameRichText());
    }

    private bool IsCreditedAttacker(int victimSlot, int attackerSlot) =>
        attackerSlot is >= 0 and < MPlayerManager.MaxPlayers
        && attackerSlot != victimSlot
        && Slots[attackerSlot].IsOccupied
        && Slots[attackerSlot].playerType == PlayerType.Player;

    private static int DeathLogBytes(string victimName, string attackerName) =>
        DeathLogFixedBytes + Padded(victimName) + Padded(attackerName);

    private static int Padded(string text) => (Encoding.UTF8.GetByteCount(text) + 3) & ~3;

    private partial void OnRPC_PlayerDeathLog(
        string victimName,
        string attackerName,
        bool hasPlayerAttacker,
        int attackerKills,
        CallInfo call
    ) =>
        ListTexts.Add(
            () =>
                hasPlayerAttacker
                    ? $"{victimName} {LanguageText.Format("님이 {0}님에 의해 사망했습니다", attackerName)}. {LanguageText.Format("(Kills: {0})", attackerKills)}"
                    : $"{victimName} {LanguageText.GetText("님이 사망했습니다")}.",
            MPlayerManager.FeedYellow
        );

    private partial void OnRPC_PlayerRespawnLog(string respawnedName, CallInfo call) =>
        ListTexts.Add(
            () => $"{respawnedName} {LanguageText.GetText("님이 리스폰했습니다")}.",
            MPlayerManager.FeedYellow
        );
}
