namespace Ashgrove.Tools;

// The shared chest: each player in turn is moved before it, opens it with the interaction key, and puts in or takes
// out a stack on the chest screen, whose moves a guest pays for at once and the host settles.
internal sealed partial class TogetherRun
{
    private const float ArmsLength = 1.1f;
    private const float ChestScreenSeconds = 3;
    private const float ChestMoveSeconds = 1;

    private Vector2 chestSpot;

    private void PlaceChest() => room.In(0, () =>
        {
            var near = PlayerGeneral.Instance.Position + new Vector2(0, 3);
            chestSpot = NavigationGrid.Current.NearestOpen(near, 5) ?? near;
            PlaceableObjectManager.Instance.SpawnPlaceableObject(Catalogue.Item("wooden_chest"), chestSpot);
        });

    /// <summary>Zombies break chests now and then; the host puts up another where it stood.</summary>
    private void KeepChest() => room.In(0, () =>
        {
            if (
                !PlaceableObjectManager.Instance.SpawnedObjects.Any(placed =>
                    placed is ChestDefault && placed.Position == chestSpot
                )
            )
                PlaceableObjectManager.Instance.SpawnPlaceableObject(Catalogue.Item("wooden_chest"), chestSpot);
        });

    private void VisitChest(int game)
    {
        KeepChest();
        if (!room.IsReady(game) || !room.In(game, () => UICanvasManager.IsShowing(Screens.Play)))
            return;
        room.In(game, () =>
        {
            bots[game].Forget();
            var stand = NavigationGrid.Current.NearestOpen(chestSpot - new Vector2(0, ArmsLength), 1)
                ?? chestSpot - new Vector2(0, ArmsLength);
            PlayerGeneral.Instance.Teleport(stand, (chestSpot - stand).Angle - Vector2.UnitY.Angle);
        });
        room.Run(1);
        room.In(game, () => room.Game(game).Tap(Key.E));
        if (!room.TryRunUntil(() => room.In(game, IsChestOpen), ChestScreenSeconds))
            return;
        room.In(game, () => watches[game].Act(ItemLedger.Chests, MoveAStack));
        ChestVisits++;
        room.Run(ChestMoveSeconds);
        room.In(game, () => room.Game(game).Tap(Key.Escape));
    }

    private static bool IsChestOpen() =>
        UICanvasManager.IsShowing(Screens.Chest)
        && UIChest.Instance is { CanEdit: true }
        && UIChest.Instance.Shown is not null;

    /// <summary>Puts in up to half of a held stack that a chest takes, or takes out part of a stored one.</summary>
    private void MoveAStack()
    {
        if (!IsChestOpen())
            return;
        var chest = UIChest.Instance.Shown!;
        var stored = Enumerable
            .Range(0, chest.Contents!.SlotCount)
            .Where(slot => !chest.Contents.GetSlot(slot).IsEmpty)
            .ToList();
        var storable = InventoryFunctions.Instance.Held.FindAll(stack => ChestData.CanStoreItem(stack.item));
        if (stored.Count > 0 && (storable.Count == 0 || random.Next(2) == 0))
        {
            var slot = stored[random.Next(stored.Count)];
            chest.MoveOut(slot, random.Next(1, chest.Contents.GetSlot(slot).count + 1));
        }
        else if (storable.Count > 0)
        {
            var (item, count) = storable[random.Next(storable.Count)];
            chest.MoveIn(item, Math.Max(1, count / 2));
        }
    }
}
