/*
 * Turns the transmuter's jobs into a flat list of strings and back. The list is positional: a
 * marker, then seven values that TryRead takes apart in the same order. Reading parses everything
 * into temporaries before it touches a field, so a list that fails partway leaves the state as it
 * stood.
 */
using System.Globalization;

namespace Ashgrove.Game.Placeables;

public sealed partial class SimpleTransmuterState
{
    public const string SaveMarker = "simple_transmuter_v1";

    /// <summary>
    /// Minutes are joined with commas, so under a culture with a decimal comma 1.5 would be written
    /// as "1,5" and read back as two entries.
    /// </summary>
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>The saved form, which also fills a client's mirror.</summary>
    public void WriteToArguments(List<string> arguments)
    {
        SettleProgress();
        arguments.Clear();
        arguments.AddRange(
            SaveMarker,
            Level.ToString(Invariant),
            runningMask.ToString(Invariant),
            completedMask.ToString(Invariant),
            snapshotGlobalMinute.ToString(Invariant),
            string.Join(',', remainingMinutes.Select(minutes => minutes.ToString(Invariant))),
            Convert.ToBase64String(completedOutputMasks),
            IsPowerAvailable ? "1" : "0"
        );
    }

    /// <summary>A list without the marker is a new machine's, and changes nothing; nor does a damaged one.</summary>
    public void RestoreFromArguments(List<string> arguments)
    {
        if (arguments is not [SaveMarker, ..])
            return;
        if (!TryRead(arguments))
            Log.Error("[SimpleTransmuter] 저장 상태가 손상되어 새 상태로 초기화합니다.");
        // Runs after a failed read too, and listeners are then told.
        SettleProgress();
        StateChanged?.Invoke();
    }

    /// <summary>
    /// Null for text that is not Base64, which fails the length pattern in TryRead and so rejects
    /// the whole list.
    /// </summary>
    private static byte[]? ReadOutputMasks(string text)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException exception)
        {
            Log.Error($"[SimpleTransmuter] 산출물 상태를 복원하지 못했습니다: {exception.Message}");
            return null;
        }
    }

    private bool TryRead(List<string> arguments)
    {
        // Needs at least eight entries; further ones are ignored.
        if (
            arguments
            is not [_, var level, var running, var completed, var snapshot, var minutes, var outputs, var power, ..]
        )
            return false;
        try
        {
            // A negative time becomes 0, so "12.5,-3" gives 12.5 and 0.
            var times = Array.ConvertAll(minutes.Split(','), text => MathF.Max(0, float.Parse(text, Invariant)));
            if (times.Length != MaxRecipes || ReadOutputMasks(outputs) is not { Length: MaxRecipes } masks)
                return false;
            (Level, runningMask, completedMask, snapshotGlobalMinute) = (
                Math.Clamp(int.Parse(level, Invariant), 1, config.MaxLevel),
                uint.Parse(running, Invariant),
                uint.Parse(completed, Invariant),
                float.Parse(snapshot, Invariant)
            );
            (remainingMinutes, completedOutputMasks, IsPowerAvailable) = (times, masks, power == "1");
            return true;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            return false;
        }
    }
}
