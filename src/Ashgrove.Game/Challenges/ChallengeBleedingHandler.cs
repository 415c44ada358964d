namespace Ashgrove.Game.Challenges;

/// <summary>Stacks bleeding on the player with every hit, and lets dressings stop it.</summary>
public sealed class ChallengeBleedingHandler : Component
{
    private const int WorstStack = 5;
    private const float WorstStackSeconds = 30;
    private const float BandageCureChance = 0.2f;

    private static PlayerBuffManager Buffs => PlayerGeneral.Instance.PlayerBuffManager;

    public static int GetMaxStack(ChallengeLevel level) => level == ChallengeLevel.None ? 0 : (int)level + 2;

    public static float GetBaseTime(ChallengeLevel level) =>
        level switch
        {
            ChallengeLevel.Hostile => 4,
            ChallengeLevel.Savage => 7,
            ChallengeLevel.Extinction => 12,
            _ => 0,
        };

    public bool IsBandage(Item? item) => item?.id == ItemIds.Bandage;

    /// <summary>The kit, or any item named as one.</summary>
    // Not translated: the words are looked for in the item's Korean name.
    public bool IsFirstAidKit(Item? item) =>
        item is not null
        && (
            item.id == ItemIds.FirstAidKit
            || item.Name.Contains("응급", StringComparison.Ordinal)
                && item.Name.Contains("처치", StringComparison.Ordinal)
                && item.Name.Contains("키트", StringComparison.Ordinal)
        );

    public int GetCurrentActiveBleedingLevel() => Buffs.GetActiveBuffLevel(BuffEnum.Bleeding);

    public void OnPlayerDamaged()
    {
        var level = ChallengeSystem.GetLevel(ChallengeType.Bleeding);
        if (level == ChallengeLevel.None)
            return;

        var stack = Math.Min(GetCurrentActiveBleedingLevel() + 1, GetMaxStack(level));
        Buffs.ApplyBuff(BuffEnum.Bleeding, stack == WorstStack ? WorstStackSeconds : GetBaseTime(level), stack);
    }

    /// <summary>A first-aid kit always stops the bleeding, a bandage now and then, and other items never.</summary>
    public void TryCureByItem(Item usedItem)
    {
        if (IsFirstAidKit(usedItem) || IsBandage(usedItem) && Rng.Chance(BandageCureChance))
            Buffs.RemoveBuff(BuffEnum.Bleeding);
    }
}
