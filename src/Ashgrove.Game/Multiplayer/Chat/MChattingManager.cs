namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The room's chat. The sender's device cleans a line, a guest hands it to the host, and the host gives it to
/// everybody under the sender's own roster entry: into every feed, and over the sender's character for a while.
/// </summary>
public sealed partial class MChattingManager() : RoomService<MChattingManager>(keepsFirst: true)
{
    public const string SpectatorLabelColor = "#99FF99";
    public const string AdminLabelColor = "#FF6666";

    private static readonly Color FeedCyan = new(0, 1, 1);

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_SendChatToHost(string nickname, string message, int slotIndex, PlayerType playerType);

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_BroadcastChat(string nickname, string message, int slotIndex, PlayerType playerType);

    /// <summary>Sends a line typed here, under this device's nickname (as rich text) and roster slot.</summary>
    public void SendChat(string nickname, string message, int slotIndex)
    {
        message = FilterChat(message);
        var playerType =
            Environments.Existing is not null && Environments.IsAdmin ? PlayerType.Admin
            : PlayerTypeSelector.SelectedType == PlayerType.Spectator ? PlayerType.Spectator
            : PlayerType.Player;
        if (Session.IsHost)
            RPC_BroadcastChat(nickname, message, slotIndex, playerType);
        else
            RPC_SendChatToHost(nickname, message, slotIndex, playerType);
    }

    // What the guest says of itself is not used: the line goes out under the caller's own entry, cleaned again, since
    // a modified guest need not have cleaned it.
    private partial void OnRPC_SendChatToHost(
        string nickname,
        string message,
        int slotIndex,
        PlayerType playerType,
        CallInfo call
    )
    {
        if (MPlayerManager.Existing is not { } roster)
            return;
        var slot = roster.FindSlotIndexByPlayerHandle(call.Sender);
        if (slot < 0)
            return;
        var record = roster.GetPlayerDataByPlayerHandle(call.Sender);
        RPC_BroadcastChat(record.GetNicknameRichText(), FilterChat(message), slot, record.playerType);
    }

    private partial void OnRPC_BroadcastChat(
        string nickname,
        string message,
        int slotIndex,
        PlayerType playerType,
        CallInfo call
    )
    {
        // A line that came another way than this game's own cleaning is still written as one line.
        message = OneLine(message);
        ListTexts.Add(() => $"{Label(nickname, playerType)}: {RichText.Escape(message)}", FeedCyan);
        if (playerType == PlayerType.Player)
            ShowBubble(slotIndex, message);
    }

    private static string Label(string nickname, PlayerType playerType) =>
        playerType switch
        {
            PlayerType.Spectator =>
                $"<color={SpectatorLabelColor}>[{LanguageText.GetText("관전자")}]</color> {nickname}",
            PlayerType.Admin => $"<color={AdminLabelColor}>[{LanguageText.GetText("관리자")}]</color> {nickname}",
            _ => nickname,
        };

    private static void ShowBubble(int slotIndex, string message)
    {
        if (MPlayerManager.Existing is not { } roster || slotIndex is < 0 or >= MPlayerManager.MaxPlayers)
            return;
        var record = roster.Players[slotIndex];
        if (!record.IsOccupied)
            return;
        if (roster.IsLocalPlayerReady && roster.LocalPlayer.slotIndex == slotIndex)
        {
            if (PlayerGeneral.Existing is { IsTempSpectating: false } local)
                local.PlayerChatBubble?.ShowChatBubble(message);
        }
        else if (record.playerGeneral is { IsAlive: true, IsDead: false } avatar)
            avatar.PlayerChatBubble?.ShowChatBubble(message);
    }
}
