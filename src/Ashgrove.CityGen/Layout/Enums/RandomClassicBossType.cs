namespace Ashgrove.CityGen;

/// <summary>The field bosses of the generated city.</summary>
public enum RandomClassicBossType : byte
{
    Centipede,
    Rafflesia,
    Hedgehog,
    Giant,
    Eagle,
}
