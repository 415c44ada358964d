namespace Ashgrove.Game.Placeables;

// A guest asks the host to dismantle a placed object; the room's rules, and the guest's own exceptions to them,
// decide. The administrator's destroying tool asks the same way.
public partial class MPlaceableObjectCloneDefault
{
    /// <summary>The room keeps other players' objects.</summary>
    public const int RefusedByRoom = 0;

    /// <summary>Only the host and the object's owner may.</summary>
    public const int RefusedNotOwner = 1;

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestDeleteObject();

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_NotifyDeleteObjectResult(PlayerHandle targetplayer, bool result, int failReason);

    /// <summary>Asks the host to delete the real object. The host may refuse under the room's rules.</summary>
    public void DeleteObject() => RPC_RequestDeleteObject();

    /// <summary>The host's refusal of a delete request.</summary>
    public static void OnDeleteRefused(int reason)
    {
        if (reason is RefusedByRoom or RefusedNotOwner)
            UIMessage.Show(
                reason == RefusedByRoom
                    ? "방 설정: 다른 플레이어의 설치물 파괴가 불가합니다."
                    : "방 설정: 이 설치물을 파괴할 권한이 없습니다."
            );
    }

    /// <summary>Null when the sender may delete the object; otherwise the reason it may not.</summary>
    public static int? DeleteRefusal(MultiplayerRoomSettings settings, string senderUid, string ownerId) =>
        settings.otherPlayerPlaceableDestructionPolicy switch
        {
            MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy.Disallow => RefusedByRoom,
            // An unconfirmed account is stored empty, as the host's own objects' owner is.
            MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy.HostAndOwner
                when senderUid.Length == 0 || senderUid != ownerId => RefusedNotOwner,
            _ => null,
        };

    /// <summary>
    /// Host: whose a request to place or delete is, by the sender's own slot (a player's, or an administrator's tools),
    /// with the room's rules as they apply to that account; null for any other peer. The host's own requests come from
    /// no account and keep to no rule.
    /// </summary>
    internal static (string Uid, MultiplayerRoomSettings? Rules)? AccountOf(CallInfo call)
    {
        if (call.IsLocal)
            return ("", null);
        if (MPlayerManager.GameplaySlotOf(call, allowAdmin: true) is not (>= 0 and var slot))
            return null;
        var uid = MPlayerManager.Instance.Players[slot].uid;
        return (uid, MRoomSettingsSyncer.Existing?.HostGetEffectiveSettingsForPlayer(uid) ?? new());
    }

    private partial void OnRPC_RequestDeleteObject(CallInfo call)
    {
        if (
            BaseObject is not { IsRemoved: false } real
            || !real.IsDeleteable
            || !IsDeleteable
            || AccountOf(call) is not var (uid, rules)
        )
            return;
        if (rules is not null && DeleteRefusal(rules, uid, real.ownerId) is { } reason)
            RPC_NotifyDeleteObjectResult(call.Caller, false, reason);
        else
            real.DeleteObject();
    }

    private partial void OnRPC_NotifyDeleteObjectResult(
        PlayerHandle targetplayer,
        bool result,
        int failReason,
        CallInfo call
    )
    {
        if (!result)
            OnDeleteRefused(failReason);
    }
}
