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

    /// <summary>
    /// Steps every frame while the time before that frame is short of <paramref name="seconds"/>, with that time; the
    /// frame's own time counts from the next. No step is taken at the end.
    /// </summary>
    private static Wait Over(float seconds, Action<float> step) => Wait.For(Steps(seconds, step));

    private static IEnumerable<Wait> Steps(float seconds, Action<float> step)
    {
        for (var elapsed = 0f; elapsed < seconds; )
        {
            step(elapsed);
            elapsed += Time.Delta;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The arms at a length that the time gives, and at the end one length.</summary>
    private Wait SlideArms(Func<float, float> length, float seconds, float end) =>
        Wait.For(Slide(length, seconds, end));

    private IEnumerable<Wait> Slide(Func<float, float> length, float seconds, float end)
    {
        yield return Over(seconds, elapsed => SetArmLengths(length(elapsed)));
        SetArmLengths(end);
    }

    /// <summary>
    /// A heading a share of the way to another, as the two rotations blended and normalised, the shorter way round:
    /// over a wide angle it turns less than that share of the angle.
    /// </summary>
    private static float TurnTowards(float from, float to, float share)
    {
        var blended = Quaternion.Lerp(AboutZ(from), AboutZ(to), share);
        return from + Maths.DeltaAngle(from, 2 * MathF.Atan2(blended.Z, blended.W) / Maths.DegreesToRadians);
    }

    private static Quaternion AboutZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Maths.DegreesToRadians);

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
