namespace Ashgrove.Game.Player;

/// <summary>The camera that hangs under the player: its size, its pulses and shakes, and its eased moves.</summary>
public sealed partial class PlayerCameraFunctions : Manager<PlayerCameraFunctions>
{
    public const int BossPriority = 100;

    private Routine? pulse;
    private Routine? shake;
    private Routine? sizeEase;
    private int pulsePriority;
    private int shakePriority;
    private float cheatmodeCamSizePlus;
    private float arenaSizePlus;
    private Vector2 arenaOffset;
    private Vector2 startLocalPosition;
    private bool stopShakeFlag;

    public required Camera Cam { get; init; }
    public float OriginalSize { get; private set; }

    /// <summary>
    /// Where the camera hangs under the player while nothing moves it, as far ahead as the place asks and the panels at
    /// the foot of the screen allow.
    /// </summary>
    public Vector2 OriginalLocalPosition => RestingLocalPosition + bossFightOffset;

    /// <summary>Where it hangs while no fight frames the view.</summary>
    private Vector2 RestingLocalPosition => startLocalPosition + arenaOffset + footHold;

    /// <summary>What <see cref="GetCameraSize"/> gives while nothing zooms the view.</summary>
    public float NormalSize => UnframedSize + bossFightSizePlus;

    /// <summary>The normal size before a boss fight draws the view back.</summary>
    private float UnframedSize => OriginalSize + visionBuffCameraSizePlus + arenaSizePlus;

    private float RestingSize => NormalSize + cheatmodeCamSizePlus;

    /// <summary>
    /// Snaps the view smaller and lets it grow back. A running pulse of a higher priority wins; one of no higher
    /// priority gives way, the view back at its resting size, even to a request that is refused for its size.
    /// </summary>
    public void ChangeCameraSize(float minusSize, int priority = 0)
    {
        if (!TakesOver(pulse, ref pulsePriority, priority))
            return;
        if (pulse is { IsRunning: true })
            Cam.Size = RestingSize;
        StopRoutine(ref pulse);
        if (minusSize < 0)
            Log.Error("작아질 사이즈는 양수여야 합니다.");
        else
            pulse = StartRoutine(Pulse(minusSize));
    }

    public void CameraShake(float duration, float intensity, int priority = 0, bool fadeOut = false)
    {
        if (!stopShakeFlag && TakesOver(shake, ref shakePriority, priority))
            RestartRoutine(ref shake, Shake(duration, intensity, fadeOut));
    }

    public void StopShake() => shake?.Stop();

    /// <summary>
    /// Widens the view by a size, and looks farther ahead, for a fight whose room must be seen whole; none gives the
    /// view back.
    /// </summary>
    public void FrameArena(float sizePlus = 0, float aheadPlus = 0)
    {
        Cam.Size += sizePlus - arenaSizePlus;
        Cam.Entity.LocalPosition += new Vector2(0, aheadPlus) - arenaOffset;
        (arenaSizePlus, arenaOffset) = (sizePlus, new Vector2(0, aheadPlus));
    }

    public void StopAllCameraActions()
    {
        StopRoutines();
        (Cam.Entity.LocalPosition, Cam.Size) = (OriginalLocalPosition, RestingSize);
    }

    public float GetCameraSize() => Cam.Size - cheatmodeCamSizePlus;

    public void SetCameraSize(float size) => Cam.Size = size + cheatmodeCamSizePlus;

    public void SetStopShake_CheatMode(bool stopShake)
    {
        stopShakeFlag = stopShake;
        if (stopShake)
            shake?.Stop();
    }

    public void SetCameraSize_CheatMode(float size)
    {
        cheatmodeCamSizePlus = size - OriginalSize;
        Cam.Size = RestingSize;
    }

    public void SetCameraSize_ForSpectate(float targetCameraSize)
    {
        var start = Cam.Size - visionBuffCameraSizePlus;
        RestartRoutine(
            ref sizeEase,
            Ease(0.5f, share => SetCameraSize_CheatMode(Maths.Lerp(start, targetCameraSize, share)))
        );
    }

    protected override void OnCreate() => (OriginalSize, startLocalPosition) = (Cam.Size, Cam.Entity.LocalPosition);

    private static bool TakesOver(Routine? running, ref int runningPriority, int priority)
    {
        if (running is { IsRunning: true } && runningPriority > priority)
            return false;
        runningPriority = priority;
        return true;
    }

    private static IEnumerable<Wait> Ease(float seconds, Action<float> apply) =>
        RoutineSteps.Tween(seconds, progress => apply(EasingFunction.EaseOutCubic(0, 1, progress)), realTime: true);

    /// <summary>
    /// The view grows back from the frame of the request on, and stands at the resting size of the frame as soon as it
    /// reaches it, never beyond. A pulse too deep to come back before its speed runs out ends there rather than
    /// shrinking the view again.
    /// </summary>
    private IEnumerable<Wait> Pulse(float minusSize)
    {
        Cam.Size = RestingSize - minusSize;
        for (var speed = 2.5f; speed > 0; )
        {
            Cam.Size += speed * Time.Delta;
            speed -= 0.5f * Time.Delta;
            if (Cam.Size >= RestingSize)
                break;
            yield return Wait.NextFrame;
        }
        Cam.Size = RestingSize;
    }

    private IEnumerable<Wait> Shake(float duration, float intensity, bool fadeOut)
    {
        try
        {
            for (var elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
            {
                // A paused game holds the shake's time, and so its strength, while the view goes on shaking.
                var amplitude = intensity * (fadeOut ? 1 - elapsed / duration : 1);
                Cam.Entity.LocalPosition =
                    OriginalLocalPosition + new Vector2(Rng.Range(-1f, 1), Rng.Range(-1f, 1)) * amplitude;
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            Cam.Entity.LocalPosition = OriginalLocalPosition;
        }
    }
}
