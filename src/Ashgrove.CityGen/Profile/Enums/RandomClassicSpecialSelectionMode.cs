namespace Ashgrove.CityGen;

/// <summary>Whether a map rolls for a single facility or adds them up to an area budget.</summary>
public enum RandomClassicSpecialSelectionMode : byte
{
    TinySingleChance,
    AreaBudget,
}
