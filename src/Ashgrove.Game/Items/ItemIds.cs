/*
 * Gives names to the numeric item ids that code elsewhere can compare with Item.id or pass to the
 * InventoryFunctions overloads that take an int. Each number must equal the id of the matching
 * catalogue entry, since nothing here checks it. Saves keep their counts under the same ids, so a
 * changed number no longer finds what a player already holds.
 */
namespace Ashgrove.Game.Items;

/// <summary>The items that the rules single out.</summary>
public static class ItemIds
{
    public const int NuclearGenerator = 9;
    public const int ShotgunTurret = 25;
    public const int SignalGenerator = 37;
    /// <summary>
    /// From here the ids run in blocks that start at 10000, 20000, 30000 and 40000. The numbers
    /// have gaps, as from 10004 to 10020, so an id can't be worked out from its neighbour.
    /// </summary>
    public const int WoodenClub = 10000;
    public const int StoneAxe = 10001;
    public const int Axe = 10002;
    public const int GoldAxe = 10003;
    public const int Saw = 10004;
    public const int SawedOff = 10020;
    public const int NailGun = 10021;
    public const int Slingshot = 10022;
    public const int Bow = 10023;
    public const int CompoundBow = 10024;
    public const int Crossbow = 10025;
    public const int Chainsaw = 10026;
    public const int Flamethrower = 10027;
    public const int StunGun = 10028;
    public const int Xe9 = 10029;
    public const int Railgun = 10030;
    public const int Rpg7 = 10031;
    public const int X14 = 10032;
    public const int St36 = 10033;
    public const int EnergySuitD = 20005;
    public const int EnergySuitS = 20006;
    public const int EnergySuitM = 20007;
    public const int EnergySuitA = 20008;
    public const int EnergySuitS2 = 20009;
    public const int EnergySuitD2 = 20010;
    public const int EnergySuitM2 = 20011;
    public const int EnergySuitA2 = 20012;
    public const int Watch = 20013;
    public const int DigitalWatch = 20014;
    public const int Torch = 20015;
    public const int Sundial = 20016;
    public const int Compass = 20017;
    public const int GpsDevice = 20018;
    public const int Flashlight = 20019;
    public const int LaserSight = 20020;
    public const int Suppressor = 20021;
    public const int NightVision = 20022;
    public const int Survivor = 20026;
    public const int Potato = 30000;
    public const int CannedFood = 30009;
    public const int Bandage = 30012;
    public const int FirstAidKit = 30013;
    /// <summary>
    /// With an id the player doesn't hold, GetItemCount(int) returns 0.
    /// </summary>
    public const int Wood = 40000;
    public const int Oil = 40023;
    public const int MutatedTissue = 40042;
    public const int ConcentratedSerum = 40043;
    public const int Keycard = 40045;
}
