namespace Ashgrove.Game.Bosses;

/// <summary>The final boss's attacks.</summary>
public sealed partial class FBossMovement : Component
{
    public required IReadOnlyList<FBossArm> arms { get; init; }
    public required FBossArmor fBossArmor { get; init; }
    public required FBossDamageable fBossDamageable { get; init; }

    private static FinalBossBalance Numbers => FinalBossBalance.Current;

    /// <summary>The player it fights; its own place while there is nobody.</summary>
    private Entity Target => PlayerTargets.Nearest(Position) ?? Entity;

    private Routine? m_PatternRoutine;

    /// <summary>
    /// Stops the running repeater, pulling the arms in (what is already in the air flies on), then starts the given
    /// phase's repeater when <paramref name="isOn"/>.
    /// </summary>
    public void PatternOnOff(bool isOn, int phase)
    {
        if (m_PatternRoutine != null)
        {
            StopRoutines();
            m_PatternRoutine = null;
            SetArmLengths(0);
            ShowWarnings(alpha: 0);
        }
        if (!isOn)
            return;
        if (phase is not (1 or 2))
            Log.Error("[FBossMovement] phase는 1 또는 2여야 합니다");
        else
            m_PatternRoutine = StartRoutine(phase == 1 ? PatternRepeater_Phase1() : PatternRepeater_Phase2());
    }

    protected override void OnDestroy() => ClearFlowers();

    private static void Shake(float seconds, float intensity) =>
        PlayerCameraFunctions.Instance.CameraShake(seconds, intensity, PlayerCameraFunctions.BossPriority);

    private Wait SlideArms(float from, float to, float seconds) =>
        Wait.Tween(seconds, share => SetArmLengths(Maths.Lerp(from, to, share)));

    private void SetArmLengths(float length)
    {
        for (var i = 0; i < arms.Count; i++)
            arms[i].SetArmLength(length);
    }

    private void ShowWarnings(float alpha)
    {
        foreach (var arm in arms)
            arm.warningObjectRenderer.Color = new Color(1, 0, 0, alpha);
    }
}
