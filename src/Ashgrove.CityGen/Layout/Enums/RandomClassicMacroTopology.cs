namespace Ashgrove.CityGen;

/// <summary>The shape of the main avenues; the horizontal ones are built transposed.</summary>
public enum RandomClassicMacroTopology : byte
{
    VerticalSpine,
    HorizontalSpine,
    VerticalDogleg,
    HorizontalDogleg,
    VerticalT,
    HorizontalT,
}
