using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

// The tube's and the Gunner's health on the host: each player's hits are counted, a crowd hits him less hard, and
// at his death everyone is paid by the share of the damage that they dealt.
public sealed partial class MResearchFacilityGunnerEncounterSyncer
{
    private const float ParticipationThreshold = 0.02f;

    private readonly BossLedger ledger = new(ParticipationThreshold);
    private bool rewardGiven;

    /// <summary>On the host: a hit on the tube, which only the host's own player can land.</summary>
    public void ApplySpecimenDamageAuthority(float damage)
    {
        if (!HasStateAuthority || !authorityInitialized || authorityState != State.Sealed)
            return;
        var hasBroken = GunnerEncounterRules.StrikeSpecimen(Record, damage, SpecimenPosition);
        PublishFullSnapshot();
        if (hasBroken)
            SpawnBossAuthority(SpecimenPosition, startFromOpening: true, savedPatternId: -1);
    }

    /// <summary>On the host: a player's hit, credited to that player and softened by how many are fighting.</summary>
    public void ApplyBossDamageAuthority(float rawDamage, PlayerHandle attacker)
    {
        if (
            !authorityInitialized
            || rewardGiven
            || authorityState != State.Active
            || activeBoss.OrNull() is not { } gunner
            || !(rawDamage > 0)
            || !float.IsFinite(rawDamage)
        )
            return;
        if (!attacker.IsValid)
            attacker = Runner.LocalPlayer;
        var died = gunner.ApplyDamageAuthority(ledger.Strike(attacker, rawDamage, authorityBossMaxHp));
        if (!authorityIsSecondPhase && GunnerEncounterRules.ShouldEnterSecondPhase(authorityBossHp, authorityBossMaxHp))
            SetAuthoritySecondPhase(true);
        PublishBossHpAuthority();
        if (died)
            HandleBossDefeatedAuthority(gunner);
    }

    public void NotifyPatternSelectedAuthority(int patternId)
    {
        if (HasStateAuthority && authorityInitialized && authorityState == State.Active)
            Record.lastPatternId = patternId;
    }

    public void NotifyOpeningHammerImpactAuthority()
    {
        if (HasStateAuthority && authorityInitialized && authorityState == State.Active)
            ResearchFacilityGunnerZombieLockdown.ActivateAtOpeningHammerImpact();
    }

    /// <summary>On the host: the console's reset, which seals the tube again.</summary>
    public bool ResetEncounterAuthority()
    {
        if (!HasStateAuthority || !authorityInitialized)
            return false;
        DespawnBossAuthority();
        ledger.Clear();
        rewardGiven = false;
        GunnerEncounterRules.Reset();
        PublishFullSnapshot();
        return true;
    }

    /// <summary>His fall, which only a hit landed while no reward has been given brings, so that it comes once.</summary>
    private void HandleBossDefeatedAuthority(MGunner gunner)
    {
        rewardGiven = true;
        if (MPlayerManager.Existing is null)
            Log.Error("[MResearchFacilityGunner] 보상 기여도를 계산할 플레이어 매니저가 없습니다.");
        const string noBanner = "[MResearchFacilityGunner] BossfightResultUI 인스턴스가 없습니다.";
        GiveRewardsAuthority(gunner, ledger.Settle(GunnerDamageable.BossName, level: 1, Runner.LocalPlayer, noBanner));
        SetAuthorityState(State.Defeated);
        PublishBossHpAuthority();
        DespawnBossAuthority();
        DataManager.Existing?.SaveGame();
    }
}
