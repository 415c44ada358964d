namespace Ashgrove.Tools;

internal sealed partial class SoakRun
{
    private const int MonkeyActions = 40;

    private int visits;

    private static ReadOnlySpan<Key> ScreenKeys => [Key.Tab, Key.Escape, Key.B, Key.M, Key.Slash, Key.C, Key.V];

    private static IReadOnlyList<string> MenuEntries { get; } = ["상점", "도전과제", "설정"];

    /// <summary>Opens the next screen in turn and leaves it to the monkey. The bot alone would never earn most of them.</summary>
    private void Wander()
    {
        var stop = visits++ % (ScreenKeys.Length + 9);
        if (stop < ScreenKeys.Length)
            game.Tap(ScreenKeys[stop]);
        else if (stop == ScreenKeys.Length)
            ReceiveGifts();
        else if (random.Next(60) == 0)
            VisitMenus();
        else
            UseSomethingBuilt();
        if (UICanvasManager.Existing is { } screens)
            ScreensSeen.Add(screens.ActivatedUIIndex);
        monkey.Play(MonkeyActions);
    }

    private void ReceiveGifts()
    {
        for (var gift = 0; gift < 6; gift++)
            InventoryFunctions.Instance.IncreaseItemCount(
                PickItem(item => item.type != Item.ItemType.Place),
                random.Next(1, 20)
            );
        PlayerEquipment.Instance.EquipItem(
            Catalogue.Item(GiveOne(item => item.type is Item.ItemType.Weapon or Item.ItemType.Equip))
        );
    }

    private int GiveOne(Func<Item, bool> isWanted)
    {
        var item = PickItem(isWanted);
        InventoryFunctions.Instance.IncreaseItemCount(item, 1);
        return item.id;
    }

    private void UseSomethingBuilt()
    {
        var player = PlayerGeneral.Instance.Entity;
        var place = player.ToWorld(new Vector2(0, 1.3f));
        if (
            game.Data.region != SaveData.Region.World
            || Physics.OverlapCircle(place, 0.8f, Layers.Obstacles) is not null
        )
            return;
        var item = PickItem(item => item is { type: Item.ItemType.Place, isDrone: false });
        var placed = PlaceableObjectManager.Instance.SpawnPlaceableObject(item, place, player.Rotation);
        (placed as IFuel)?.Fuel = item.maxFuel;
        game.Step(2);
        if (random.Next(6) > 0)
        {
            game.Tap(Key.E);
            return;
        }
        game.Hold(Key.X);
        game.Run(1);
        game.Release(Key.X);
    }

    private void VisitMenus()
    {
        Leave();
        foreach (var entry in MenuEntries)
        {
            game.ClickText(entry);
            game.Run(0.5f);
            game.Tap(Key.Escape);
            game.AwaitMainMenu();
        }
        game.ContinueWorld();
    }

    private Item PickItem(Func<Item, bool> isWanted) =>
        random.GetItems<Item>([.. Catalogue.Items.Where(item => !item.IsMapObject && isWanted(item))], 1)[0];
}
