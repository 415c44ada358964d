namespace Ashgrove.Game.Tests;

/// <summary>A test that starts a city whose first seed is rejected lets that rejection pass, and nothing more.</summary>
public sealed class RejectedSeedTests() : Arena
{
    /// <summary>
    /// Rebuilding the very seed that the generator refused logs the same rejection, which passes, and then fails, which
    /// must not: the failure carries the rejection's text within it.
    /// </summary>
    [Fact]
    public void AFailureThatCarriesTheRejectionIsStillAnError()
    {
        RandomMapSeedUtility.Resolve("ashgrove", out _, out var seed);
        var refused = new SaveData
        {
            randomMapSeed = seed,
            randomMapGenerationVersion = 13,
            randomMapSizePreset = RandomClassicMapSizePreset.Tiny,
        };

        Log.Failures(() => GeneratedCities.Of(refused), "Rebuilding the stored city");

        var error = Assert.Throws<InvalidOperationException>(() => Game.Step());
        Assert.Contains("Rebuilding the stored city failed.", error.Message);
        Assert.Contains(RejectedSeeds.AshgroveTiny, error.Message);
    }
}
