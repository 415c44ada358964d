namespace Ashgrove.Game.Zombies;

/// <summary>
/// How much of a shadow shows: all of it by day, a little in a light at night, nothing in the dark. Nightfall hides a
/// shadow even in a light, until it steps into or out of one: what changed last decides.
/// </summary>
public sealed class ShadowFade
{
    private const float AlphaInLight = 0.75f;
    private const float AlphaTransitionSpeed = 2;
    private const float SnapDistance = 0.03f;

    private float targetAlpha;
    private bool? wasInLight;
    private IRTimeManager.HourEnum hours;

    public float Alpha { get; private set; }

    public void Reset(IRTimeManager.HourEnum now) => (Alpha, targetAlpha, wasInLight, hours) = (0, 0, null, now);

    public void Step(IRTimeManager.HourEnum now, bool isInLight, float seconds)
    {
        var isDay = now == IRTimeManager.HourEnum.Day;
        if (now != hours)
            (hours, targetAlpha) = (now, isDay ? 1 : 0);
        if (isInLight != wasInLight)
            (wasInLight, targetAlpha) = (
                isInLight,
                isDay ? 1
                : isInLight ? AlphaInLight
                : 0
            );
        // The last few hundredths are skipped at once, however short the frame.
        Alpha =
            MathF.Abs(Alpha - targetAlpha) <= SnapDistance
                ? targetAlpha
                : Maths.MoveTowards(Alpha, targetAlpha, AlphaTransitionSpeed * seconds);
    }
}

/// <summary>A shadow, real or a guest's copy, which machines cannot see outside every light.</summary>
public interface IShadow
{
    bool IsInLight { get; }
}
