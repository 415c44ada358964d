namespace Ashgrove.Game.ItemScreen;

/// <summary>The frame of the item screen: its title, the list, the panel beside it and the hints to its keys.</summary>
internal sealed class ItemScreenView
{
    private const float ListWidth = 960;
    private const float BarHeight = 128;
    private const float SlotsHeight = 152;
    private const float SideMargin = 64;
    private const float FooterBottom = 40;
    private const float TitleLeft = 160;

    /// <summary>The line of hints to the keys, at the foot's right end, from the bottom.</summary>
    private const float HintsBottom = 56;
    private const float HintsHeight = 40;

    /// <summary>The name of the line of hints to the keys.</summary>
    public const string HintsName = "KeyHints";

    /// <summary>The title runs with the focused entry as the list is swiped.</summary>
    private const float TitleSwipeFactor = 3;

    /// <summary>
    /// Its short messages stand under the pane beside the list, from its left edge, just above the hints to the keys,
    /// which they leave to be read.
    /// </summary>
    public static MessageRoom MessageRoom =>
        new(ListWidth + SideMargin, Canvas.Size.X - SideMargin, HintsBottom + HintsHeight + Theme.Gap);

    /// <summary>
    /// How high a message of one line stands, with room to spare, and so the foot of the pane beside the list, a gap
    /// above it, whose row of slots the message then leaves uncovered too.
    /// </summary>
    private const float MessageHeight = 72;

    private const float SideBottom = HintsBottom + HintsHeight + Theme.Gap + MessageHeight + Theme.Gap;

    private readonly InventoryLayerManager layers;
    private readonly Label title;
    private readonly Image titleIcon;
    private readonly Image panel;
    private readonly Widget info;
    private readonly Widget slots;

    public ItemScreenView(Entity owner, Widget screen)
    {
        screen.Shade().Color = Theme.Shade.WithAlpha(0.86f);
        var touch = screen
            .Add(new InventoryTouchInput { BlocksPointer = true, ClipsChildren = true }, "Touch")
            .Fill(Theme.Margin, BarHeight, Canvas.Size.X - ListWidth - Theme.Margin, BarHeight);
        var list = touch.List;
        touch.Text("비어 있음", Theme.HeadingSize, Theme.Dim).ShownWhile(() => list.Contents.Count == 0);
        layers = owner.Add(new InventoryLayerManager { Controller = list });

        titleIcon = screen.Icon(null, 72).At(Anchor.TopLeft, SideMargin, -Theme.Margin);
        title = screen
            .Value("", Theme.TitleSize, align: Anchor.Left)
            .At(Anchor.TopLeft, TitleLeft, -Theme.Margin)
            .Sized(1400, 72)
            .Watch(() => list.Swipe, SlideTitle);

        var side = screen.Group("Side").Fill(ListWidth + SideMargin, BarHeight, SideMargin, SideBottom);
        panel = side.Panel(Theme.SolidPanel).Fill(0, 0, 0, SlotsHeight + Theme.Gap);
        info = panel.Group("Info").Fill(Theme.Margin);
        slots = side.Panel(Theme.SolidPanel).At(Anchor.Bottom).Row(SlotsHeight).Group("Slots", Layout.Row(Theme.Gap));

        AddControls(screen, list);
        layers.LayerActivated += ShowLayer;
        list.FocusChanged += ShowFocus;
    }

    private void AddControls(Widget screen, InventoryController list)
    {
        screen.KeyButton("menu/close", Command.Backpack, layers.Action_Exit).At(Anchor.TopRight, -SideMargin, -24);
        var back = screen
            .Button("뒤로가기", list.GoBack)
            .At(Anchor.BottomLeft, SideMargin, FooterBottom)
            .BoundTo(Command.Back);
        back.KeyHint(Command.Back);
        var choose = screen.PrimaryButton("선택", list.GoForward).At(Anchor.BottomLeft, ListWidth - 280, FooterBottom);
        choose.KeyHint(Command.Confirm);
        screen
            .Text("휠, W, S: 이동   클릭: 선택   우클릭: 뒤로", Theme.SmallSize, Theme.Dim, Anchor.Right)
            .At(Anchor.BottomRight, -SideMargin, HintsBottom)
            .Sized(800, HintsHeight)
            .Entity.Name = HintsName;
    }

    /// <summary>A swipe to the left fades the title as it goes; one to the right leaves it whole.</summary>
    private void SlideTitle(Label label, float swipe)
    {
        var slide = TitleSwipeFactor * swipe;
        label.Offset = label.Offset with { X = TitleLeft + slide };
        titleIcon.Offset = titleIcon.Offset with { X = SideMargin + slide };
        label.Opacity = titleIcon.Opacity = slide < 0 ? layers.Controller.Fade : 1;
    }

    private void ShowLayer()
    {
        title.Text = layers.Title;
        titleIcon.Sprite = layers.Path.First().Icon;

        slots.Entity.DestroyChildren();
        var addSlots = layers.Path.Select(layer => layer.AddSlots).LastOrDefault(add => add is not null);
        slots.ParentWidget!.Visible = addSlots is not null;
        panel.Fill(0, 0, 0, addSlots is null ? 0 : SlotsHeight + Theme.Gap);
        addSlots?.Invoke(slots);
        ShowFocus();
    }

    private void ShowFocus()
    {
        info.Entity.DestroyChildren();
        var focused = layers.Controller.Focused;
        if ((focused?.Describe ?? layers.Current.Describe) is { } describe)
            describe(new InfoPanel(info));
        // An empty list leaves the panel blank.
        else if (focused is not null)
            info.Icon(focused.Icon, 280).Opacity = 0.5f;
    }
}
