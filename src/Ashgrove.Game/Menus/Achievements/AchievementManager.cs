namespace Ashgrove.Game.Menus;

/// <summary>Works out levels and points from the profile's statistics, and hands out the rewards.</summary>
public static class AchievementManager
{
    public const int NoNextLevel = -1;
    private const int FirstRewardedLevel = 2;

    public static IReadOnlyList<Achievement> achievementList =>
        Content.Load<List<Achievement>>("menus/achievements.yaml");

    /// <summary>The overall levels from the second on.</summary>
    public static IReadOnlyList<AchievementLevel> Levels =>
        Content.Load<List<AchievementLevel>>("menus/achievement-levels.yaml");

    /// <summary>The first reward that has not been claimed, whether it is due or not.</summary>
    public static AchievementLevel? NextReward => GetRewards(Profile.rewardReceivedchievementLevel + 1);

    public static bool IsRewardDue => Profile.rewardReceivedchievementLevel < GetLevelAndExp().Level;

    private static OtherData Profile => OtherData.Current;

    public static AchievementProgress GetAchievementProgress(Achievement achievement) =>
        achievement.ProgressAt(Profile.GetStatsValue(achievement.statName));

    public static IEnumerable<AchievementProgress> GetAllAchievementProgress() =>
        achievementList.Select(GetAchievementProgress);

    public static int GetTotalAchievementPoint() => GetAllAchievementProgress().Sum(progress => progress.EarnedPoints);

    /// <summary>The overall level, the points into it, and the points that the next one needs.</summary>
    public static (int Level, int Points, int Next) GetLevelAndExp()
    {
        var (level, points) = (1, GetTotalAchievementPoint());
        for (; GetRewards(level + 1) is { } next; level++)
        {
            if (points < next.requireExp)
                return (level, points, next.requireExp);
            points -= next.requireExp;
        }
        return (level, points, NoNextLevel);
    }

    public static AchievementLevel? GetRewards(int level) => Levels.ElementAtOrDefault(level - FirstRewardedLevel);

    /// <summary>Grants the next reward, if it is due.</summary>
    public static void ClaimReward()
    {
        if (!IsRewardDue || NextReward is not { } reward)
            return;

        if (reward.item is { } key)
            AddStartingItem(Catalogue.Item(key).id, reward.itemCount);
        Profile.coin += reward.coins;
        Profile.rewardReceivedchievementLevel++;
        if (!OtherDataManager.Instance.SaveOtherData())
            UIMessage.Show("저장에 실패했습니다");
        Sfx.Play("levelup");
    }

    private static void AddStartingItem(int itemId, int count)
    {
        if (Profile.rewardItems.Find(entry => entry.itemId == itemId) is { } owned)
            owned.count += count;
        else
            Profile.rewardItems.Add(new(itemId, count));
    }
}
