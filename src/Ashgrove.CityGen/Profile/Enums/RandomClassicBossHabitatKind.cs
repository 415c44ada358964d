namespace Ashgrove.CityGen;

/// <summary>The ground that a boss spawns on.</summary>
public enum RandomClassicBossHabitatKind : byte
{
    ResidentialGround,
    SchoolField,
    ParkCombatGround,
    ResidentialOpenLotPreferred,
    ResidentialHelipad,
}
