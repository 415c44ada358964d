namespace Ashgrove.Game.Tests;

/// <summary>What the city generator refuses reaches the game's log, and a test lets no more of it pass than it expects.</summary>
public sealed class GeneratorLogTests() : Arena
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

    /// <summary>The bounds of a generated city not yet built, of a size that the profile has no row for.</summary>
    [Fact]
    public void ASizeWithoutARowIsLoggedWhereverItIsAskedFor()
    {
        Data.randomMapSizePreset = (RandomClassicMapSizePreset)9;

        Assert.Throws<RandomClassicMapProfileException>(() => MapSpawnPositionUtility.GetPlayableBounds());

        var error = Assert.Throws<InvalidOperationException>(() => Game.Step());
        Assert.EndsWith("[RandomClassicMap] 맵 크기 프리셋 규칙을 찾지 못했습니다. preset=9", error.Message);
    }
}
