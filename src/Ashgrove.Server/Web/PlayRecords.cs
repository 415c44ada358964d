/*
 * Turns form fields into a PlayRecord, or null at the first field that fails. FormFields gives
 * null for a missing or malformed value, so one pattern per field covers absence, kind and range,
 * and the record is built only from values already checked.
 */
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Web;

/// <summary>Reads a play record's form; any field missing, of the wrong kind or out of range refuses it whole.</summary>
public static class PlayRecords
{
    public const int UidLimit = 64;

    public static PlayRecord? Read(FormFields form, DateTimeOffset now)
    {
        var uid = form.Text("uid");
        // Exactly 64 UTF-16 units still pass.
        if (uid is null || uid.Length > UidLimit || uid.Any(c => char.IsControl(c)))
            return null;
        // Each pattern also declares the unwrapped value used below. A difficulty of 3 passes,
        // while 4 or -1 becomes null in InRange and refuses the form.
        if (
            form.Bool("isCheatEnabled") is not { } cheat
            || InRange(form.Int("day"), 1_000_000) is not { } day
            || InRange(form.Int("difficulty"), 3) is not { } difficulty
            || InRange(form.Int("level"), 100_000) is not { } level
            || form.Bool("centipedeDefeated") is not { } centipede
            || form.Bool("rafflesiaDefeated") is not { } rafflesia
            || form.Bool("hedgehogDefeated") is not { } hedgehog
            || form.Bool("giantDefeated") is not { } giant
            || form.Bool("finalbossDefeated") is not { } finalBoss
        )
            return null;
        return new PlayRecord
        {
            Uid = uid,
            IsCheatEnabled = cheat,
            Day = day,
            Difficulty = difficulty,
            Level = level,
            CentipedeDefeated = centipede,
            RafflesiaDefeated = rafflesia,
            HedgehogDefeated = hedgehog,
            GiantDefeated = giant,
            FinalbossDefeated = finalBoss,
            ReceivedAtMillis = now.ToUnixTimeMilliseconds(),
        };
    }

    /// <summary>
    /// Both ends are included, and a null number fails the first comparison.
    /// </summary>
    private static int? InRange(int? number, int most) => number is >= 0 && number <= most ? number : null;
}
