using Ashgrove.Game.Tests.Zombies.Network;

namespace Ashgrove.Game.Tests.Pets.Network;

/// <summary>A pet bites on the host, and the bite is its owner's: the owner earns it, the other player does not.</summary>
public sealed class PetBiteRoomTests : ZombieRoom
{
    [Theory]
    [InlineData(Guest)]
    [InlineData(0)]
    public void ADogBitesAZombieForItsOwner(int owner)
    {
        var other = Guest - owner;
        var (zombie, _) = Spawn(ZombieType.Normal, new Vector2(3, 0));
        var (otherExp, ownerExp) = (Exp(other), Exp(owner));
        Room.In(owner, () => MPetManager.Instance.RequestSpawnPet(Catalogue.Item("dog").id));
        Room.RunUntil(() => Room.In(0, () => zombie.HP) < 1000, 5);
        Room.Run(0.3f);

        var bitten = Room.In(0, () => 1000 - zombie.HP);
        var bite = Room.In(0, () => Catalogue.Item("dog").petAttackDamage);
        Assert.Equal(0, bitten % bite, 0.01f);
        Assert.Equal(otherExp, Exp(other));
        Assert.True(Exp(owner) > ownerExp, "The owner earned nothing for its dog's bites.");
    }

    private float Exp(int game) => Room.In(game, () => MultiplayerLevel.Instance.Exp);
}
