/*
 * Defines the boss records that SaveData keeps: the level entries in bossLevels and the state of
 * the gunner fight in researchFacilityGunnerEncounter.
 */
namespace Ashgrove.Game.Saves;

public static partial class SaveDataTypes
{
    public sealed class BossLevelEntry(string bossNameKor = "", int level = 0)
    {
        public string bossNameKor = bossNameKor;
        public int level = level;
    }

    public enum ResearchFacilityGunnerEncounterState : byte
    {
        /// <summary>
        /// The zero value, so a new encounter starts in this state.
        /// </summary>
        Sealed,
        Awakening,
        Active,
        Dormant,
        Defeated,
    }

    /// <summary>The fight in the research facility; -1 means that a value is not set yet.</summary>
    public sealed class ResearchFacilityGunnerEncounterData
    {
        public ResearchFacilityGunnerEncounterState state;
        public float specimenHp = -1;
        public float bossHp = -1;
        public float bossMaxHp = -1;
        public Vector2 bossPosition;
        /// <summary>
        /// The position has no -1 to mark it unset; a new record holds (0, 0) with this flag false.
        /// </summary>
        public bool bossPositionValid;
        public int lastPatternId = -1;
        public bool isSecondPhase;
        public bool openingHammerImpacted;
    }
}
