namespace Ashgrove.CityGen;

/// <summary>What parks and forests have in common.</summary>
internal abstract class GreenZoneContract(ContractRun run, Zone zone) : ZoneContract(run, zone)
{
    protected (int Tiny, int Large) Tents => (CountTemplate(TinyTent), CountTemplate(LargeTent));

    /// <summary>Whether the zone's buildings are three or more tents, of both sizes.</summary>
    protected bool IsCampOfAtMost(int tents) =>
        Tents is (> 0 and var tiny, > 0 and var large)
        && tiny + large == Buildings.Count
        && IsWithin(Buildings.Count, 3, tents);

    protected void ValidateNoParking() =>
        Require(
            Parking.Count == 0,
            $"공원/숲 구역에는 주차장을 배치할 수 없습니다. zone={Id}, type={Zone.type}, count={Parking.Count}"
        );

    protected void ValidateFootpath(Surface surface) =>
        Require(CountSurfaceCells(surface) > 0, $"공원/숲 구역에 전용 산책로가 없습니다. zone={Id}, type={Zone.type}");
}
