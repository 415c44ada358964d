/*
 * Turns the encounter's state into what the local player sees and hears of it: the specimen,
 * countdown, flashes, shaking, lighting and camera. ApplySnapshot may be called every frame with
 * the same values, so it compares them with those last shown, and flashes, countdown text and
 * camera framing react only to a change. Most effects also depend on the player being inside the
 * facility.
 */
using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

public sealed partial class ResearchFacilityGunnerEncounterController
{
    private const float FightViewSizePlus = 2.4f;
    private const float FightViewAheadPlus = 2;

    /// <summary>
    /// Null until the first snapshot, so a fight that is already on when first shown plays no
    /// flash.
    /// </summary>
    private (State State, bool IsSecondPhase)? shown;
    private int shownCountdown;
    private bool missingAwakeningTimerLogged;
    private bool isFramingFight;

    private ResearchFacilityBossLightingMode Lighting =>
        shown is not (State.Active or State.Dormant, var isSecondPhase) ? ResearchFacilityBossLightingMode.None
        : isSecondPhase ? ResearchFacilityBossLightingMode.PurpleEmergency
        : ResearchFacilityBossLightingMode.RedEmergency;

    /// <summary>Shows a state of the encounter. In a room it comes from the host.</summary>
    public void ApplySnapshot(State state, float bossHp, float bossMaxHp, bool isSecondPhase)
    {
        // The specimen stands only while the encounter is sealed. Sight is told of it only when it
        // appears or goes, because that changes what blocks the view.
        if (specimen.IsAlive && specimen.Active != (state == State.Sealed))
        {
            specimen.Active = state == State.Sealed;
            FovSystem.NotifyWorldGeometryChanged();
        }
        // The seconds are worked out from the boss's health, which stands for progress while he
        // awakens. Zero clears the countdown in other states or when the player is outside.
        ShowCountdown(
            state == State.Awakening && IsPlayerInside
                ? GunnerEncounterRules.AwakeningSecondsLeft(bossHp, bossMaxHp)
                : 0
        );
        // With the player outside, the null matches no case and nothing flashes. Inside, going
        // from (Active, false) to Active with the second phase on gives the purple flash, and the
        // next identical snapshot gives none.
        switch (IsPlayerInside ? shown : null, state, isSecondPhase)
        {
            case ((State.Awakening, _), State.Active, _):
                ResearchFacilityGunnerLocalEffects.PlayRedFlash();
                break;
            case ((State.Active, false), State.Active, true):
                ResearchFacilityGunnerLocalEffects.PlayPurpleFlash();
                break;
            case ((State.Active, _), State.Defeated, _):
                ResearchFacilityGunnerLocalEffects.PlayWhiteFlash();
                break;
        }
        ResearchFacilityGunnerLocalEffects.SetAwakeningShakeActive(state == State.Awakening && IsPlayerInside);
        // Must come after the flashes, which need the previous state, and before Lighting is read,
        // which works from this field.
        shown = (state, isSecondPhase);
        ResearchFacilityState.SetBossLightingMode(Lighting);
        FrameFight(IsPlayerInside && state == State.Active);
    }

    /// <summary>The view draws back while the fight goes on, so that the Gunner and the gaps of his sweeps are seen.</summary>
    private void FrameFight(bool isFighting)
    {
        // The camera is called only when the fight starts or stops being framed, not with each
        // snapshot.
        if (isFighting == isFramingFight)
            return;
        isFramingFight = isFighting;
        if (isFighting)
            PlayerCameraFunctions.Existing?.FrameArena(FightViewSizePlus, FightViewAheadPlus);
        else
            PlayerCameraFunctions.Existing?.FrameArena();
    }

    private void ShowCountdown(int seconds)
    {
        if (seconds == shownCountdown)
            return;
        // Without a timer, shownCountdown keeps its old value, so the next snapshot tries again,
        // while the error is logged only once.
        if (FinalBossTimer.Existing is not { } timer)
        {
            if (!missingAwakeningTimerLogged)
                Log.Error("[ResearchFacilityGunner] 각성 카운트다운 UI가 준비되지 않았습니다.");
            missingAwakeningTimerLogged = true;
            return;
        }
        timer.SetText(seconds > 0 ? $"{seconds}" : "");
        shownCountdown = seconds;
    }
}
