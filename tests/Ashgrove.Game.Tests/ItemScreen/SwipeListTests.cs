/*
 * Sends keys, clicks, wheel turns and drags to the backpack's nested lists and checks where they
 * lead. Each test opens the backpack, at a deeper layer if it names one, then reads Menus for the
 * current layer and List for the focused row. Drag gives the swipe and scroll tests their gesture.
 */
namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class SwipeListTests : ItemScreenTest
{
    [Fact]
    public void AHeldKeyGoesDownOneLayerAndBackRestoresTheFocus()
    {
        OpenBackpack();
        Game.Tap(Key.Down);
        Game.Hold(Key.Enter);
        Game.Run(1);
        Assert.Equal(["배낭", "스킬"], Menus.Path.Select(layer => layer.menuName));

        Game.Tap(Key.MouseRight);
        Assert.Equal("스킬", List.Focused?.Name);
        Game.Tap(Key.Escape);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
    }

    [Fact]
    public void AClickChoosesARowAtOnce()
    {
        OpenBackpack();
        // The pointer lights no row but the focused one.
        Assert.All(Game.FindControls("제작").OfType<Button>(), row => Assert.False(row.ShowsHover));
        Game.Click("제작");
        Assert.Equal("제작", Menus.Current.menuName);

        Game.App.InputQueue.Scroll(-1);
        Game.Run(0.5f);
        Assert.Equal(3, List.Focus_idx);
    }

    /// <summary>
    /// The turning point lies between 80 and 90: -80 stays, -90 enters the focused row, and -480
    /// still goes only one layer deeper. To the right, 480 goes back one layer.
    /// </summary>
    [Theory]
    [InlineData(-80, "인벤토리")]
    [InlineData(-90, "소비품")]
    [InlineData(-480, "소비품")]
    [InlineData(80, "인벤토리")]
    [InlineData(480, "배낭")]
    public void ASwipeFiresOnceWhenItPassesHalfTheThreshold(int distance, string layer)
    {
        OpenBackpack("인벤토리");
        Drag(new Vector2(distance, 0));
        Assert.Equal(layer, Menus.Current.menuName);
    }

    [Fact]
    public void DraggingScrollsAndStopsAtTheEnd()
    {
        OpenBackpack("인벤토리");
        Drag(new Vector2(0, 400));
        Assert.Equal(("인벤토리", 4), (Menus.Current.menuName, List.Focus_idx));
    }

    [Fact]
    public void AnEmptyListCanOnlyBeLeft()
    {
        OpenBackpack("인벤토리", "탄약");
        Game.Tap(Key.Down);
        Game.Tap(Key.Enter);
        // An index of -1 means that no row has the focus, so Enter had nothing to open.
        Assert.Equal(("탄약", -1), (Menus.Current.menuName, List.Focus_idx));
        Game.Tap(Key.Tab);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
    }

    private void Drag(Vector2 by)
    {
        var from = new Vector2(500, 540);
        Game.App.InputQueue.PointAt(from);
        Game.Hold(Key.MouseLeft);
        // Moves by tenths with a frame after each, so that the list sees a drag and not one jump.
        for (var step = 0; step <= 10; step++)
        {
            Game.App.InputQueue.PointAt(from + by * step / 10);
            Game.Step();
        }
        Game.Release(Key.MouseLeft);
        Game.Run(0.5f);
    }
}
