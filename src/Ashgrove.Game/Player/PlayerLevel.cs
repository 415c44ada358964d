/*
 * Keeps level, experience and skill points in the save, and turns gained experience into levels.
 */
namespace Ashgrove.Game.Player;

/// <summary>The character's level in this world. Each level brings a skill point.</summary>
public sealed class PlayerLevel : Component
{
    public float Progress => Data.exp / (float)CalculateRequireExp(Data.level);

    private static SaveData Data => SaveData.Current;

    public static int CalculateRequireExp(int level) =>
        level switch
        {
            < 1 or > 300 => 11150,
            < 10 => 10 * level + 40,
            < 30 => 25 * level - 100,
            < 60 => 50 * level - 850,
            < 100 => 100 * level - 3850,
            _ => 50 * level + 1150,
        };

    public void SetPlayerLevel(int level) => (Data.level, Data.exp) = (level, 0);

    public void IncreasePlayerExp(int exp)
    {
        if (Session.IsOnlooker)
            return;

        var gained = 0;
        // The cost is taken at the old level before it rises, and the remainder carries over. From
        // level 1 with 0, a gain of 120 pays 50 and then 60, which ends at level 3 with 10 left
        // and two skill points.
        for (Data.exp += exp; Data.exp >= CalculateRequireExp(Data.level); gained++)
            Data.exp -= CalculateRequireExp(Data.level++);
        if (gained == 0)
            return;

        Data.sp += gained;
        Sfx.Play("levelup");
        ListTexts.Add(() => $"{LanguageText.GetText("레벨 업")} +{gained}");
    }
}
