/*
 * Errands hand the player items, build things, move him to landmarks or alter the challenges, and
 * often press the key that puts the result to use. The round of stops calls them one at a time,
 * then lets the monkey loose on whatever screen they leave open. They share the run's game and
 * random generator, so adding or reordering a draw changes what follows for a given seed.
 */
namespace Ashgrove.Tools;

// The bot alone would never earn most of the game, so these cheats put it in the way of the rest.
internal sealed partial class SoakRun
{
    private const int Gifts = 6;
    private const int MostGiftsOfAKind = 20;
    private const float ArmsLength = 1.1f;

    private static PlayerGeneral Player => PlayerGeneral.Instance;

    private void ReceiveGifts()
    {
        for (var gift = 0; gift < Gifts; gift++)
            Give(PickItem(item => item.type != Item.ItemType.Place), random.Next(1, MostGiftsOfAKind));
        var gear = PickItem(item => item.type is Item.ItemType.Weapon or Item.ItemType.Equip);
        Give(gear);
        // Three magazines' worth: a magAmount of 10 gives 30. Gear without an ammoItem gets none
        // and is equipped all the same.
        if (gear.rangedData.ammoItem is { } ammo)
            Give(ammo, gear.rangedData.magAmount * 3);
        PlayerEquipment.Instance.EquipItem(gear);
        game.Hold(Key.MouseLeft);
        game.Run(2);
        game.Release(Key.MouseLeft);
    }

    private void UseSomethingBuilt()
    {
        // Build answers false if the spot is taken or the world was left, and then E is not
        // pressed.
        if (Build(PickItem(item => item is { type: Item.ItemType.Place, isDrone: false })))
            game.Tap(Key.E);
    }

    private void DismantleSomething()
    {
        if (!Build(PickItem(item => item is { type: Item.ItemType.Place, isDrone: false })))
            return;
        game.Hold(Key.X);
        game.Run(1);
        game.Release(Key.X);
    }

    private void LaunchDrone()
    {
        // Stops building once six drones stand, so that they don't pile up over a long run; V is
        // tapped either way.
        if (PlaceableObjectManager.Instance.SpawnedObjects.Count(placed => placed is DroneDefault) < Gifts)
            Build(PickItem(item => item.isDrone));
        game.Tap(Key.V);
    }

    /// <summary>Stands before one of a random kind of thing that the map offers, holding every key, and uses it.</summary>
    private void VisitLandmark()
    {
        // Grouping by type first gives each kind the same chance: with 50 things of one type and 1
        // of another, the single one still comes up half the time.
        var kinds = game
            .Scene.Root.FindAllInChildren<Component>()
            .Where(thing =>
                thing is IInteractable or SewerFBossEnter or BossSpawnCollider && thing.Entity.Tag != Tags.Placed
            )
            .GroupBy(thing => thing.GetType());
        var landmark = Pick(Pick(kinds)).Position;
        if (
            game.Data.m_IsFightingFinalBoss
            || NavigationGrid.Current.NearestOpen(landmark - new Vector2(0, ArmsLength), 3) is not { } place
        )
            return;
        foreach (
            var key in Catalogue.Items.Where(item => item.type == Item.ItemType.Ingredient && item.Key.Contains("key"))
        )
            Give(key);
        // Rotation zero faces along +Y, hence the subtraction: a landmark straight up from the
        // place gives a rotation of 0.
        Player.Teleport(place, (landmark - place).Angle - Vector2.UnitY.Angle);
        game.Run(1);
        // For a moment only, until the facility next counts its generators.
        ResearchFacilityState.SetPowerSupply(int.MaxValue);
        game.Tap(Key.E);
        NoteScreen();
        if (random.Next(2) == 0)
            game.Tap(Key.Enter);
    }

    private void ChangeAChallenge()
    {
        // Two draws in three set the level to 0, which keeps challenges from only ever rising. The
        // array is written directly, so the notification has to follow.
        game.Data.challengeLevels[(int)Pick(Enum.GetValues<ChallengeType>())] =
            random.Next(3) == 0 ? (int)Pick(Enum.GetValues<ChallengeLevel>()) : 0;
        ChallengeSystem.NotifySettingsChanged();
    }

    /// <summary>Builds a thing at arm's length ahead, or that far from the spot.</summary>
    private bool Build(Item item, float right = 0, float ahead = 0)
    {
        // With no offset the spot is 1.1 + 0.2 = 1.3 ahead of the player; an ahead of 2 makes it
        // 3.3.
        var place = Player.Entity.ToWorld(new Vector2(right, ArmsLength + 0.2f + ahead));
        if (
            game.Data.region != SaveData.Region.World
            || Physics.OverlapCircle(place, 0.8f, Layers.Obstacles) is not null
        )
            return false;
        var placed = PlaceableObjectManager.Instance.SpawnPlaceableObject(item, place, Player.Entity.Rotation);
        (placed as IFuel)?.Fuel = item.maxFuel;
        game.Step(2);
        // Two frames may be enough to leave the world, and callers press keys only on true.
        return game.IsInWorld;
    }

    private static void Give(Item item, int count = 1) => InventoryFunctions.Instance.IncreaseItemCount(item, count);

    private Item PickItem(Func<Item, bool> isWanted) =>
        Pick(Catalogue.Items.Where(item => !item.IsMapObject && isWanted(item)));

    /// <summary>
    /// The choices must not be empty, since GetItems throws on an empty array.
    /// </summary>
    private T Pick<T>(IEnumerable<T> choices) => random.GetItems<T>([.. choices], 1)[0];
}
