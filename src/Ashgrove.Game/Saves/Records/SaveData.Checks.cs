namespace Ashgrove.Game.Saves;

/// <summary>What a loaded world is checked for, since its file may have been damaged or edited.</summary>
public sealed partial class SaveData : IStoredRecord
{
    public const int SkillSlotCount = 100;

    /// <summary>Far beyond any run, and far from the end of the numbers, past which the day's sums would overflow.</summary>
    public const int MostDays = 1_000_000;

    private const float FullHealth = 100;
    private const float FullHunger = 100;
    private const float BaseSpeed = 4;
    private const float SevenInTheMorning = 420;

    public string? Repair()
    {
        var repair = new RecordRepair(nameof(SaveData));
        var isNowhere = !playerPos.IsAllFinite;
        if (isNowhere)
            playerPos = Vector2.Zero;
        MendBody(repair);
        MendClock(repair);
        if (equipments is null)
        {
            equipments = EquipmentData.Starting;
            repair.Warn(logLine: "장비가 없어 새 세계의 장비를 입혔습니다.", nameof(equipments));
        }
        repair.Mend(this);
        RefuseIndexes(repair);
        if (repair.Refusal is not null)
            return repair.Refusal;

        if (isNowhere)
        {
            // The spawn point of a new world is tested to lie clear of walls.
            region = Region.World;
            NewWorldMap.ChooseSpawn(this);
            repair.Warn(logLine: "위치가 유한하지 않아 시작 지점으로 옮겼습니다.", nameof(playerPos));
        }
        SaveDataItemCheck.Mend(this, repair);
        return null;
    }

    /// <summary>A body that is neither alive nor dead gets well.</summary>
    private void MendBody(RecordRepair repair)
    {
        Mend(ref hp, FullHealth, float.MinValue, float.MaxValue, nameof(hp), repair);
        Mend(ref hunger, FullHunger, 0, FullHunger, nameof(hunger), repair);
        Mend(ref speed, BaseSpeed, float.MinValue, float.MaxValue, nameof(speed), repair);
    }

    private void MendClock(RecordRepair repair)
    {
        if (day is < 1 or > MostDays)
        {
            day = Math.Clamp(day, 1, MostDays);
            repair.Warn(logLine: "범위를 벗어난 값을 바꿨습니다.", nameof(day));
        }
        Mend(ref time, SevenInTheMorning, 0, TimeManager.MinutesPerDay, nameof(time), repair);
        Mend(ref m_WorldTime, SevenInTheMorning, 0, TimeManager.MinutesPerDay, nameof(m_WorldTime), repair);
    }

    private void RefuseIndexes(RecordRepair repair)
    {
        if (mapId is not (MapIds.Classic or MapIds.ClassicExtended or MapIds.Generated))
            repair.Refuse(nameof(mapId), mapId);
        Resize(ref challengeLevels, ChallengeSystem.ChallengeSlotCount, nameof(challengeLevels), repair);
        Resize(ref skillLevels, SkillSlotCount, nameof(skillLevels), repair);
        for (var slot = 0; slot < challengeLevels.Length; slot++)
        {
            if (!Enum.IsDefined((ChallengeLevel)challengeLevels[slot]))
                repair.Refuse($"{nameof(challengeLevels)}[{slot}]", challengeLevels[slot]);
        }
    }

    /// <summary>A number that is not finite takes the fallback, and one beyond the bounds the nearest bound.</summary>
    private static void Mend(ref float value, float fallback, float least, float most, string name, RecordRepair repair)
    {
        var mended = float.IsFinite(value) ? Math.Clamp(value, least, most) : fallback;
        if (mended.Equals(value))
            return;
        value = mended;
        repair.Warn(logLine: "범위를 벗어난 값을 바꿨습니다.", name);
    }

    private static void Resize(ref int[] values, int length, string name, RecordRepair repair)
    {
        if (values.Length == length)
            return;
        Array.Resize(ref values, length);
        repair.Warn(logLine: "배열의 길이를 맞췄습니다.", name);
    }
}
