namespace Ashgrove.Game.Clock;

/// <summary>What one frame of a clock brought.</summary>
internal readonly record struct ClockTicks(
    bool HoursChanged,
    bool MinuteChanged,
    (int Number, int Bracket)? Wave,
    bool NightStarted,
    bool MorningStarted
)
{
    /// <summary>Raises a clock's events for what the frame brought, in the order in which they happen.</summary>
    public void Raise(Action? hours, Action? minute, Action<int, int>? wave, Action? night, Action? morning)
    {
        if (HoursChanged)
            hours?.Invoke();
        if (MinuteChanged)
            minute?.Invoke();
        if (Wave is var (number, bracket))
            wave?.Invoke(number, bracket);
        if (NightStarted)
            night?.Invoke();
        if (MorningStarted)
            morning?.Invoke();
    }
}
