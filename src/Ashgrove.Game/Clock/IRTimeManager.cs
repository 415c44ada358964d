namespace Ashgrove.Game.Clock;

/// <summary>The day clock. All its times are game minutes.</summary>
public interface IRTimeManager
{
    /// <summary><see cref="Night"/> is the hour of dusk; it is dark in <see cref="Midnight"/> and <see cref="Dawn"/>.</summary>
    enum HourEnum
    {
        Dawn,
        Day,
        Night,
        Midnight,
    }

    event Action? OnHoursEnumChanged;
    event Action? OnMinuteIntChanged;

    /// <summary>Gives the wave's number in this night, from 1, and its strength, from 1 to 3.</summary>
    event Action<int, int>? OnWaveStart;
    event Action? OnNightStart;
    event Action? OnMorningStart;
    event Action<int>? OnDayChanged;

    /// <summary>What this clock shows and announces; the single-player clock and the room's read one alike.</summary>
    internal ClockFace Face { get; }

    HourEnum Hours => Face.Hours;
    int HourInt => Face.HourInt;
    int MinuteInt => Face.MinuteInt;

    /// <summary>The game minutes of this frame.</summary>
    float DeltaMinute => ClockFace.FrameMinutes(minPerSec);
    float GlobalTimeMinute => SaveData.Current.GlobalMinute;
    bool IsDay => ClockFace.IsDay(SaveData.Current);

    /// <summary>Game minutes per second; 0 stops the clock.</summary>
    float minPerSec { get; set; }

    /// <summary>Each device enters and leaves the sewer by itself; a guest's time still follows the host's.</summary>
    void ChangeTimeMode(SaveData.Region region)
    {
        minPerSec = ClockFace.EnterRegion(SaveData.Current, region);
        Face.CatchUp(SaveData.Current);
    }

    void SetDay(int day);

    void SetTime(int hour, int minute);
}
