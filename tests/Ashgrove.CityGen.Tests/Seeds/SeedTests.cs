/*
 * Checks how typed text becomes a seed, and how many draws each call takes from the random stream.
 */
namespace Ashgrove.CityGen.Tests;

public class SeedTests
{
    [Fact]
    public void TextThatReadsTheSameGivesTheSameSeed()
    {
        // With 63 letters in front, a cut after 64 UTF-16 units leaves a space, which is trimmed,
        // or half an emoji, which becomes U+FFFD.
        var filler = new string('a', 63);
        (string Typed, string Meant)[] cases =
        [
            (" abc ", "abc"),
            ("\u1112\u1161\u11AB", "한"),
            (filler + " and more", filler),
            (filler + "😀", filler + "\uFFFD"),
            ("\uD800\uFFFE", "\uFFFD\uFFFD"),
        ];
        Assert.All(cases, test =>
        {
            RandomMapSeedUtility.Resolve(test.Typed, out _, out var seed);
            Assert.Equal(RandomMapSeedUtility.HashToSeed(test.Meant), seed);
        });

        RandomMapSeedUtility.Resolve("  ", out var invented, out _);
        Assert.Matches("^[0-9A-F]{12}$", invented);
    }

    [Fact]
    public void OnlyAnEmptyRangeLeavesTheStreamWhereItWas()
    {
        var random = new RandomMapStableRandom(7, 1);
        var twin = random;

        Assert.Equal((5, 0, true, false), (random.Range(5, 3), random.Range(0, 1), random.Chance(1), random.Chance(0)));

        // Three draws match the calls above: Range(5, 3) takes none, while Range(0, 1) and both
        // Chance calls take one each.
        for (var draw = 0; draw < 3; draw++)
            twin.NextUInt();
        Assert.Equal(twin.NextUInt(), random.NextUInt());
    }
}
