/*
 * Splits the day into four parts from two start minutes that the challenge settings decide.
 */
using HourEnum = Ashgrove.Game.Clock.IRTimeManager.HourEnum;

namespace Ashgrove.Game.Clock;

/// <summary>The minutes at which the parts of the day begin.</summary>
public readonly record struct DayParts(float TimeTilMorning, float TimeTilEvening)
{
    private const float EveningMinutes = 60;

    public static DayParts Current =>
        new(
            ChallengeSystem.GetDayStartMinute(),
            ChallengeSystem.GetLevel(ChallengeType.LongNight) >= ChallengeLevel.Savage ? 1020 : 1080
        );

    public float TimeTilNight => TimeTilEvening + EveningMinutes;

    /// <summary>
    /// Each boundary belongs to the part it opens: with evening at 1080, minute 1080 is already
    /// Night and 1140 already Midnight.
    /// </summary>
    public HourEnum At(float minute) =>
        minute < TimeTilMorning ? HourEnum.Dawn
        : minute < TimeTilEvening ? HourEnum.Day
        : minute < TimeTilNight ? HourEnum.Night
        : HourEnum.Midnight;
}
