/*
 * Checks how SelectStructuredAccessSide picks a zone's side, using hand-made cities whose only
 * roads are single cells beside the zone. The second test replays the expected draws on a twin
 * generator with the same seed and stream, so it pins the number and order of draws as well as the
 * side.
 */
namespace Ashgrove.CityGen.Tests;

public class AccessSideTests
{
    /// <summary>
    /// Covers x 20 to 39 and y 20 to 49, so a road at x 40 touches the right side, x 19 the left
    /// and y 50 the top.
    /// </summary>
    private static readonly Zone Tall = new() { bounds = new(20, 20, 20, 30) };

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheOnlySideOnARoadIsTakenWhateverIsPreferred(bool preferLong, bool forceLong)
    {
        var city = CityWithRoads(new CellCoord(40, 25));
        var random = new RandomMapStableRandom(1, 2);
        Assert.Equal(ZoneSide.Right, city.Build.SelectStructuredAccessSide(Tall, ref random, preferLong, forceLong));
    }

    /// <summary>The left side is 30 long and the top 20, each with one road cell.</summary>
    [Fact]
    public void ThePreferenceForTheLongSideIsARollUnlessItIsForced()
    {
        var city = CityWithRoads(new CellCoord(19, 25), new CellCoord(25, 50));
        ZoneSide[] both = [ZoneSide.Left, ZoneSide.Top];
        HashSet<ZoneSide> preferred = [];
        for (uint stream = 0; stream < 32; stream++)
        {
            Assert.Equal(ZoneSide.Left, Select(stream, true, true, out _));

            var expected = new RandomMapStableRandom(7, stream);
            Assert.Equal(both[expected.Range(0, 2)], Select(stream, false, false, out var after));
            // Equal next values show that both generators have used up the same draws.
            Assert.Equal(expected.NextUInt(), after.NextUInt());

            // The roll comes first; when it holds, the one longest side is still picked with a draw.
            expected = new(7, stream);
            // Range(0, 1) can only give 0, the left side, but it still advances the generator.
            var side = expected.Chance(0.72f) ? both[expected.Range(0, 1)] : both[expected.Range(0, 2)];
            Assert.Equal(side, Select(stream, true, false, out after));
            Assert.Equal(expected.NextUInt(), after.NextUInt());
            preferred.Add(side);
        }
        // Without this, the loop could pass with the roll going one way in all 32 streams.
        Assert.Equal(both, preferred.Order());

        // Hands the generator back as the call left it, for the comparison of next draws.
        ZoneSide Select(uint stream, bool preferLong, bool forceLong, out RandomMapStableRandom random)
        {
            random = new(7, stream);
            return city.Build.SelectStructuredAccessSide(Tall, ref random, preferLong, forceLong);
        }
    }

    private static HandMadeCity CityWithRoads(params CellCoord[] roads)
    {
        var city = new HandMadeCity(1);
        foreach (var cell in roads)
            city.Layout.SetSurface(cell, Surface.Road);
        return city;
    }
}
