using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

// What the Gunner's death pays, his items at each player's feet by share and experience and coins to each, and
// what every device sees of the fight's turns.
public sealed partial class MResearchFacilityGunnerEncounterSyncer
{
    private State? announcedState;

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ApplyPersonalReward(PlayerHandle target, int playerExp, int multiplayerExp, int coin);

    private partial void OnRPC_ApplyPersonalReward(
        PlayerHandle target,
        int playerExp,
        int multiplayerExp,
        int coin,
        CallInfo call
    ) => ApplyPersonalRewardLocal(playerExp, multiplayerExp, coin);

    /// <summary>
    /// A player's share, the host's own too, which the call runs at once on the host. A share's coins are kept at once,
    /// as the room's world is the host's and is not saved here.
    /// </summary>
    private static void ApplyPersonalRewardLocal(int playerExp, int multiplayerExp, int coin)
    {
        if (!GunnerDamageable.PayReward(PlayerGeneral.Existing, playerExp, multiplayerExp, coin))
            return;
        if (OtherDataManager.Existing is { } profile)
            profile.SaveOtherData();
        else
            Log.Error("[MResearchFacilityGunner] 코인 보상을 저장할 데이터 매니저가 없습니다.");
    }

    private void GiveRewardsAuthority(MGunner gunner, OrderedDictionary<PlayerHandle, float> ratios)
    {
        var top = BossShares.TopContributor(ratios, Runner.LocalPlayer);
        List<(Vector2 Position, float Ratio)> places = [];
        foreach (var (player, ratio) in ratios)
            places.Add((PositionOf(player, gunner), ratio));
        gunner.Entity.Get<GunnerDamageable>().SpawnWorldRewards(places);

        var playerExp = BossShares.Split(ratios, GunnerDamageable.RewardPlayerExp, top);
        var multiplayerExp = BossShares.Split(ratios, GunnerDamageable.RewardMExp, top);
        var coins = BossShares.Split(ratios, GunnerDamageable.RewardCoin, top);
        for (var i = 0; i < playerExp.Count; i++)
            RPC_ApplyPersonalReward(playerExp[i].Player, playerExp[i].Count, multiplayerExp[i].Count, coins[i].Count);
    }

    /// <summary>Where a player stands, or this device's own character, or the Gunner, for one that cannot be found.</summary>
    private static Vector2 PositionOf(PlayerHandle player, MGunner gunner)
    {
        if (MPlayerManager.Existing is null)
            Log.Error("[MResearchFacilityGunner] 보상 드롭 위치를 찾을 플레이어 매니저가 없습니다.");
        return PlayerTargets.PositionOf(player) ?? PlayerGeneral.Existing?.Position ?? gunner.Position;
    }

    /// <summary>Every device sees the tube burst and hears of his death once, as the state passes them.</summary>
    private void AnnounceChanges()
    {
        var state = EncounterState;
        if (state == State.Awakening && announcedState == State.Sealed)
            ResearchFacilityGunnerSpecimen.ShowBurst(SpecimenPosition);
        if (state == State.Defeated && announcedState == State.Active)
            BossDefeat.Announce(GunnerDamageable.BossName, level: 1, ActiveBossTransform?.Position ?? SpecimenPosition);
        announcedState = state;
    }
}
