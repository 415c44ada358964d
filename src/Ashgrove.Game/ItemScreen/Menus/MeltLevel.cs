namespace Ashgrove.Game.ItemScreen;

/// <summary>The stations that melt.</summary>
public enum MeltLevel
{
    Brazier,
    ElectricFurnace,
    BlastFurnace,
}
