namespace Ashgrove.Game.Tests.World;

public class PropTests : Arena
{
    /// <summary>A roll with its top bit set picks by the whole unsigned number, which only a list of seven tells.</summary>
    [Theory]
    [InlineData(0x80000001u, "props/oak")]
    [InlineData(1u, "props/maple")]
    public void APropPicksItsSpriteByTheUnsignedRoll(uint roll, string sprite)
    {
        var kind = new PropKind { Sprites = ["pine", "maple", "birch", "oak", "stump", "rock", "bench"] };

        var prop = kind.Build(new Entity("Props"), new CityPlan.Prop("Tree", Origin, 0, Variant: roll));

        Assert.Equal(sprite, prop.FindAllInChildren<SpriteView>()[0].Sprite!.Name);
    }

    /// <summary>Cell 0 lies in zone 0, cell 1 in a zone whose record has another id, cell 2 in a zone beyond the list.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void OnlyAForestThatStandsAtItsOwnIdGrowsItsTreesLarger(int x, bool isForest)
    {
        var layout = new RandomClassicMapLayout(1, 13, 4, 4, new RandomClassicResolvedGenerationPlan());
        layout.Zones.Add(new() { id = 0, type = RandomClassicZoneType.Forest });
        layout.Zones.Add(new() { id = 5, type = RandomClassicZoneType.Forest });
        (int Zone, int Cell)[] zones = [(0, 0), (1, 1), (7, 2)];
        foreach (var (zone, cell) in zones)
            layout.SetZoneId(cell, 0, zone);

        Assert.Equal(isForest, TemplateLibrary.IsInForest(layout, new CellCoord(x, 0)));
    }
}
