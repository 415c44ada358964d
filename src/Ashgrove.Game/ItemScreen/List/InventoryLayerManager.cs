namespace Ashgrove.Game.ItemScreen;

/// <summary>The item screen's stack of nested menus, and the way in for the backpack and every station.</summary>
public sealed partial class InventoryLayerManager : Manager<InventoryLayerManager>
{
    /// <summary>The depth of a detail panel, the deepest of a list's layers.</summary>
    public const int MAX_LAYER_DEPTH = 3;

    private readonly List<LayerStruct> layers = [];
    private Action? onCancelled;

    /// <summary>
    /// How deep the first layer lies: the backpack opens on its top menu, a station on its own menu below it or, when it
    /// has only a list, on that list.
    /// </summary>
    private int firstDepth;

    public required InventoryController Controller { get; init; }

    /// <summary>Raised when a layer has been shown, also when it is the same one anew.</summary>
    public event Action? LayerActivated;

    /// <summary>The open layers, outermost first.</summary>
    public IEnumerable<InventoryLayer> Path => layers.Select(slot => slot.Layer);

    public InventoryLayer Current => layers[^1].Layer;

    /// <summary>How deep the shown layer lies, from 0 for the backpack's top menu.</summary>
    public int Depth => firstDepth + layers.Count - 1;

    /// <summary>
    /// The screen's title: none on the backpack's top menu, and a detail panel keeps the title of its list. Below a menu
    /// that keeps its title, its lists take it too.
    /// </summary>
    public string Title
    {
        get
        {
            if (layers.Count == 0 || Depth == 0)
                return "";
            var titled = layers[Math.Max(0, Math.Min(MAX_LAYER_DEPTH - 1, Depth) - firstDepth)].Layer;
            var key = Path.FirstOrDefault(layer => layer.KeepsTitle)?.menuName ?? titled.menuName;
            return LanguageText.GetText(key);
        }
    }

    public void Action_ViewNextLayer(InventoryLayer layer)
    {
        layers.Add(new LayerStruct(layer, Controller.Focus_idx));
        ActivateLayer(focus: null);
    }

    public void Action_ViewPreviousLayer()
    {
        if (layers.Count <= 1)
        {
            Action_Exit();
            return;
        }

        var focus = layers[^1].lastFocusIndex;
        layers.RemoveAt(layers.Count - 1);
        ActivateLayer(focus);
    }

    /// <summary>Shows the same layer anew, which lets a swiped entry spring back.</summary>
    public void Action_None() => ActivateLayer(Controller.Focus_idx);

    public void Action_Exit()
    {
        Sfx.Play("inven_close");
        UICanvasManager.ShowHome();
    }

    /// <summary>Holds the list still until work that may wait for the host has ended, however it ends.</summary>
    public void RunLocked(Func<Task> work, Action then)
    {
        Run().Forget();

        async Task Run()
        {
            var layer = Current;
            Controller.IsActionLocked = true;
            try
            {
                await work();
            }
            finally
            {
                if (layers.Count > 0 && ReferenceEquals(layer, Current))
                    then();
            }
        }
    }

    protected override void OnCreate()
    {
        UICanvasManager.Instance.OnUICanvasChanged += CloseUnlessShown;
        Locale.Current.Changed += Rewrite;
    }

    protected override void OnDestroy() => Locale.Current.Changed -= Rewrite;

    /// <summary>
    /// An open layer is written again in the language just chosen: its title, its entries and its panel. A choice that
    /// waits for the host still holds the list.
    /// </summary>
    private void Rewrite()
    {
        if (layers.Count == 0)
            return;
        var locked = Controller.IsActionLocked;
        Show(Controller.Focus_idx);
        Controller.IsActionLocked = locked;
    }

    private void Open(InventoryLayer layer, int depth)
    {
        layers.Clear();
        firstDepth = depth;
        UICanvasManager.Show(Screens.Items);
        Action_ViewNextLayer(layer);
    }

    private void ActivateLayer(int? focus)
    {
        Sfx.Play("switch");
        Show(focus);
    }

    private void Show(int? focus)
    {
        Controller.currentLayer = Depth;
        Controller.GetChildContents([.. Current.Entries()], focus);
        LayerActivated?.Invoke();
    }

    private void CloseUnlessShown(Screens screen)
    {
        if (screen == Screens.Items)
            return;
        layers.Clear();
        (var cancel, onCancelled) = (onCancelled, null);
        cancel?.Invoke();
    }

    /// <summary>A layer, and the focus that the one above it had when the player went down.</summary>
    private readonly record struct LayerStruct(InventoryLayer Layer, int lastFocusIndex);
}
