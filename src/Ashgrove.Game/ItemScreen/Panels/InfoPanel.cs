namespace Ashgrove.Game.ItemScreen;

/// <summary>The panel beside the list. A header goes on top, other blocks stack up from below, and the text takes what is left.</summary>
public sealed class InfoPanel(Widget root)
{
    private const float PictureSize = 168;
    private const float IngredientHeight = 56;

    /// <summary>As many as the panel holds under a header when the slots below it show.</summary>
    private const int MostContentRows = 5;

    /// <summary>A stack's row is plain white while enough are held, and pure red while too few are.</summary>
    private static readonly Color Enough = Color.White;
    private static readonly Color TooFew = new(1, 0, 0);

    private float top;
    private float bottom;
    private Widget? textArea;

    public void Show(Item item) =>
        Header(item.sprite, item.Name).Description(ItemDescriptionMaker.MakeItemDescription(item));

    /// <param name="name">A text of the locale tables, or one that is shown as it is.</param>
    public InfoPanel Header(Sprite? picture, string name, Color? tint = null)
    {
        var header = Above(PictureSize);
        AddPicture(header, picture, tint).At(Anchor.Left);
        header.Text(name, Theme.TitleSize, align: Anchor.Left).Fill(PictureSize + Theme.Margin, 0, 0, 0);
        return this;
    }

    /// <summary>A header that shows what becomes of something.</summary>
    public InfoPanel Change(Sprite before, string beforeCaption, Sprite after, string afterCaption)
    {
        var header = Above(PictureSize + 48);
        header.Icon("hud/next", 56, Theme.Accent).Offset = new Vector2(0, 24);
        foreach (var (picture, caption, x) in new[] { (before, beforeCaption, -180), (after, afterCaption, 180) })
        {
            AddPicture(header, picture).At(Anchor.Top, x);
            header.Value(caption).At(Anchor.Bottom, x).Sized(340, 40);
        }
        return this;
    }

    public InfoPanel Description(string text) => Description(() => text);

    public InfoPanel Description<T>(Func<T> read, Func<T, string> format)
    {
        var view = root.Add(new InfoUIAutoScrollHandler { ClipsChildren = true }, "Description");
        view.Description.Watch(read, (label, value) => label.Text = format(value));
        textArea = view;
        FitText();
        return this;
    }

    /// <summary>A row for each stack, with how many are held and needed; red when too few are held.</summary>
    public InfoPanel Ingredients(IEnumerable<ItemStack> needed)
    {
        var stacks = needed.ToList();
        var block = Below(stacks.Count * (IngredientHeight + 8) - 8);
        block.Layout = Layout.Column(8);
        foreach (var (item, count) in stacks)
        {
            var held = InventoryFunctions.Instance.GetItemCount(item);
            var row = block.Box(Theme.Control, 12).Row(IngredientHeight);
            row.Icon(item.sprite, 48).At(Anchor.Left, 12);
            row.Value(
                    $"{LanguageText.GetText(item.Name)} [{held}/{count}]",
                    color: held >= count ? Enough : TooFew,
                    align: Anchor.Left
                )
                .Fill(76, 0, 12, 0);
        }
        return this;
    }

    /// <summary>
    /// A menu's name under its picture, and a row for each of its first entries with its count, so that what lies
    /// behind an entry shows before it is opened; an ellipsis stands for the rest.
    /// </summary>
    public void Contents(InventoryLayer layer)
    {
        Header(layer.Icon, layer.menuName);
        var entries = layer.Entries().Take(MostContentRows + 1).ToList();
        var rows = root.Group("Contents", Layout.Column(8)).Fill(0, top, 0, bottom);
        if (entries.Count == 0)
            rows.Text("비어 있음", Theme.HeadingSize, Theme.Dim, Anchor.Left).Row(IngredientHeight);
        foreach (var entry in entries.Take(MostContentRows))
        {
            var row = rows.Box(Theme.Control, 12).Row(IngredientHeight);
            row.Icon(entry.Icon, 48).At(Anchor.Left, 12);
            row.Text(entry.Name, align: Anchor.Left).Fill(76, 0, 140, 0);
            row.Value(entry.CountText, color: Theme.Dim, align: Anchor.Right).Fill(0, 0, 20, 0);
        }
        if (entries.Count > MostContentRows)
            rows.Value("…", Theme.HeadingSize, Theme.Dim).Row(IngredientHeight / 2);
    }

    /// <summary>A level that has to be reached, in red while it is not.</summary>
    public InfoPanel Requirement(string label, int needed, int reached)
    {
        var level = ItemDescriptionMaker.Colored($"{needed}+", reached < needed ? "red" : "white");
        Below(36).Value($"{LanguageText.GetText(label)} {level}", align: Anchor.Left);
        return this;
    }

    /// <summary>Fills what is left with one of two pages, and a button that is named for the other.</summary>
    public void Pages((string Label, Action<InfoPanel> Fill) first, (string Label, Action<InfoPanel> Fill) second)
    {
        var showsFirst = true;
        var button = Below(Theme.ButtonHeight)
            .Tile("TurnPage", () => showsFirst = !showsFirst)
            .BoundTo(Command.NextCategory);
        button.Value(() => showsFirst ? second.Label : first.Label, LanguageText.GetText);
        button.KeyHint(Command.NextCategory).At(Anchor.Right, -20);
        Following(() => showsFirst, page => (showsFirst ? first : second).Fill(page));
    }

    /// <summary>Fills what is left, and fills it anew whenever a value changes.</summary>
    public void Following<T>(Func<T> read, Action<InfoPanel> fill) =>
        root.Group("Page")
            .Fill(0, top, 0, bottom)
            .Watch(read, (page, _) =>
            {
                page.Entity.DestroyChildren();
                fill(new InfoPanel(page));
            });

    /// <summary>Room for a block of the caller's own, under the last one that was put on top.</summary>
    public Widget Above(float height)
    {
        var block = root.Group().At(Anchor.Top, 0, -top).Row(height);
        top += height + 24;
        FitText();
        return block;
    }

    /// <summary>Room for a block of the caller's own, over the last one that was put below.</summary>
    public Widget Below(float height)
    {
        var block = root.Group().At(Anchor.Bottom, 0, bottom).Row(height);
        bottom += height + Theme.Gap;
        FitText();
        return block;
    }

    private static Image AddPicture(Widget parent, Sprite? picture, Color? tint = null)
    {
        var frame = parent.Box(Theme.Control).Sized(PictureSize, PictureSize);
        frame.Icon(picture, PictureSize - 24, tint);
        return frame;
    }

    private InfoPanel Description(Func<string> text) => Description(text, shown => shown);

    private void FitText() => textArea?.Fill(0, top, 0, bottom);
}
