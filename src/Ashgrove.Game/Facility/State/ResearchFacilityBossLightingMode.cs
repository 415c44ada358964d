namespace Ashgrove.Game.Facility;

/// <summary>The emergency lighting of the fight against the Gunner.</summary>
public enum ResearchFacilityBossLightingMode
{
    None,
    RedEmergency,
    PurpleEmergency,
}
