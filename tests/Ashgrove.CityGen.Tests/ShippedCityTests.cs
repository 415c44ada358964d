using static Ashgrove.CityGen.RandomClassicMapSizePreset;

namespace Ashgrove.CityGen.Tests;

public class ShippedCityTests
{
    /// <summary>
    /// A save holds only its seed, so a change to the generator, the validator or the profile that moves one of these
    /// also reshapes saved cities. If that is meant, <c>./tool.sh city SEED --preset P</c> prints the new signature.
    /// </summary>
    [Theory]
    [InlineData(Tiny, "abc", 0x86D9E84Cu)]
    [InlineData(Tiny, "잿빛숲", 0x8B3BA580u)]
    [InlineData(Tiny, "2049", 0x8573689Bu)]
    [InlineData(Small, "abc", 0xF62EE6FEu)]
    [InlineData(Small, "잿빛숲", 0x8C7CA1CCu)]
    [InlineData(Small, "2049", 0x40F062BCu)]
    [InlineData(Normal, "abc", 0xD3020C6Bu)]
    [InlineData(Normal, "잿빛숲", 0x49D3C9C5u)]
    [InlineData(Normal, "2049", 0x66B7CDB2u)]
    [InlineData(Large, "abc", 0x7472ACBEu)]
    [InlineData(Large, "잿빛숲", 0x04828589u)]
    [InlineData(Large, "2049", 0x8804D1E1u)]
    [InlineData(XLarge, "abc", 0x9DCB1008u)]
    [InlineData(XLarge, "잿빛숲", 0x8144E740u)]
    [InlineData(XLarge, "2049", 0x567AE053u)]
    public void ASeedKeepsItsCity(RandomClassicMapSizePreset preset, string seedText, uint signature) =>
        Assert.Equal(signature, ShippedCities.Build(seedText, preset).Signature);

    [Fact]
    public void AnySeedTextGivesACity()
    {
        string[] texts = ["", " \t", "\0", "\uD800", new('가', 5000), new string('a', 63) + "😀"];
        Assert.All(texts, text => Assert.NotEmpty(ShippedCities.Build(text, Tiny).Buildings));
    }
}
