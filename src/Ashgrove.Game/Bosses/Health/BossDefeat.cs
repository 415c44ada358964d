/*
 * Splits a victory into what is shown and what is saved: BossDamageable calls Announce on the
 * felling hit, then Record from its rewards, which sets the boss's flag, counts the victory and
 * passes the name on for its level.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>Tells the player and the records that a boss has fallen.</summary>
public static class BossDefeat
{
    public static void Announce(string bossNameKor, int level, Vector2 position)
    {
        var levelTag = level < 2 ? "" : $" <color=#{ChallengeSystem.GetBossLevelColorHex(level)}>Lv.{level}</color>";
        BossHpBar.Instance.SetHpBarActive(false);
        // The texts are looked up whenever the lambda is called, while levelTag is fixed here.
        ListTexts.Add(() =>
            LanguageText.GetText(bossNameKor) + levelTag + LanguageText.GetText(" 처치에 성공했습니다")
        );
        Sfx.Play("boss_defeat");
        Effects.Blood(position, direction: default, count: 70, seconds: 8);
        Effects.Shock(position, radius: 3, Theme.Danger.WithAlpha(0.6f));
    }

    public static void Record(string bossNameKor)
    {
        var data = SaveData.Current;
        // Or-assignment keeps a flag that is already set when a different boss falls.
        data.m_GiantDefeated |= bossNameKor == "자이언트";
        data.m_RafflesiaDefeated |= bossNameKor == "라플레시아";
        data.m_CentipedeDefeated |= bossNameKor == "센티피드";
        data.m_HedgehogDefeated |= bossNameKor == "고슴도치";
        Count(data);
        ChallengeSystem.IncreaseBossLevelOnKill(bossNameKor);
    }

    /// <summary>Enters a victory over any boss in the statistics.</summary>
    public static void Count(SaveData data)
    {
        // Raised before the rest, so that the unlock and the best value below include this
        // victory: from 4, both work with 5.
        data.m_AllBossDefeatedCount++;
        DifficultyUnlock.UnlockDifficulty(data);
        OtherData.Current.IncreaseStatsValue(StatNames.AllBossDefeatCumulative, 1);
        OtherData.Current.RaiseStatsValue(StatNames.AllBossDefeatBest, data.m_AllBossDefeatedCount);
    }
}
