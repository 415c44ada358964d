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

    /// <summary>
    /// What this clock shows and announces, its events included; the single-player clock and the room's read one
    /// alike.
    /// </summary>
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

    /// <summary>Sets the day where the world runs, alone or on the host; a guest's day follows the host's.</summary>
    void SetDay(int day)
    {
        if (Session.HasAuthority)
            Face.SetDay(SaveData.Current, day);
    }

    /// <summary>Sets the time of day where the world runs, as <see cref="SetDay"/> does.</summary>
    void SetTime(int hour, int minute)
    {
        if (Session.HasAuthority)
            Face.SetTime(SaveData.Current, hour, minute);
    }
}
