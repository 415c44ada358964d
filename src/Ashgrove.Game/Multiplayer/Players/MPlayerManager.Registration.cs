namespace Ashgrove.Game.Multiplayer;

// An avatar's owner tells the host who it is; the host writes it into the roster and tells everyone.
public sealed partial class MPlayerManager
{
    /// <summary>The yellow of the room's lines in the feed.</summary>
    internal static readonly Color FeedYellow = Color.Yellow;

    /// <summary>A colour pack that colours none of its four characters.</summary>
    private const int NoColours = -1;

    private readonly bool[] registered = new bool[MaxPlayers];

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RegisterPlayerInformation(
        string uid,
        string nickname,
        int profileIconId,
        int mLevel,
        int colorPack0,
        int colorPack1,
        int colorPack2,
        bool isPvpRespawning
    );

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_CallOnPlayerInformationRegistered(int slotIndex);

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_CallOnPlayerDespawned(int slotIndex);

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_PlayerEnterExitLog(bool isEnter, string playerName, PlayerType playerType);

    /// <summary>The host's own avatar registers through this, since a call that the host makes to itself has no sender.</summary>
    public void RegisterPlayerInformationLocally(
        string uid,
        string nickname,
        int profileIconId,
        int mLevel,
        int colorPack0,
        int colorPack1,
        int colorPack2,
        bool isPvpRespawning,
        PlayerHandle player
    ) =>
        Register(
            new PlayerData
            {
                uid = uid,
                nickname = nickname,
                profileIconId = profileIconId,
                mLevel = mLevel,
                nicknameColorPack0 = colorPack0,
                nicknameColorPack1 = colorPack1,
                nicknameColorPack2 = colorPack2,
            },
            isPvpRespawning,
            player,
            nameof(RegisterPlayerInformationLocally)
        );

    private partial void OnRPC_RegisterPlayerInformation(
        string uid,
        string nickname,
        int profileIconId,
        int mLevel,
        int colorPack0,
        int colorPack1,
        int colorPack2,
        bool isPvpRespawning,
        CallInfo call
    )
    {
        // Where the guest's ticket says how its account shows, the server's word stands for the guest's own.
        var claims = JoinClaims.Of(Runner);
        var ticket = claims.ProfileOf(call.Sender);
        var name = ReportedProfile.Nickname(ticket is { Nickname.Length: > 0 } ? ticket.Nickname : nickname);
        var level = ReportedProfile.Level(ticket?.Level ?? mLevel);
        var isOwnName = name == nickname;
        Register(
            new PlayerData
            {
                uid = claims.ConfirmedUid(call.Sender, uid),
                nickname = name,
                profileIconId = ReportedProfile.IconId(ticket?.IconId ?? profileIconId, level),
                mLevel = level,
                nicknameColorPack0 = isOwnName ? colorPack0 : NoColours,
                nicknameColorPack1 = isOwnName ? colorPack1 : NoColours,
                nicknameColorPack2 = isOwnName ? colorPack2 : NoColours,
            },
            isPvpRespawning,
            call.Sender,
            nameof(RPC_RegisterPlayerInformation)
        );
    }

    /// <summary>
    /// A nickname as a guest reports it, with no tags left in it: the feed, the nametags and the lists show it as rich
    /// text, where it must not change how anything else looks.
    /// </summary>
    public static string CleanNickname(string nickname)
    {
        var plain = RichText.Plain(nickname);
        while (plain != nickname)
            (nickname, plain) = (plain, RichText.Plain(plain));
        return plain.Replace("<", "").Replace(">", "");
    }

    private void Register(PlayerData claimed, bool isPvpRespawning, PlayerHandle player, string operation)
    {
        var slot = this.FindSlotIndexByPlayerHandle(player);
        if (slot < 0)
        {
            Log.Warning($"[MPlayerManager] {operation}: 슬롯을 찾을 수 없습니다. PlayerHandle={player}");
            return;
        }
        if (registered[slot])
        {
            Log.Warning($"[MPlayerManager] {operation}: 이미 등록된 플레이어입니다. PlayerHandle={player}");
            return;
        }
        var record = _players[slot] with
        {
            uid = claimed.uid,
            nickname = claimed.nickname,
            profileIconId = claimed.profileIconId,
            mLevel = claimed.mLevel,
            nicknameColorPack0 = claimed.nicknameColorPack0,
            nicknameColorPack1 = claimed.nicknameColorPack1,
            nicknameColorPack2 = claimed.nicknameColorPack2,
        };
        SetRecord(slot, record);
        _syncedPlayers[slot] = SyncedPlayerData.From(record);
        record.playerGeneral?.ComeBack(record.uid, isPvpRespawning);
        registered[slot] = true;
        MPvpFeed.Existing?.RegisterPvpKillEntry(slot);
        // The host's own avatar opens the room: nobody else is there yet, and the host is not told of itself.
        if (record.playerType != PlayerType.Admin && operation != nameof(RegisterPlayerInformationLocally))
            RPC_PlayerEnterExitLog(true, record.GetNicknameRichText(), record.playerType);
        OnPlayerInformationRegistered?.Invoke(slot);
        RPC_CallOnPlayerInformationRegistered(slot);
    }

    private partial void OnRPC_CallOnPlayerInformationRegistered(int slotIndex, CallInfo call)
    {
        if (call.IsLocal || slotIndex is < 0 or >= MaxPlayers)
            return;
        SyncPlayersFromNetwork();
        OnPlayerInformationRegistered?.Invoke(slotIndex);
    }

    private partial void OnRPC_CallOnPlayerDespawned(int slotIndex, CallInfo call)
    {
        if (!call.IsLocal && slotIndex is >= 0 and < MaxPlayers)
            OnPlayerDespawned?.Invoke(slotIndex);
    }

    private partial void OnRPC_PlayerEnterExitLog(
        bool isEnter,
        string playerName,
        PlayerType playerType,
        CallInfo call
    ) => ListTexts.Add(() => EnterExitLine(isEnter, playerName, playerType), FeedYellow);

    private static string EnterExitLine(bool isEnter, string playerName, PlayerType playerType)
    {
        var prefix = playerType switch
        {
            PlayerType.Spectator => $"<color=#99FF99>[{LanguageText.GetText("관전자")}]</color> ",
            PlayerType.Admin => $"<color=#FF6666>[{LanguageText.GetText("관리자")}]</color> ",
            _ => "",
        };
        var verb = LanguageText.GetText(isEnter ? "님이 입장했습니다" : "님이 퇴장했습니다");
        return $"{prefix}{playerName} {verb}.";
    }
}
