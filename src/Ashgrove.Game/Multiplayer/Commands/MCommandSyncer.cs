/*
 * A command passes TryExecuteCommand, whose result tells the caller whether to run it here. On a
 * guest, a world command is sent to the host instead and the result is false. The host checks the
 * request again against its own roster and room settings, runs it through CommandSystem, logs it
 * to the room and answers the guest. The flag _isExecutingFromRpc links the two paths on the host,
 * so that a guest's command is not also logged under the host's name.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Decides, in a room, where a console command runs. The host runs every world command, its own and those that a
/// guest may send it, and tells the whole room; a guest runs local commands itself while the room lets it.
/// </summary>
public sealed partial class MCommandSyncer() : RoomService<MCommandSyncer>(keepsFirst: true)
{
    /// <summary>No command of the console is longer; a request beyond it is not run.</summary>
    public const int MaxCommandLength = 200;

    /// <summary>
    /// These Korean texts also serve as the keys given to LanguageText.GetText.
    /// </summary>
    public const string NoPermission = "명령 실행 권한이 없습니다";
    public const string ExecutedOnHost = "명령어가 호스트에서 실행되었습니다";
    private static readonly Color LogColor = new(0.8f, 0.6f, 1, 1);

    /// <summary>
    /// True only while the host runs a guest's command; TryExecuteCommand then skips its own log
    /// line.
    /// </summary>
    private bool _isExecutingFromRpc;

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestWorldCommand(string command);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_CommandResultMessage(PlayerHandle target, string message);

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_BroadcastCommandExecuteLog(string text);

    /// <summary>Whether the command runs on this device now.</summary>
    public bool TryExecuteCommand(string command, CommandScope scope)
    {
        // There is no room to ask or tell, so every command runs.
        if (Session.IsSinglePlayer)
            return true;
        if (Session.IsClient)
            return HandleClientCommand(command, scope);
        if (scope == CommandScope.World && !_isExecutingFromRpc)
            RPC_BroadcastCommandExecuteLog(
                $"[{RichText.Escape(OtherData.Current.nickname)}] {RichText.Plain(command)}"
            );
        return true;
    }

    /// <summary>A guest's half: a world command goes to the host, a local one runs here if the room allows.</summary>
    public bool HandleClientCommand(string command, CommandScope scope)
    {
        var isAdmin = Environments.Existing is not null && Environments.IsAdmin;
        // Without a settings syncer the defaults of a new settings object decide.
        var settings = MRoomSettingsSyncer.Existing?.GetEffectiveSettings() ?? new MultiplayerRoomSettings();
        if (scope == CommandScope.World)
        {
            // This check only spares a pointless request and tells the player at once; the host
            // decides for itself. A command over the length limit is dropped without a message.
            if (
                !isAdmin
                && settings.cheatMode_OtherPlayerWorldCommandPolicy
                    == MultiplayerRoomSettings.CheatMode_OtherPlayerWorldCommandPolicy.Disallow
            )
                UIMessage.Show(NoPermission);
            else if (command.Length <= MaxCommandLength)
                RPC_RequestWorldCommand(command);
            // False in every case, as a world command never runs on the guest's own device.
            return false;
        }
        if (
            isAdmin
            || settings.cheatMode_OtherPlayerLocalCommandPolicy
                != MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy.Disallow
        )
            return true;
        UIMessage.Show(NoPermission);
        return false;
    }

    private partial void OnRPC_RequestWorldCommand(string command, CallInfo call)
    {
        if (MPlayerManager.Existing is not { } roster)
            return;
        // The caller is identified by the connection's handle, not by anything in the request; an
        // empty uid means there is no usable roster entry.
        var caller = roster.GetPlayerDataByPlayerHandle(call.Sender);
        if (string.IsNullOrEmpty(caller.uid))
        {
            Log.Error("[MCommandSyncer] RPC_RequestWorldCommand: 플레이어 데이터를 찾을 수 없음");
            return;
        }
        if (caller.playerType != PlayerType.Admin && !IsWorldCommandAllowed(caller.uid))
        {
            // The text is translated here, so the guest reads it in the host's language.
            RPC_CommandResultMessage(call.Sender, LanguageText.GetText(NoPermission));
            return;
        }
        // The host looks up the scope itself, so a local command sent as a world request is not
        // run on the host.
        if (command.Length > MaxCommandLength || CommandSystem.Instance.FindCommandScope(command) != CommandScope.World)
            return;

        string? refusal;
        // Both values are set just for this one call, and the finally block resets them even if
        // the command throws; otherwise the host's next commands would count as the guest's.
        CommandSystem.CurrentExecutorTransform = caller.playerTransform;
        _isExecutingFromRpc = true;
        try
        {
            refusal = CommandSystem.Instance.ExecuteCommand(command);
        }
        finally
        {
            _isExecutingFromRpc = false;
            CommandSystem.CurrentExecutorTransform = null;
        }
        // A null refusal means the command ran; anything else is the reason, which goes to the
        // caller alone and is not logged.
        if (refusal is not null)
        {
            RPC_CommandResultMessage(call.Sender, refusal);
            return;
        }
        RPC_BroadcastCommandExecuteLog($"[{caller.GetNicknameRichText()}] {RichText.Plain(command)}");
        RPC_CommandResultMessage(call.Sender, LanguageText.GetText(ExecutedOnHost));
    }

    /// <summary>
    /// An override for this player wins over the room's policy, but only if it is marked as
    /// covering world commands. Without a settings syncer the answer is no.
    /// </summary>
    private static bool IsWorldCommandAllowed(string uid)
    {
        if (MRoomSettingsSyncer.Existing is not { } room)
            return false;
        var policy = room.HostGetOverrideForPlayer(uid) is { overrideCheatWorldCommandPolicy: true } playerOverride
            ? playerOverride.cheatWorldCommandPolicy
            : room.Current.cheatMode_OtherPlayerWorldCommandPolicy;
        return policy != MultiplayerRoomSettings.CheatMode_OtherPlayerWorldCommandPolicy.Disallow;
    }

    private partial void OnRPC_CommandResultMessage(PlayerHandle target, string message, CallInfo call) =>
        UIMessage.Existing?.SetUIMessage(message);

    /// <summary>
    /// The line is passed as a function, so its label is translated on each receiving device.
    /// </summary>
    private partial void OnRPC_BroadcastCommandExecuteLog(string text, CallInfo call) =>
        ListTexts.Add(() => $"{LanguageText.GetText("World 명령어가 실행됨")}: {text}", LogColor);
}
