/*
 * Runs CommercialWalkways over 60 seeds beside a house one cell wide and checks that the grass it
 * lays does not form a strip a single cell wide.
 */
namespace Ashgrove.CityGen.Tests;

public class WalkwayTests
{
    /// <summary>A house one cell wide: a lawn before or behind it is one cell wide unless it is drawn longer than the house.</summary>
    [Fact]
    public void ALawnBesideAHouseIsNeverNarrowerThanTwoCells()
    {
        var lawns = 0;
        for (var seed = 0; seed < 60; seed++)
        {
            var city = new HandMadeCity(seed);
            var zone = city.AddZone(ZoneType.Commercial, Strategy.Commercial, 30, 20);
            city.Layout.Buildings.Add(
                new()
                {
                    zoneId = zone.id,
                    templateName = BuildingRule.House2.Name,
                    footprint = new(20, 18, 1, 4),
                }
            );
            new CommercialWalkways(city.Build, zone).Run();

            bool IsLawn(CellCoord cell) => city.Layout.IsSurface(cell, Surface.Grass);
            var lawn = zone.bounds.Cells.Where(IsLawn).ToList();
            // A lawn cell needs a grass neighbour to its left or right and another above or below.
            // A strip one cell wide lacks one of the two and fails with its seed and cell.
            Assert.All(lawn, cell =>
                Assert.True(
                    (IsLawn(cell + new CellCoord(1, 0)) || IsLawn(cell - new CellCoord(1, 0)))
                        && (IsLawn(cell + new CellCoord(0, 1)) || IsLawn(cell - new CellCoord(0, 1))),
                    $"seed {seed}: {cell}"
                )
            );
            lawns += lawn.Count > 0 ? 1 : 0;
        }
        // Seeds without a lawn pass the check above trivially, so at least 10 of the 60 must have
        // produced one.
        Assert.InRange(lawns, 10, 60);
    }
}
