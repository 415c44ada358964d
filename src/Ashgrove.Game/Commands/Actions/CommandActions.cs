namespace Ashgrove.Game.Commands;

/// <summary>What the console's commands do. An action reads all its arguments before it changes anything.</summary>
public sealed partial class CommandActions : Manager<CommandActions>
{
    public static IReadOnlyList<string> BossTypeNames_Eng { get; } =
    ["Giant", "Hedgehog", "Rafflesia", "Centipede", "Eagle"];
    public static IReadOnlyList<string> BossTypeNames_Kor { get; } =
    ["자이언트", "고슴도치", "라플레시아", "센티피드", "독수리"];

    private static SaveData Data => SaveData.Current;
    private static PlayerGeneral LocalPlayer => PlayerGeneral.Instance;

    public static IReadOnlyList<string> GetBossTypeNames() => BossTypeNames_Eng;

    public static string[] GetDifficultyNames() => Enum.GetNames<SaveData.Difficulty>();

    public static string[] GetBuffNames() => Enum.GetNames<BuffEnum>();

    public static string[] GetChallengeTypeNames() => Enum.GetNames<ChallengeType>();

    public static string[] GetChallengeLevelNames() => Enum.GetNames<ChallengeLevel>();

    public static string[] GetZombieTypeNames() => Enum.GetNames<ZombieType>();

    private static string Text(string key) => LanguageText.GetText(key);

    /// <summary>Shows what a command did, written again in a new language, with its numbers written as they are typed.</summary>
    internal static void Reply(Func<FormattableString> message) =>
        UIMessage.Instance.SetUIMessage(() => FormattableString.Invariant(message()));
}
