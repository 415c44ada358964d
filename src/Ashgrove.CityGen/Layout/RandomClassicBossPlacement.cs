namespace Ashgrove.CityGen;

/// <summary>Where a field boss spawns.</summary>
public sealed class RandomClassicBossPlacement
{
    public RandomClassicBossType type;
    public int zoneId = -1;
    public CellCoord cell;

    public int BossIndex => (int)type;
}
