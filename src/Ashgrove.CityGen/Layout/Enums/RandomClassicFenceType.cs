namespace Ashgrove.CityGen;

/// <summary>The material of a fence.</summary>
public enum RandomClassicFenceType : byte
{
    Hedge,
    Wood,
    GeneralMetal,
    Military,
}
