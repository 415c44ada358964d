namespace Ashgrove.CityGen;

/// <summary>What one phase does in one zone.</summary>
internal interface IZoneStep
{
    void Run();
}
