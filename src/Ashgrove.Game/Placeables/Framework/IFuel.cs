namespace Ashgrove.Game.Placeables;

/// <summary>Holds fuel or charge.</summary>
public interface IFuel
{
    float Fuel { get; set; }
    float MaxFuel { get; set; }
}
