/*
 * Takes a wash from request to effect on the host, and hands manhole use to the pursuit manager.
 * DecideWash judges a request: a refusal goes back to the requester, while a success sets the
 * replicated timer, ready minute and pending flag together. The network tick waits for that timer,
 * then sends the effect to the living players in the room. Other devices learn of the wash from
 * the replicated values, which are passed on to ResearchFacilityState.
 */
using WashResult = Ashgrove.Game.Facility.ResearchFacilityWashSwitch.ActivationResult;

namespace Ashgrove.Game.Facility;

// The wash room and the manholes of the research facility, in a room: the host decides, and gives each player inside
// the wash its effect when the spray stops.
public sealed partial class MResearchFacilitySyncer
{
    private const int ResearchFacilityPortalCount = 4;

    [Replicated(OnChanged = nameof(ApplyResearchFacilityWashStateLocally))]
    internal partial NetTimer _researchFacilityWashActiveTimer { get; private set; }

    /// <summary>
    /// Goes with the minute below: the host loads both from its save at spawn, and a started wash
    /// sets this to true.
    /// </summary>
    [Replicated(OnChanged = nameof(ApplyResearchFacilityWashStateLocally))]
    internal partial bool _researchFacilityWashReadyAtMinuteValid { get; private set; }

    [Replicated(OnChanged = nameof(ApplyResearchFacilityWashStateLocally))]
    internal partial float _researchFacilityWashReadyAtMinute { get; private set; }

