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

    HourEnum Hours { get; }
    int HourInt { get; }
    int MinuteInt { get; }

    /// <summary>The game minutes of this frame.</summary>
    float DeltaMinute { get; }
    float GlobalTimeMinute { get; }
    bool IsDay { get; }

    /// <summary>Game minutes per second; 0 stops the clock.</summary>
    float minPerSec { get; set; }

    void ChangeTimeMode(SaveData.Region region);

    void SetDay(int day);

    void SetTime(int hour, int minute);
}
