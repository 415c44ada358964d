/*
 * Reserves court and combat ground at their exact bounds and the fountain with a one-cell margin,
 * then throws if the zone has no combat ground, so the areas must have been named before this step
 * runs.
 */
namespace Ashgrove.CityGen;

/// <summary>Keeps later phases off a park's court, fountain and combat ground.</summary>
internal sealed class ParkReservation(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    public void Run()
    {
        foreach (var area in ZoneAreas)
        {
            if (area.type is AreaType.ParkSportsCourt or AreaType.ParkCombatGround)
                Occupy(area.bounds);
            else if (area.type == AreaType.ParkLoopGardenFountain)
                Occupy(area.bounds.Expand(1));
        }

        if (FindArea(AreaType.ParkCombatGround) is null)
            throw Failure(
                $"[RandomClassicMap] 공원 중앙 전투 지형이 없습니다. zone={Zone.id}, variant={Zone.variantStableId}"
            );
    }
}
