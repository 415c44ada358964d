/*
 * Console actions that change the world and its save: clock, difficulty, precipitation, challenge
 * levels and building item spawns. Those with arguments parse and bound them first, then write to
 * a manager or to the current save data, and last tell the player what was set.
 */
namespace Ashgrove.Game.Commands;

public sealed partial class CommandActions
{
    /// <summary>In game minutes per second: a bound that keeps the saved time finite.</summary>
    private const float FastestClock = 1e6f;

    public void SetDay(string[] args)
    {
        var day = args.Integer(0);
        TimeManager.Instance.SetDay(day);
        Reply(() => $"{Text("날짜 설정됨: ")}{day}");
    }

    public void SetTime(string[] args)
    {
        var (hour, minute) = (args.Integer(0, min: 0, max: 23), args.Integer(1, min: 0, max: 59));
        TimeManager.Instance.SetTime(hour, minute);
        Reply(() => $"{Text("시간 설정됨: ")}{hour:00}:{minute:00}");
    }

    public void SetTimeScale(string[] args)
    {
        var minutesPerSecond = Math.Clamp(args.Number(0), 0, FastestClock);
        TimeManager.Instance.minPerSec = minutesPerSecond;
        Reply(() => $"{Text("시간 속도 설정됨: ")}{minutesPerSecond}");
    }

    public void SetDifficulty(string[] args)
    {
        Data.difficulty = args.Choice(0, Enum.GetValues<SaveData.Difficulty>());
        // The reply captures this copy, so a rewritten message still names the difficulty chosen
        // here.
        var difficulty = Data.difficulty;
        Reply(() => $"{Text("난이도 설정됨: ")}{DifficultyOption.NameOf(difficulty)}");
    }

    public void SetRainTime(string[] args)
    {
        var minutes = MathF.Max(0, args.Number(0));
        var isSevere = args.IsGiven(1) && args.Boolean(1);
        // Negative minutes have become 0 by now, and 0 leaves the zombies as they are.
        if (minutes > 0)
            ZombieManager.Instance.ForEach(zombie => zombie.ZombieDefault.SetAgro(true));
        ColdWaveSystem.SetPrecipitationDuration(Data, minutes, isSevere);
        var said = ColdWaveSystem.IsActive ? "눈 시간 설정됨: " : "비 시간 설정됨: ";
        Reply(() => $"{Text(said)}{minutes}");
    }

    public void SetChallenge(string[] args)
    {
        // Players count from 1 and the enum values from 0, so typing 1 picks value 0. The bound is
        // the number of names, which fits only while the enum's values run from 0 without gaps.
        var type = (ChallengeType)(args.Integer(0, min: 1, max: GetChallengeTypeNames().Length) - 1);
        var level = (ChallengeLevel)(args.Integer(1, min: 1, max: GetChallengeLevelNames().Length) - 1);
        // Creates the array when it is null and grows it when short; old levels stay and new slots
        // are 0.
        if (Data.challengeLevels is not { Length: >= ChallengeSystem.ChallengeSlotCount })
            Array.Resize(ref Data.challengeLevels, ChallengeSystem.ChallengeSlotCount);
        Data.challengeLevels[(int)type] = (int)level;
        ChallengeSystem.NotifySettingsChanged();

        // A hosted room receives all levels as one mask; without one, the game is saved at once.
        if (RoomCommands.HostedRoom is { } room)
            room.HostSetChallengeMask(ChallengeSystem.ToMask(Data.challengeLevels));
        else
            DataManager.Instance.SaveGame();
        var threat = ChallengeSystem.GetThreatLevel();
        Reply(() => $"{Text("챌린지 설정됨: ")}{type} = {level} ({Text("위험 레벨")}: {threat})");
    }

    public void ResetBuilding()
    {
        // The times are reset first, because the spawn manager, if there is one, is then told to
        // apply them.
        for (var building = 0; building < Data.lastSpawnedTimes.Count; building++)
            Data.lastSpawnedTimes[building] = BuildingItemSpawn.NeverSpawned;
        ItemSpawnManager.Existing?.ApplyTimeToBuildings();
        UIMessage.Show("모든 건물이 아이템 스폰 가능 상태로 변경됨");
    }
}
