/*
 * Sorts kinds partly by their order in the enum, so IsNormal and IsResearchKind depend on where a
 * member stands in ZombieType.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>The classes that the kinds fall into.</summary>
public static class ZombieTypes
{
    extension(ZombieType kind)
    {
        public bool IsNormal => kind is <= ZombieType.Normal_Sewer or ZombieType.Dummy;
        public bool IsSpecial => !kind.IsNormal && kind != ZombieType.Raider;
        public bool IsResearchKind => kind >= ZombieType.ResearchFissionBrute;
    }
}
