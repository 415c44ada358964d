namespace Ashgrove.CityGen;

/// <summary>What is decided about a trial waterway before it has a route. An end without a reservoir size leaves the map.</summary>
internal sealed record WaterwayShape(
    bool IsCanal,
    int WaterWidth,
    int BankWidth,
    int TurnCount,
    CellCoord? StartReservoir,
    CellCoord? EndReservoir
)
{
    /// <summary>A canal's shore is one cell of wall and one of walkway.</summary>
    private const int CanalShoreWidth = 2;

    public int ShoreWidth => IsCanal ? CanalShoreWidth : BankWidth;

    /// <summary>How far from the middle of the water a bridge may extend.</summary>
    public int BridgeReach => WaterWidth + BankWidth + 8;
}
