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

    /// <summary>
    /// The leaves thin over the player, over a zombie near him and over nobody else; while thin, the tree that the
    /// player would shake is outlined round its trunk, which shows through them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 6, true, true)]
    [InlineData(0, 6, false, false)]
    [InlineData(0, 14, true, false)]
    public void ATreeCrownThinsOverThePlayerAndOverAZombieNearHim(float x, float y, bool withZombie, bool thins)
    {
        var tree = PropKind
            .Named("Tree1")
            .Build(new Entity("Props"), new CityPlan.Prop("Tree1", Origin + new Vector2(x, y), 0));
        tree.Active = true;
        var (leaves, trunk) = (tree.Get<TreeObj>().View!, tree.Get<SpriteView>());
        if (withZombie)
            AddZombie(ZombieType.Normal, x, y);
        tree.Get<TreeObj>().SetFocus(true);
        Game.Run(1);

        Assert.Equal(thins, leaves.Alpha < 0.5f);
        Assert.Equal(thins ? Color.Clear : Color.White, leaves.Outline);
        Assert.Equal(thins ? Color.White : Color.Clear, trunk.Outline);
    }
}
