/*
 * Resolves generated cities from fixed seeds and sizes and checks the decorations of their
 * hospital, school and military zones. Each zone is dressed twice to show that the result repeats,
 * then every piece is tested against the places that must stay free.
 */
using Size = Ashgrove.CityGen.RandomClassicMapSizePreset;
using Type = Ashgrove.CityGen.RandomClassicZoneType;

namespace Ashgrove.Game.Tests;

public sealed class ZoneGroundsTests
{
    private static readonly Type[] Grounds = [Type.Hospital, Type.School, Type.Military];

    [Theory]
    [InlineData(11, Size.XLarge)]
    [InlineData(23, Size.Large)]
    [InlineData(37, Size.Normal)]
    public void HospitalsSchoolsAndBasesAreFilledWithoutCoveringWhatPlayersUse(int seed, Size size)
    {
        var layout = GeneratedCities.Resolve(new SaveData { randomMapSeed = seed, randomMapSizePreset = size });
        var zones = layout.Zones.Where(zone => Grounds.Contains(zone.type)).ToList();
        Assert.NotEmpty(zones);

        foreach (var zone in zones)
        {
            var pieces = new ZoneDressing(layout, zone).Decorations().ToList();
            Assert.Equal(pieces, new ZoneDressing(layout, zone).Decorations());
            Assert.True(pieces.Count >= 6, $"{zone.type} {zone.id} has {pieces.Count} pieces");
            Assert.All(pieces, piece => Assert.False(Covers(layout, piece), $"{zone.type} {zone.id}: {piece}"));
        }
    }

    /// <summary>A doorstep, a road, a prop, or a place where a player appears.</summary>
    private static bool Covers(RandomClassicMapLayout layout, Decoration piece)
    {
        // Casting drops the fraction, so a piece at (12.7, 4.2) is tested as cell (12, 4).
        var cell = new CellCoord((int)piece.At.X, (int)piece.At.Y);
        // Expanding the footprint by one cell also keeps the rim around a building free, doorsteps
        // included.
        return layout.Buildings.Exists(building => building.footprint.Expand(1).Contains(cell))
            || layout.GetSurface(cell) is RandomClassicSurface.Road or RandomClassicSurface.Sidewalk
            || layout.Props.Exists(prop => prop.cell == cell)
            || layout.SafeSpawnPositions.Exists(point => layout.WorldToCell(point) == cell)
            || BossGrounds.Cells(layout).Values.Any(boss => boss.Square(1).Contains(cell));
    }
}
