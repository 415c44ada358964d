namespace Ashgrove.Game.Tests.Pets;

public sealed class PetTests : Arena
{
    private const string Loot = "gold";

    [Theory]
    [InlineData("dog")]
    [InlineData("bird")]
    public void APetFetchesUntilItIsTiredAndBringsItAll(string key)
    {
        var pet = Adopt(key);
        var trips = (int)(pet.petItem.petMaxActionEnergy / pet.petItem.petActionEnergyCost_ItemCollection);
        for (var index = 0; index < trips; index++)
            DroppedItemManager.Instance.SpawnDroppedItem(
                new(Origin + 3 * Maths.Direction(index * 10), Catalogue.Item(Loot).id, 2)
            );

        Game.RunUntil(() => Inventory.GetItemCount(Catalogue.Item(Loot)) == 2 * trips, withinSeconds: 60);
        Game.RunUntil(() => pet.EnergyRatio == 1);
    }

    [Fact]
    public void APetLeavesThePlayersDropsAndPutsItsLoadDownWhenItGoes()
    {
        var pet = Adopt("dog");
        DroppedItemManager.Instance.SpawnDroppedItem(
            new(Origin + new Vector2(2, 0), ItemIds.Keycard, 1) { IsPlayerDrop = true }
        );
        DroppedItemManager.Instance.SpawnDroppedItem(new(Origin + new Vector2(3, 0), Catalogue.Item(Loot).id, 1));
        Game.RunUntil(() => pet.EnergyRatio < 1);
        Assert.Equal((1, 0), (Lying("keycard"), Lying(Loot)));

        PetManager.Instance.OnEnteredSewer();
        PetManager.Instance.OnPvpRespawn();
        Assert.Equal(1, Lying(Loot));
        Assert.Null(PetManager.Instance.GetActivePet(PetType.Dog));
        PetManager.Instance.OnExitedSewer();
        Assert.NotNull(PetManager.Instance.GetActivePet(PetType.Dog));

        static int Lying(string key) =>
            DroppedItemManager.Instance.SpawnedDroppedItems.Count(dropped => dropped.item?.Key == key);
    }

    [Fact]
    public void AZombieIsBittenOnceAndNotRoused()
    {
        ZombieSpawner.Instance.ZombieSpawn(
            default,
            Origin + new Vector2(0, 9),
            customSpeed: 0,
            customHp: 500,
            customAgro: false
        );
        var zombie = Scene
            .Current.Root.FindAllInChildren<ZombieStatus>()
            .Single(status => status.IsRunning && status.HP == 500);
        var pet = Adopt("dog");
        Game.RunUntil(() => zombie.HP < 500);
        Game.Run(2);
        Assert.Equal((500 - pet.petItem.petAttackDamage, false), (zombie.HP, zombie.Agro));
    }

    [Fact]
    public void APetBetweenTwoZombiesThatCannotBePushedBitesAboutTwiceASecond()
    {
        var spots = new[] { new Vector2(-0.35f, 2), new Vector2(0.35f, 2) };
        var zombies = spots.Select(spot => AddZombie(ZombieType.Normal, spot.X, spot.Y)).ToList();
        var pet = Adopt("dog");
        Game.RunUntil(() => zombies.Any(zombie => zombie.HP < zombie.MaxHp));
        var bitten = Bitten();
        for (var frame = 0; frame < 60; frame++)
        {
            Game.Step();
            // Held where they stand, as nothing knocks a shielded titan back.
            foreach (var (zombie, spot) in zombies.Zip(spots))
                zombie.Entity.Position = Origin + spot;
        }
        Assert.InRange(Bitten() - bitten, 1, 4);

        float Bitten() => zombies.Sum(zombie => zombie.MaxHp - zombie.HP) / pet.petItem.petAttackDamage;
    }

    [Fact]
    public void ANewPetTakesTheOldOnesPlaceAndTheHudHearsOfBoth()
    {
        var heard = new List<string>();
        PetManager.Instance.OnPetSpawned += (type, _) => heard.Add($"+{type}");
        PetManager.Instance.OnPetDespawned += type => heard.Add($"-{type}");
        var first = Adopt("dog");

        PetManager.Instance.SpawnPet(first.petItem);
        PetManager.Instance.SpawnPet(Catalogue.Item(Loot));

        Assert.Equal(["+Dog", "-Dog", "+Dog"], heard);
        Assert.EndsWith(
            $"itemId: {Catalogue.Item(Loot).id}",
            Assert.Throws<InvalidOperationException>(() => Game.Step()).Message
        );
    }

    private static PetDefault Adopt(string key)
    {
        var item = Catalogue.Item(key);
        Equip(item);
        return PetManager.Instance.GetActivePet(item.petType)!;
    }
}
