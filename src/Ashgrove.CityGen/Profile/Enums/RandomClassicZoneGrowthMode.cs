namespace Ashgrove.CityGen;

/// <summary>Whether a rule shares what is left of the map or adds zones of its preferred size.</summary>
public enum RandomClassicZoneGrowthMode : byte
{
    Remainder,
    RepeatPreferredSize,
}