    /// <summary>
    /// True while a started wash still owes its effect, which keeps the payment to one per wash. No
    /// device shows it, so a change calls nothing.
    /// </summary>
    [Replicated]
    internal partial bool _researchFacilityWashEffectPending { get; private set; }

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromPlayer))]
    public partial void RPC_RequestActivateResearchFacilityWash();

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_SendResearchFacilityWashResult(PlayerHandle target, int result);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ApplyResearchFacilityWashEffect(PlayerHandle target);

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_NotifyResearchFacilityPortalUse(byte portalIndex, bool fromSurface);

    public void ApplyResearchFacilityWashStateLocally()
    {
        if (!IsSpawned)
            return;
        // The timer is handed on as the seconds left on this session's clock, not as the timer
        // itself.
        ResearchFacilityState.RestoreWashState(
            _researchFacilityWashActiveTimer.RemainingSeconds(Runner),
            _researchFacilityWashReadyAtMinuteValid,
            _researchFacilityWashReadyAtMinute
        );
    }

    public void RequestActivateResearchFacilityWash()
    {
        // When the request cannot go out no answer will come from the host, so the refusal is
        // shown here at once.
        if (IsSpawnedFor("[ResearchFacility] 세척실 작동 요청 전에 MPlayerManager가 스폰되지 않았습니다."))
            RPC_RequestActivateResearchFacilityWash();
        else
            ResearchFacilityWashSwitch.ShowResult(WashResult.Unavailable);
    }

    public void TryActivateResearchFacilityWash(PlayerHandle requester)
    {
        if (!HasStateAuthority)
        {
            Log.Error("[ResearchFacility] StateAuthority가 아닌 곳에서 세척실을 작동하려 했습니다.");
            return;
        }
        // A refusal reaches the requester, the host's own player through the same call.
        var result = DecideWash(requester);
        // Only a refusal is sent as a result; a success reaches the players through the replicated
        // values.
        if (result != WashResult.Succeeded)
        {
            RPC_SendResearchFacilityWashResult(requester, (int)result);
            return;
        }

        _researchFacilityWashActiveTimer = NetTimer.FromSeconds(Runner, ResearchFacilityState.WashActiveDuration);
        _researchFacilityWashReadyAtMinuteValid = true;
        // BeginWash also supplies the minute shared here, so it must run only once the request has
        // been accepted.
        _researchFacilityWashReadyAtMinute = ResearchFacilityWashSwitch.BeginWash();
        _researchFacilityWashEffectPending = true;
        // Comes after the values are set, so that the host's facility state gets the new timer
        // with its own ready minute.
        ApplyResearchFacilityWashStateLocally();
    }

    public void RequestNotifyResearchFacilityPortalUse(int portalIndex, bool fromSurface)
    {
        // Checked before the cast to byte below, which would otherwise wrap 256 round to 0, a
        // valid manhole.
        if (portalIndex is < 0 or >= ResearchFacilityPortalCount)
        {
            Log.Error($"[MPlayerManager] 잘못된 연구 시설 맨홀 인덱스입니다. index={portalIndex}");
            return;
        }
        if (IsSpawnedFor("[MPlayerManager] 스폰 전에는 연구 시설 맨홀 사용을 통지할 수 없습니다."))
            RPC_NotifyResearchFacilityPortalUse((byte)portalIndex, fromSurface);
    }

    /// <summary>The wash's spray stops on the host's clock, and only then are the players inside cleaned.</summary>
    public override void OnNetworkTick()
    {
        if (
            !HasStateAuthority
            || !_researchFacilityWashEffectPending
            || !_researchFacilityWashActiveTimer.Expired(Runner)
        )
            return;
        // Cleared before the effect is paid, so a wash whose room is gone is logged once and not
        // tried again on each later tick.
        _researchFacilityWashEffectPending = false;
        CompleteResearchFacilityWashAuthority();
    }

    private partial void OnRPC_RequestActivateResearchFacilityWash(CallInfo call) =>
        TryActivateResearchFacilityWash(call.Caller);

    /// <summary>
    /// The result travels as a number, and one that names no WashResult is shown as Unavailable.
    /// </summary>
    private partial void OnRPC_SendResearchFacilityWashResult(PlayerHandle target, int result, CallInfo call) =>
        ResearchFacilityWashSwitch.ShowResult(
            Enum.IsDefined((WashResult)result) ? (WashResult)result : WashResult.Unavailable
        );

    private partial void OnRPC_ApplyResearchFacilityWashEffect(PlayerHandle target, CallInfo call) =>
        ResearchFacilityWashRoom.ApplyEffectToLocalPlayer();

    private partial void OnRPC_NotifyResearchFacilityPortalUse(byte portalIndex, bool fromSurface, CallInfo call)
    {
        // The host checks the index again, as it comes from another device. A byte cannot be
        // negative, so the upper bound is enough: 3 passes, 4 is refused.
        if (portalIndex >= ResearchFacilityPortalCount)
        {
            Log.Error(
                "[MPlayerManager] 클라이언트가 잘못된 연구 시설 맨홀 인덱스를 보냈습니다. "
                    + $"source={call.Sender}, index={portalIndex}"
            );
            return;
        }
        // The host's own player goes down by its own slot, whatever its kind of player.
        var slot = call.IsLocal ? MPlayerManager.Existing?.LocalSlotIndex ?? -1 : MPlayerManager.GameplaySlotOf(call);
        // A negative slot means that no player was found, as with the -1 used when the host has no
        // roster; the pursuit manager is then not told.
        if (slot >= 0)
            ResearchFacilityPortalPursuitManager.HandleAuthorityPortalUse(slot, portalIndex, fromSurface);
        else if (call.IsLocal)
            Log.Error("[MPlayerManager] Host 로컬 플레이어 슬롯이 준비되지 않았습니다.");
        else
            Log.Error($"[MPlayerManager] 맨홀 사용을 보낸 플레이어 슬롯을 찾지 못했습니다. source={call.Sender}");
    }

    /// <summary>The single-player rule, asked of where the host sees the requester's avatar.</summary>
    private static WashResult DecideWash(PlayerHandle requester)
    {
        // A missing roster or avatar gives the rule a null position instead of stopping here.
        var result = ResearchFacilityWashSwitch.CanActivate(MPlayerManager.Existing?.AvatarOf(requester)?.Position);
        if (result == WashResult.Unavailable)
            Log.Error($"[ResearchFacility] 세척실 요청 플레이어를 찾지 못했습니다. requester={requester}");
        return result;
    }

    /// <summary>Everyone still in the room when the spray stops is cleaned, whoever started it.</summary>
    private void CompleteResearchFacilityWashAuthority()
    {
        if (ResearchFacilityWashRoom.Existing is not { } room)
        {
            Log.Error("[ResearchFacility] 세척 종료 시 활성 세척실을 찾지 못했습니다.");
            return;
        }
        if (MPlayerManager.Existing is not { } roster)
            return;
        foreach (var player in roster.ActivePlayers)
        {
            // Positions are read as the spray stops, so a player who walked out earlier gets
            // nothing; the dead and those without an avatar are passed over.
            if (player.playerTransform is { IsAlive: true } avatar && room.Contains(avatar.Position))
                RPC_ApplyResearchFacilityWashEffect(player.playerHandle);
        }
    }
}
