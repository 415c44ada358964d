namespace Ashgrove.CityGen;

/// <summary>The markings of a parking lot.</summary>
public enum RandomClassicParkingStyle : byte
{
    Striped,
    Unmarked,
}
