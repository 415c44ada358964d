/*
 * Measures the laid-out list on screen: positions, font sizes, icon widths, opacities and the
 * title. Tests open a list, let frames run so that easing settles or a swipe takes hold, then read
 * widgets through Row and TitleText. Vertical positions grow upwards, and neighbouring rows lie
 * 200 pixels apart.
 */
namespace Ashgrove.Game.Tests.ItemScreen;

/// <summary>How the entries look around the focus, at rest and while the list is swiped.</summary>
public sealed class SwipeListLookTests : ItemScreenTest
{
    [Fact]
    public void EvenAShortListCentresItsFocusedEntryWhichAloneIsDecoratedAndFullSize()
    {
        OpenBackpack("인벤토리");
        Game.Tap(Key.Down);
        Game.Run(1);
        // One press of Down ends at index 3, so this list opened with its focus on index 2, the
        // row the swipe test below relies on.
        Assert.Equal(3, List.Focus_idx);

        var centre = List.CanvasArea.Center.Y;
        var (focused, below) = (Row(3), Row(4));
        Assert.Equal(centre, focused.Tile.CanvasArea.Center.Y, 0.5f);
        Assert.Equal(200, focused.Tile.CanvasArea.Center.Y - below.Tile.CanvasArea.Center.Y, 0.5f);

        Assert.Equal($"- {Shown(List.Contents[3].Name)} -", focused.Name.Text);
        Assert.Equal(Shown(List.Contents[4].Name), below.Name.Text);
        // One entry away lies 200 pixels off: 13 steps of 15.
        Assert.Equal((55f, 100f), (focused.Name.FontSize, focused.Icon!.CanvasArea.Width));
        // The font loses one unit a step, 55 - 13 = 42, and the icon loses 1.6 a step, 100 - 20.8
        // = 79.2.
        Assert.Equal((42f, 42f), (below.Name.FontSize, below.Count.FontSize));
        Assert.Equal(100 - 1.6f * 13, below.Icon!.CanvasArea.Width, 0.01f);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    public void OnlyAListOfOneEntryOpensAboveTheCentreAndEasesDownIntoPlace(int count, float above)
    {
        OpenBackpack();
        Menus.Action_ViewNextLayer(
            new InventoryLayer("짧은 목록", null, () =>
                Enumerable.Range(0, count).Select(index => new InventoryContent($"항목 {index}", null, () => { }))
            )
        );
        // The list stands that many pixels past its focus, a row being 200.
        Assert.Equal(above, (List.Scroll - List.Focus_idx) * 200, 0.01f);

        // The rows are laid out where the frame before left them.
        Game.Step(2);
        var centre = List.CanvasArea.Center.Y;
        var focused = Row(List.Focus_idx).Tile;
        var shown = focused.CanvasArea.Center.Y - centre;
        // After two frames the row may have eased down, but by no more than half: between 5 and 10
        // pixels above the centre for a single entry, and at the centre for longer lists.
        Assert.InRange(shown, above / 2 - 0.01f, above + 0.01f);
        Game.Run(1);
        Assert.Equal(0, centre - focused.CanvasArea.Center.Y, 0.1f);
    }

    /// <summary>
    /// 44 is four fifths of the full size of 55. The name once over must fit whole at some size
    /// between them; twice over it stops at 44 and is cut.
    /// </summary>
    [Theory]
    [InlineData(1, 55)]
    [InlineData(2, 44)]
    public void ALongFocusedNameShrinksToFitButNoFurtherThanFourFifthsAndIsThenCut(int repeats, float largest)
    {
        var name = string.Concat(Enumerable.Repeat("아주 긴 이름의 물건", repeats));
        OpenBackpack();
        Menus.Action_ViewNextLayer(
            new InventoryLayer("긴 이름", null, () => [new InventoryContent(name, null, () => { })])
        );
        Game.Run(0.5f);

        var label = Row(0).Name;
        Assert.InRange(label.FontSize, 44, largest);
        // It stays on one line of the name's span, from 18 % to 78 % of the entry.
        Assert.InRange(label.PreferredSize().X, 1, 0.6f * Row(0).Tile.Area.Width + 0.5f);
        // The upper bound also tells the cases apart: above 44 the name must be whole, at 44 it
        // must end in an ellipsis.
        if (largest > 44)
            Assert.Equal($"- {name} -", label.Text);
        else
        {
            Assert.Equal(44, label.FontSize, 0.01f);
            Assert.StartsWith("- 아주 긴", label.Text);
            Assert.EndsWith("…", label.Text);
        }
    }

    [Theory]
    [InlineData(-60)]
    [InlineData(60)]
    public void ASwipeRunsTheFocusedEntryAndTheTitleThreeTimesAsFarAndFadesTheRest(float by)
    {
        OpenBackpack("인벤토리");
        // An entry inside the list can bear the same name as the title, so labels within the list
        // are left out.
        var title = Game.VisibleLabels.Single(label =>
            RichText.Plain(label.Text).EndsWith(Shown("인벤토리")) && !label.Entity.IsWithin(List.Entity)
        );
        var (titleX, focusedX, otherX) = (title.CanvasArea.X, Row(2).Tile.CanvasArea.X, Row(1).Tile.CanvasArea.X);

        var from = new Vector2(500, 540);
        Game.App.InputQueue.PointAt(from);
        Game.Hold(Key.MouseLeft);
        // The pointer travels in six steps of 10 pixels, a frame each, so the list sees a drag and
        // not a jump. The extra step afterwards lets the layout catch up with the last move.
        for (var step = 1; step <= 6; step++)
        {
            Game.App.InputQueue.PointAt(from + new Vector2(by * step / 6, 0));
            Game.Step();
        }
        Game.Step();

        // Distances are measured against the swipe the list reports, which need not equal the
        // pointer's 60 pixels.
        var swipe = List.Swipe;
        Assert.Equal(MathF.Sign(by), MathF.Sign(swipe));
        Assert.Equal(3 * swipe, title.CanvasArea.X - titleX, 0.5f);
        Assert.Equal(3 * swipe, Row(2).Tile.CanvasArea.X - focusedX, 0.5f);
        Assert.Equal(swipe, Row(1).Tile.CanvasArea.X - otherX, 0.5f);
        // The other entries fade in proportion to the swipe and would vanish at 167 pixels; a
        // swipe of 60 would leave 107/167, about 0.64.
        var fade = (167 - MathF.Abs(swipe)) / 167;
        Assert.Equal((1f, fade), (Row(2).Name.Opacity, Row(1).Name.Opacity));
        // The title fades only on a swipe to the left; to the right it stays opaque.
        Assert.Equal(by < 0 ? fade : 1, title.Opacity, 0.01f);
        Game.Release(Key.MouseLeft);
    }

    [Fact]
    public void TheTitleNamesTheListAndADetailPanelKeepsItsListsTitle()
    {
        Give("wire", 3);
        OpenBackpack();
        Assert.Equal(("", 0), (TitleText, List.currentLayer));
        Choose("인벤토리");
        Assert.Equal((Shown("인벤토리"), 1), (TitleText, List.currentLayer));
        Choose("재료");
        Assert.Equal((Shown("재료"), 2), (TitleText, List.currentLayer));
        // Choosing an item goes one layer deeper, to 3, while the title still names the list it
        // came from.
        Choose(NameOf("wire"));
        Assert.Equal((Shown("재료"), 3), (TitleText, List.currentLayer));
    }

    /// <summary>
    /// Cooking begins at layer 2 and crafting at layer 1, so the depth belongs to the layer opened
    /// and is not counted from zero at each station.
    /// </summary>
    [Fact]
    public void AStationOpensAtTheDepthOfItsFirstLayer()
    {
        Give("potato", 2);
        Menus.OpenCooking(CookLevel.Campfire);
        Game.Step();
        Assert.Equal((Shown("요리"), 2), (TitleText, List.currentLayer));

        // The research station's lists keep its name as their title.
        Menus.OpenCrafting(Craft.CraftDeskLevelEnum.ResearchFacility);
        Game.Step();
        Assert.Equal((Shown("첨단 제작 설비"), 1), (TitleText, List.currentLayer));
        Choose("무기");
        Assert.Equal((Shown("첨단 제작 설비"), 2), (TitleText, List.currentLayer));
    }

    /// <summary>
    /// The title is found by both its size and its place in the tree. Single throws unless exactly
    /// one such label is visible, so an empty title must still be a visible label.
    /// </summary>
    private string TitleText =>
        RichText.Plain(
            Game.VisibleLabels.Single(label =>
                label.FontSize == Theme.TitleSize && label.Entity.Path == "Screens/Items/Label"
            ).Text
        );

    private static string Shown(string key) => Locale.Current.Translate(key);

    /// <summary>
    /// The tile is found by its entry's name, so that name must belong to a single button on
    /// screen. The name label comes before the count label in the tree, and the icon is null where
    /// no image bears the entry's sprite.
    /// </summary>
    private (Widget Tile, Label Name, Label Count, Image? Icon) Row(int index)
    {
        var content = List.Contents[index];
        var tile = Game.FindControls(content.Name).OfType<Button>().Single();
        var labels = tile.Entity.FindAllInChildren<Label>().ToList();
        var icon = tile.Entity.FindAllInChildren<Image>().FirstOrDefault(image => image.Sprite == content.Icon);
        return (tile, labels[0], labels[1], icon);
    }
}
