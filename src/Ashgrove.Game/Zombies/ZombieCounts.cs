/*
 * Keeps running totals of living zombies: the roster passes +1 when one spawns and -1 when it
 * leaves, and both calls must see the same kind and enhanced flag for the totals to cancel out.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>How many zombies are alive, by kind and by class. Raiders are neither normal nor special.</summary>
public sealed class ZombieCounts
{
    private readonly int[] byKind = new int[Enum.GetValues<ZombieType>().Length];

    public int NormalType { get; private set; }
    public int SpecialType { get; private set; }
    public int ResearchFacilityNormalType { get; private set; }
    public int ResearchFacilitySpecialType { get; private set; }

    public int this[ZombieType kind] => byKind[(int)kind];

    public void Add(ZombieStatus zombie, int amount)
    {
        var kind = zombie.ZombieType;
        byKind[(int)kind] += amount;
        NormalType += kind.IsNormal ? amount : 0;
        SpecialType += kind.IsSpecial ? amount : 0;
        if (!zombie.IsResearchFacilityEnhanced)
            return;
        // Floored at zero: -1 on a total of 0 leaves 0, whereas the totals above may go negative.
        ResearchFacilityNormalType = Math.Max(0, ResearchFacilityNormalType + (kind.IsNormal ? amount : 0));
        ResearchFacilitySpecialType = Math.Max(0, ResearchFacilitySpecialType + (kind.IsNormal ? 0 : amount));
    }
}
