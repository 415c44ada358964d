namespace Ashgrove.Game.Facility;

/// <summary>The Gunner's attacks, each named after its weapon. Saves and the network hold these as numbers.</summary>
public enum GunnerPattern
{
    None = -1,
    Pistol,
    SemiAutoRifle,
    LightMachineGun,
    Katana,
    Mp4,
    FlameArrow,
    Hammer,
    SemiAutoShotgun,
}
