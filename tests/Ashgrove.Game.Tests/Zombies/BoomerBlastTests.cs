namespace Ashgrove.Game.Tests.Zombies;

public class BoomerBlastTests : Arena
{
    private static Vector2 Blast => Origin + new Vector2(0, 12);

    /// <summary>
    /// Two barricades, 1 and 2.5 from the middle, and perhaps something nearer still on the placed layer that is no
    /// placed object: a bare block, or one of the map's own.
    /// </summary>
    [Theory]
    [InlineData(ChallengeLevel.None, "", 20, 0)]
    [InlineData(ChallengeLevel.Savage, "", 40, 0)]
    [InlineData(ChallengeLevel.Extinction, "", 40, 40)]
    [InlineData(ChallengeLevel.None, "bare", 0, 0)]
    [InlineData(ChallengeLevel.None, "map's", 20, 0)]
    [InlineData(ChallengeLevel.Extinction, "bare", 40, 40)]
    public void ABlastHarmsTheFirstThingBuiltThatItMeetsOrAllAtTheHighestLevel(
        ChallengeLevel level,
        string nearest,
        float nearerHarm,
        float fartherHarm
    )
    {
        Data.challengeLevels[(int)ChallengeType.ZombieEnhance] = (int)level;
        var (nearer, farther) = (
            Put<PlaceableObjectDefault>("wooden_barricade", 0, 13),
            Put<PlaceableObjectDefault>("wooden_barricade", 0, 14.5f)
        );
        if (nearest != "")
        {
            var block = new Entity("Block") { Position = Blast + new Vector2(0.6f, 0), Layer = Layers.Placed };
            block.Add(new BoxCollider(0.2f, 0.2f));
            if (nearest == "map's")
                block.Tag = Tags.MapPlaced;
        }
        var before = (nearer.Hp, farther.Hp);

        ZombieBlasts.Boomer(Blast, 20);

        Assert.Equal((nearerHarm, fartherHarm), (before.Item1 - nearer.Hp, before.Item2 - farther.Hp));
    }
}
