/*
 * Holds the tunable numbers for canals, natural rivers, their reservoirs and bridges, with no
 * logic of its own. A profile that leaves a key out keeps the initial value given here.
 */
namespace Ashgrove.CityGen;

/// <summary>The city's canals and rivers. Lengths are in cells.</summary>
public sealed class RandomClassicGlobalWaterwayGenerationSettings
{
    public string stableId = "global_waterways";
    public int randomSalt = 0x57415552;
    /// <summary>
    /// In basis points, so 5000 is an even chance.
    /// </summary>
    public int engineeredCanalChanceBasisPoints = 5000;
    public int reservoirEndpointChanceBasisPoints = 5000;
    public int candidateAttemptsPerWaterway = 512;
    public int engineeredCanalWidth = 3;
    public int minimumNaturalRiverWidth = 4;
    /// <summary>
    /// Setting one end of a range leaves the other at its default: a minimum of 8 alone would
    /// exceed this 7.
    /// </summary>
    public int maximumNaturalRiverWidth = 7;
    public int minimumNaturalBankWidth = 1;
    public int maximumNaturalBankWidth = 2;
    public int maximumTurnCount = 3;
    public int naturalMeanderMaximumOffset = 2;
    public int minimumNaturalMeanderRunLength = 3;
    public int maximumNaturalMeanderRunLength = 5;
    public int maximumSegmentShareBasisPoints = 6000;
    public int minimumWaterwaySeparation;
    public int supplementalBridgeMaximumSpacing = 48;
    public int supplementalBridgeWidth = 2;
    public List<CellCoord> naturalReservoirSizes = [new(11, 9), new(13, 11), new(15, 11)];
    public List<CellCoord> engineeredReservoirSizes = [new(9, 7), new(11, 9), new(13, 9)];
    public string? canalWallTile;
}
