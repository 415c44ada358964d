/*
 * Runs the boss commands, which spawn a boss, set a boss's level, or overwrite the saved values
 * that record earlier encounters.
 */
namespace Ashgrove.Game.Commands;

public sealed partial class CommandActions
{
    private const int LongAgoDay = -99999;
    private const int EndlessChances = 99999999;

    private static (float Min, float Max) BossSpawnDistance => (8, 12);

    public void SpawnBoss(string[] args)
    {
        var spawner = BossSpawner.Instance;
        // Only single player refuses a second boss; in a room this check lets it through.
        if (Session.IsSinglePlayer && spawner.IsBossSpawned)
            throw new CommandRefusedException("싱글플레이에서는 보스를 중복 스폰할 수 없습니다");

        var despawnIfFar = args.Lenient(1, args.Boolean) ?? false;
        // Both coordinates or neither must be given. With neither, the boss gets a random point 8
        // to 12 units ahead.
        var position = (args.IsGiven(2), args.IsGiven(3)) switch
        {
            (true, true) => new Vector2(args.Coordinate(2), args.Coordinate(3)),
            (false, false) => RandomPointAhead(BossSpawnDistance),
            _ => throw new CommandRefusedException("위치는 x, y 좌표를 모두 입력해야 합니다"),
        };
        var index = spawner.GetBossIndexByName(args.Choice(0, BossTypeNames_Eng));
        spawner.TrySpawnBoss(index, despawnIfFar, ignoreRegenDay: true, position);
    }

    public void SetBossLevel(string[] args)
    {
        var name = args.Choice(0, BossTypeNames_Kor);
        // A level of 0 or less becomes 1. The game is saved at once here, whereas ResetBoss and
        // ResetFinalBoss only change the loaded record.
        var level = Math.Max(1, args.Integer(1));
        ChallengeSystem.SetBossLevel(name, level);
        DataManager.Instance.SaveGame();
        Reply(() => $"{Text("보스 레벨 설정됨: ")}{Text(name)} = {level}");
    }

    public void ResetBoss()
    {
        Array.Fill(Data.lastBossSpawnDays, LongAgoDay);
        UIMessage.Show("모든 일반보스 스폰 가능 상태로 변경됨");
    }

    public void ResetFinalBoss()
    {
        (Data.m_FinalBossDefeated, Data.chanceFinalBoss) = (false, EndlessChances);
        UIMessage.Show("최종보스 스폰 가능 상태로 변경됨");
    }

    public void ResetGunner()
    {
        // The message appears only when the controller reports a reset; otherwise the command ends
        // silently.
        if (ResearchFacilityGunnerEncounterController.ResetSavedEncounter())
            UIMessage.Show("Gunner 보스와 시험관 상태가 초기화됨");
    }
}
