using System.Collections.Immutable;

namespace Ashgrove.Game.Menus;

/// <summary>How the new-game popup presents a difficulty. The four shares fill its bar chart.</summary>
public sealed record DifficultyOption(
    SaveData.Difficulty Difficulty,
    string Description,
    float Zombies,
    float Bosses,
    float Resources,
    float Penalty
)
{
    public static ImmutableArray<DifficultyOption> All { get; } =
    [
        new(SaveData.Difficulty.Normal, "도시를 익히기에 알맞습니다.", 0.25f, 0.25f, 1, 0.2f),
        new(SaveData.Difficulty.Hard, "좀비가 더 질기고, 실수의 대가가 큽니다.", 0.5f, 0.5f, 0.75f, 0.45f),
        new(SaveData.Difficulty.Hell, "튼튼한 기지 없이는 밤을 넘기기 어렵습니다.", 0.75f, 0.75f, 0.5f, 0.7f),
        new(SaveData.Difficulty.Apocalypse, "모든 것이 당신을 노립니다. 위험 레벨이 1.5배가 됩니다.", 1, 1, 0.3f, 1),
    ];

    public bool IsUnlocked =>
        Difficulty <= OtherData.Current.unlockedDifficultyHardest || NewGameChoices.IsCheatEnabled;

    public static Sprite IconOf(SaveData.Difficulty difficulty) => $"menu/difficulties/{difficulty}";

    /// <summary>The difficulty's name in the player's language; a value outside the four, as a number.</summary>
    public static string NameOf(SaveData.Difficulty difficulty) =>
        difficulty switch
        {
            SaveData.Difficulty.Normal => LanguageText.GetText("보통"),
            SaveData.Difficulty.Hard => LanguageText.GetText("어려움"),
            SaveData.Difficulty.Hell => LanguageText.GetText("헬"),
            SaveData.Difficulty.Apocalypse => LanguageText.GetText("아포칼립스"),
            _ => $"{(int)difficulty}",
        };

    /// <summary>A name that a finished run left behind, as saves write the difficulty; others as they stand.</summary>
    public static string NameOf(string storedName) =>
        Enum.TryParse<SaveData.Difficulty>(storedName, out var difficulty) && Enum.IsDefined(difficulty)
            ? NameOf(difficulty)
            : storedName;
}
