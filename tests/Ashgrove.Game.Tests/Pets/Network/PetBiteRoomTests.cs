using Ashgrove.Game.Tests.Zombies.Network;

namespace Ashgrove.Game.Tests.Pets.Network;

/// <summary>A guest's pet bites on the host, and the bite is its owner's: the guest earns it, not the host.</summary>
public sealed class PetBiteRoomTests : ZombieRoom
{
    [Fact]
    public void AGuestsDogBitesAZombieForItsOwner()
    {
        var (zombie, _) = Spawn(ZombieType.Normal, new Vector2(3, 0));
        var (hostExp, guestExp) = (Exp(0), Exp(Guest));
        Room.In(Guest, () => MPetManager.Instance.RequestSpawnPet(Catalogue.Item("dog").id));
        Room.RunUntil(() => Room.In(0, () => zombie.HP) < 1000, 5);
        Room.Run(0.3f);

        var bitten = Room.In(0, () => 1000 - zombie.HP);
        var bite = Room.In(0, () => Catalogue.Item("dog").petAttackDamage);
        Assert.Equal(0, bitten % bite, 0.01f);
        Assert.Equal(hostExp, Exp(0));
        Assert.True(Exp(Guest) > guestExp, "The guest earned nothing for its dog's bites.");
    }

    private float Exp(int game) => Room.In(game, () => MultiplayerLevel.Instance.Exp);
}
