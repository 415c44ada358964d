using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

public sealed partial class ResearchFacilityGunnerEncounterController
{
    private const float FlashStartAlpha = 0.8f;
    private const float AwakeningShakeInterval = 0.18f;

    private (State State, bool IsSecondPhase)? shown;
    private Image flash = null!;
    private Routine? flashing;
    private int shownCountdown;
    private float nextShakeTime;

    private ResearchFacilityBossLightingMode Lighting =>
        shown is not (State.Active or State.Dormant, var isSecondPhase) ? ResearchFacilityBossLightingMode.None
        : isSecondPhase ? ResearchFacilityBossLightingMode.PurpleEmergency
        : ResearchFacilityBossLightingMode.RedEmergency;

    /// <summary>Shows a state of the encounter. In a room it comes from the host.</summary>
    public void ApplySnapshot(State state, float bossHp, float bossMaxHp, bool isSecondPhase)
    {
        if (specimen.IsAlive && specimen.Active != (state == State.Sealed))
        {
            specimen.Active = state == State.Sealed;
            FovSystem.NotifyWorldGeometryChanged();
        }
        ShowCountdown(
            state == State.Awakening && IsPlayerInside
                ? Maths.CeilToInt(AwakeningDuration * (bossMaxHp - bossHp) / (bossMaxHp - 1))
                : 0
        );
        switch (IsPlayerInside ? shown : null, state, isSecondPhase)
        {
            case ((State.Awakening, _), State.Active, _):
                PlayFlash(new Color(1, 0.05f, 0.03f), 1.2f);
                break;
            case ((State.Active, false), State.Active, true):
                PlayFlash(new Color(0.72f, 0.22f, 1), 1.2f);
                break;
            case ((State.Active, _), State.Defeated, _):
                PlayFlash(Color.White, 2);
                break;
        }
        shown = (state, isSecondPhase);
        ResearchFacilityState.SetBossLightingMode(Lighting);
    }

    protected override void OnCreate() =>
        flash = Canvas.Create(Entity, "Flash", order: 24).Add(new Image { Opacity = 0 });

    protected override void OnLateFrame()
    {
        if (shownCountdown == 0 || Time.Now < nextShakeTime)
            return;
        nextShakeTime = Time.Now + AwakeningShakeInterval;
        PlayerGeneral.Instance.PlayerCameraFunctions.CameraShake(0.24f, 0.075f, priority: -10);
    }

    private void ShowCountdown(int seconds)
    {
        if (seconds != shownCountdown)
            FinalBossTimer.Instance.SetText(seconds > 0 ? $"{seconds}" : "");
        shownCountdown = seconds;
    }

    private void PlayFlash(Color color, float seconds)
    {
        flash.Color = color;
        RestartRoutine(
            ref flashing,
            [
                Wait.Tween(
                    seconds,
                    progress => flash.Opacity = EasingFunction.EaseOutSine(FlashStartAlpha, 0, progress),
                    realTime: true
                ),
            ]
        );
    }
}
