/*
 * Base of the item screen tests: it starts a headless game for each test, empties the backpack and
 * disposes of the game afterwards. The static shortcuts read the game's current singletons, so
 * they are of use only while that game runs.
 */
namespace Ashgrove.Game.Tests.ItemScreen;

/// <summary>A new world with an empty backpack, and the moves that the screens' tests share.</summary>
public abstract class ItemScreenTest : IDisposable
{
    /// <summary>
    /// Game's initialiser runs before this body, so the world already exists here. Adding what is
    /// held times -1 empties the backpack.
    /// </summary>
    protected ItemScreenTest() => Inventory.Add(Inventory.Held, -1);

    protected static InventoryFunctions Inventory => InventoryFunctions.Instance;
    protected static InventoryLayerManager Menus => InventoryLayerManager.Instance;
    protected static InventoryController List => Menus.Controller;
    protected HeadlessGame Game { get; } = HeadlessGame.Start();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void Give(string key, int count = 1) => Inventory.IncreaseItemCount(Catalogue.Item(key), count);

    protected static int Held(string key) => Inventory.GetItemCount(Catalogue.Item(key));

    protected static string NameOf(string key) => Catalogue.Item(key).Name;

    /// <summary>Walks to each entry with the keys and chooses it.</summary>
    protected void Choose(params string[] names)
    {
        foreach (var name in names)
        {
            var index = List.Contents.Select(entry => entry.Name).ToList().IndexOf(name);
            Assert.True(index >= 0, $"No entry '{name}' in '{Menus.Current.menuName}'.");
            // The number of taps is fixed beforehand, but the direction is read from the focus
            // each time. With repeated names the first entry is chosen.
            for (var steps = Math.Abs(index - List.Focus_idx); steps > 0; steps--)
                Game.Tap(index < List.Focus_idx ? Key.Up : Key.Down);
            Game.Tap(Key.Enter);
        }
    }

    protected void OpenBackpack(params string[] path)
    {
        // Going home first makes Tab open the backpack from the same state each time.
        UICanvasManager.ShowHome();
        Game.Tap(Key.Tab);
        Choose(path);
    }
}
