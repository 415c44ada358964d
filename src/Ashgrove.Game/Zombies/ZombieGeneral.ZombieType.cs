namespace Ashgrove.Game.Zombies;

public sealed partial class ZombieGeneral
{
    /// <summary>Saves hold these as numbers, so new kinds go at the end.</summary>
    public enum ZombieType
    {
        Normal,
        Normal_Small,
        Normal_Big,
        Normal_Sewer,
        Spider,
        Charger,
        Boomer,
        Frog,
        Bird,
        Dog,
        Titan,
        Shadow,
        Raider,
        Dummy,
        ResearchFissionBrute,
        ResearchFissionSpawn,
        ResearchCorrosiveSpitter,
    }
}
