/*
 * Reads challenge levels through LevelIn, which turns missing or out-of-range data into a valid
 * level. The host's levels travel as a bit mask: ToMask packs them, and ApplyClientMask unpacks
 * them into an override and notifies listeners. The override and the listeners live in a slot of
 * the current scene.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>Answers which challenges are on: from the save, or on a guest from the levels that the host sent.</summary>
public static partial class ChallengeSystem
{
    public const int ChallengeSlotCount = 10;
    public const int ActiveChallengeMaxIndex = (int)ChallengeType.ColdWave;
    public const int DefaultDayStartMinute = 360;
    public const int DefaultDayEndMinute = 1140;

    private const int MaxLevel = (int)ChallengeLevel.Extinction;
    private const int BitsPerLevel = 2;

    /// <summary>Listeners are forgotten with their scene.</summary>
    public static event Action? OnChallengeSettingsChanged
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    public static bool HasClientOverride => State.ClientOverrideLevels is not null;

    private static SceneState State => Scene.Current.Slot<SceneState>();
    /// <summary>
    /// An override replaces the save's levels as a whole, not slot by slot.
    /// </summary>
    private static int[]? CurrentLevels => State.ClientOverrideLevels ?? SaveData.Existing?.challengeLevels;

    public static ChallengeLevel GetLevel(ChallengeType type) => LevelIn(CurrentLevels, type);

    public static ChallengeLevel GetLevel(SaveData? data, ChallengeType type) => LevelIn(data?.challengeLevels, type);

    public static void NotifySettingsChanged() => State.Changed?.Invoke();

    /// <summary>
    /// Raises no change event, unlike ApplyClientMask.
    /// </summary>
    public static void ClearClientOverride() => State.ClientOverrideLevels = null;

    /// <summary>
    /// Each slot takes two bits, the first slot lowest, so ten slots fill 20 bits of the int.
    /// Bleeding 3 and LongNight 1 give 3 + (1 &lt;&lt; 2) = 7.
    /// </summary>
    public static int ToMask(int[] levels) =>
        Enumerable
            .Range(0, ChallengeSlotCount)
            .Sum(slot => (int)LevelIn(levels, (ChallengeType)slot) << slot * BitsPerLevel);

    public static void ApplyClientMask(int mask)
    {
        State.ClientOverrideLevels =
        [
            .. Enumerable.Range(0, ChallengeSlotCount).Select(slot => mask >> slot * BitsPerLevel & MaxLevel),
        ];
        NotifySettingsChanged();
    }

    public static int GetDayStartMinute() => DefaultDayStartMinute + 60 * (int)GetLevel(ChallengeType.LongNight);

    /// <summary>
    /// The evening shortens by two hours at most, the morning by three: at Extinction the day runs
    /// from minute 540 to 1020.
    /// </summary>
    public static int GetDayEndMinute() =>
        DefaultDayEndMinute - 60 * Math.Min((int)GetLevel(ChallengeType.LongNight), 2);

    /// <summary>
    /// The cast to uint makes a negative type huge, so one comparison rejects both ends.
    /// </summary>
    private static ChallengeLevel LevelIn(int[]? levels, ChallengeType type) =>
        levels is not null && (uint)type < levels.Length
            ? (ChallengeLevel)Math.Clamp(levels[(int)type], 0, MaxLevel)
            : ChallengeLevel.None;

    private sealed class SceneState
    {
        public int[]? ClientOverrideLevels;
        public Action? Changed;
    }
}
