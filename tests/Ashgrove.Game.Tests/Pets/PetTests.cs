/*
 * Plays the single-player pets in an arena: fetching, resting, biting, leaving and being replaced.
 * Most tests call Adopt, which equips a pet's item and returns the live pet, then lay items or
 * zombies round Origin and run the game until the pet has acted. Expected trips, damage and speed
 * are taken from the pet's catalogue item. The last two tests step a PetBrain by hand against
 * Body, which records where the brain sends it and whom it bites.
 */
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
        // The number of fetches a full gauge pays for, rounded down; the pet tires after the last
        // of them.
        var trips = (int)(pet.petItem.petMaxActionEnergy / pet.petItem.petActionEnergyCost_ItemCollection);
        // The stacks lie three units out and ten degrees apart, so each needs a fetch of its own.
        // Twenty trips would bring forty pieces.
        for (var index = 0; index < trips; index++)
            DroppedItemManager.Instance.SpawnDroppedItem(
                new(Origin + 3 * Maths.Direction(index * 10), Catalogue.Item(Loot).id, 2)
            );

        Game.RunUntil(() => Inventory.GetItemCount(Catalogue.Item(Loot)) == 2 * trips, withinSeconds: 60);
        // The gauge fills only after the load is handed over, which shows that the pet also
        // recovers.
        Game.RunUntil(() => pet.EnergyRatio == 1);
    }

    [Fact]
    public void ARestingDogRunsAfterAnOwnerWhoLeftItBehindAndStandsFacingItOnceNear()
    {
        var dog = Adopt("dog");
        var trips = (int)(dog.petItem.petMaxActionEnergy / dog.petItem.petActionEnergyCost_ItemCollection);
        // Just enough items to use up the dog's energy, so that it ends up resting.
        for (var index = 0; index < trips; index++)
            DroppedItemManager.Instance.SpawnDroppedItem(new(Origin + new Vector2(3, 0), Catalogue.Item(Loot).id, 1));
        Game.RunUntil(() => dog.CurrentState == PetDefault.PetState.Recovering, withinSeconds: 60);

        // Four units is far enough for the resting dog to count as left behind.
        Player.Teleport(dog.Position + new Vector2(0, 4), rotation: 0);
        Game.RunUntil(() => dog.IsNearOwner(), withinSeconds: 3);
        Assert.Equal(PetDefault.PetState.Recovering, dog.CurrentState);
        // Half a second lets the dog stop and finish its turn before its stillness is measured
        // over the next half second.
        Game.Run(0.5f);

        var stood = dog.Position;
        Game.Run(0.5f);
        Assert.Equal(PetDefault.PetState.Recovering, dog.CurrentState);
        Assert.InRange(dog.Position.DistanceTo(stood), 0, 0.05f);
        Assert.InRange(Maths.DeltaAngle(dog.Entity.Rotation, (Player.Position - dog.Position).Angle), -8, 8);
    }

    [Fact]
    public void ADogAloneWithNothingToHuntWalksAfterAFarOwner()
    {
        var dog = (PetDog)Adopt("dog");
        Game.Run(0.5f);
        Player.Teleport(dog.Position + new Vector2(30, 0), rotation: 0);
        Game.Run(1);
        var from = dog.Position;
        Game.Run(0.5f);
        Assert.Equal(PetDefault.PetState.Seeking, dog.CurrentState);
        // A dog alone keeps to its plain walking speed however far the owner is, while a room's
        // dog speeds up past fifteen units.
        Assert.Equal(dog.petItem.petMoveSpeed, dog.Position.DistanceTo(from) / 0.5f, 0.3f);
    }

    [Fact]
    public void APetLeavesThePlayersDropsAndPutsItsLoadDownWhenItGoes()
    {
        var pet = Adopt("dog");
        // The keycard lies nearer than the gold, so distance cannot be why the dog passes it over;
        // the player-drop mark is.
        DroppedItemManager.Instance.SpawnDroppedItem(
            new(Origin + new Vector2(2, 0), ItemIds.Keycard, 1) { IsPlayerDrop = true }
        );
        DroppedItemManager.Instance.SpawnDroppedItem(new(Origin + new Vector2(3, 0), Catalogue.Item(Loot).id, 1));
        // The first loss of energy means the gold has been picked up, so it no longer lies on the
        // ground.
        Game.RunUntil(() => pet.EnergyRatio < 1);
        Assert.Equal((1, 0), (Lying("keycard"), Lying(Loot)));

        // Entering the sewer sends the pet off and puts its gold back on the ground. A respawn
        // while still in the sewer must not bring the pet back; leaving the sewer does.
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
        // The unusual health of 500 is what singles this zombie out, so it must be found before
        // the pet can bite it.
        var zombie = Scene
            .Current.Root.FindAllInChildren<ZombieStatus>()
            .Single(status => status.IsRunning && status.HP == 500);
        var pet = Adopt("dog");
        Game.RunUntil(() => zombie.HP < 500);
        // Two more seconds after the first bite would show a second one in the zombie's health.
        Game.Run(2);
        Assert.Equal((500 - pet.petItem.petAttackDamage, false), (zombie.HP, zombie.Agro));
    }

    [Fact]
    public void APetBetweenTwoZombiesThatCannotBePushedBitesAboutTwiceASecond()
    {
        // The zombies stand 0.7 apart, so a pet between them has one close on either side.
        var spots = new[] { new Vector2(-0.35f, 2), new Vector2(0.35f, 2) };
        var zombies = spots.Select(spot => AddZombie(ZombieType.Normal, spot.X, spot.Y)).ToList();
        var pet = Adopt("dog");
        Game.RunUntil(() => zombies.Any(zombie => zombie.HP < zombie.MaxHp));
        // Counted from after the first bite, so the time the dog took to arrive does not matter.
        var bitten = Bitten();
        for (var frame = 0; frame < 60; frame++)
        {
            Game.Step();
            // Held where they stand, as nothing knocks a shielded titan back.
            foreach (var (zombie, spot) in zombies.Zip(spots))
                zombie.Entity.Position = Origin + spot;
        }
        Assert.InRange(Bitten() - bitten, 1, 4);

        // Turns the health both zombies have lost into a number of bites, so a bite on either one
        // counts.
        float Bitten() => zombies.Sum(zombie => zombie.MaxHp - zombie.HP) / pet.petItem.petAttackDamage;
    }

    [Fact]
    public void ANewPetTakesTheOldOnesPlaceAndTheHudHearsOfBoth()
    {
        var heard = new List<string>();
        // Subscribed before the first pet is adopted, or its arrival would go unheard.
        PetManager.Instance.OnPetSpawned += (type, _) => heard.Add($"+{type}");
        PetManager.Instance.OnPetDespawned += type => heard.Add($"-{type}");
        var first = Adopt("dog");

        PetManager.Instance.SpawnPet(first.petItem);
        // Gold is no pet: it must neither send the dog off nor raise an event. The error it logs
        // comes out as an exception at the next game step.
        PetManager.Instance.SpawnPet(Catalogue.Item(Loot));

        Assert.Equal(["+Dog", "-Dog", "+Dog"], heard);
        Assert.EndsWith(
            $"itemId: {Catalogue.Item(Loot).id}",
            Assert.Throws<InvalidOperationException>(() => Game.Step()).Message
        );
    }

    [Fact]
    public void APetWithNoTargetLooksForOneAtEveryStep()
    {
        var body = new Body(new Entity("Pet") { Position = Origin });
        var brain = new PetBrain(body);
        brain.Start(Catalogue.Item("dog"));
        brain.TransitionToSeeking();
        // With nothing about it hops to its owner, and then walks to it while it may not hop again.
        brain.Step(0.1f);
        // At most ten seconds in steps of 0.1, so a brain stuck in its hop fails the check below
        // and does not hang the test.
        for (var step = 0; step < 100 && body.State == PetDefault.PetState.Teleporting; step++)
            brain.Step(0.1f);
        brain.Step(0.1f);
        Assert.Equal((PetDefault.PetState.Seeking, null), (body.State, body.HeadingFor));

        var item = new Entity("Item") { Position = Origin + new Vector2(2, 0) };
        body.Items.Add(item);
        // One step is enough to find the new item, so the search may not wait on a timer while the
        // pet walks to its owner.
        brain.Step(0.1f);
        Assert.Equal(item.Position, body.HeadingFor);
    }

    /// <summary>
    /// A pet that rests where it hunts nothing, as a bird on its owner's shoulder, still keeps track of the zombies about
    /// it: as it sets out it bites the one that came while it rested, and not the one that has left since.
    /// </summary>
    [Fact]
    public void ARestingPetSettingOutBitesTheZombiesAboutItThenAndNoOthers()
    {
        var body = new Body(new Entity("Pet") { Position = Origin + new Vector2(0, 6) });
        var brain = new PetBrain(body);
        // The body's idle update hands control back to the brain, so the brain's own idle rules
        // decide when the rest ends.
        body.Resting = brain.UpdateIdle;
        brain.Start(Catalogue.Item("bird"));
        // One zombie stands right on the pet and the other eight units to its right. They change
        // places below while the pet rests.
        var (left, came) = (AddZombie(ZombieType.Normal, 0, 6), AddZombie(ZombieType.Normal, 8, 6));
        // Lets the game take in the zombies where they now stand before the brain looks for them;
        // the same is done after the swap.
        Game.Step();
        brain.Step(0.1f);

        (left.Entity.Position, came.Entity.Position) = (came.Entity.Position, left.Entity.Position);
        Game.Step();
        for (var step = 0; step < 100 && body.State == PetDefault.PetState.Idle; step++)
            brain.StepResting(0.1f);
        Assert.Equal([came.Entity], body.Bitten);
    }

    /// <summary>
    /// A body that neither moves nor draws itself. Its answers are fixed: never near its owner, and
    /// every target reachable. What a brain does therefore follows from its own rules and from the
    /// entities a test puts about it.
    /// </summary>
    private sealed class Body(Entity entity) : IPetBody
    {
        public List<Entity> Items { get; } = [];
        public List<Entity> Bitten { get; } = [];
        public Action? Resting { get; set; }
        /// <summary>
        /// The last target the brain sent the body to, or null once it has been sent to its owner.
        /// </summary>
        public Vector2? HeadingFor { get; private set; }
        public Entity Entity => entity;
        public Entity? Owner => PlayerGeneral.Instance.Entity;
        public PetDefault.PetState State { get; set; }

        public void UpdateIdle() => Resting?.Invoke();

        public void UpdateRecovering() { }

        public void MoveToOwner() => HeadingFor = null;

        public void MoveToTarget(Vector2 targetPosition) => HeadingFor = targetPosition;

        public bool IsNearOwner() => false;

        public void Halt() { }

        public void OnReturnComplete() { }

        public void OnSetOut() { }

        public void OnBeforeTargetSearch() { }

        public bool IsDirectlyReachable(Vector2 targetPosition) => true;

        public IEnumerable<Entity> ItemsToFetch() => Items;

        /// <summary>
        /// Notes the bite without hurting the zombie, so repeated bites would show up as repeated
        /// entries.
        /// </summary>
        public void Bite(ZombieStatus zombie, float damage) => Bitten.Add(zombie.Entity);

        public void ReleaseCollectedItems(bool useMagnet) { }
    }

    /// <summary>
    /// Only for items that spawn a pet when equipped, as the result is taken to be there.
    /// </summary>
    private static PetDefault Adopt(string key)
    {
        var item = Catalogue.Item(key);
        Equip(item);
        return PetManager.Instance.GetActivePet(item.petType)!;
    }
}
