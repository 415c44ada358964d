/*
 * Checks layout, pointer and keyboard handling of the widgets on one canvas in a headless app.
 * Input is put into the app's queue or sent through its helpers, and a step of the app lets the
 * widgets react, so a test acts, steps and then reads. Events are gathered in one shared list,
 * which holds button names in some tests and a field's text in others.
 */
namespace Ashgrove.Engine.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessApp app = new();
    /// <summary>
    /// Reads the current scene, so the app above must be made first.
    /// </summary>
    private readonly Canvas canvas = Canvas.Create(Scene.Current.Root, "Canvas");
    private readonly List<string> clicked = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void AnchorsAndGridsPlaceTheVisibleWidgets()
    {
        var grid = canvas
            .Add(new Widget { Layout = Layout.Grid(2, 10) with { FitsContent = true } })
            .At(Anchor.TopRight, -20, -30)
            .Sized(210, 0);
        var cells = Enumerable.Range(0, 4).Select(_ => grid.Add(new Image()).Sized(100, 50)).ToList();
        // A hidden cell takes no place, so the third moves into the second slot. Two rows of 50
        // and a gap of 10 make the height of 110.
        cells[1].Visible = false;

        UiSystem.Current.Arrange();

        // The top right corner is (1920 - 20, 1080 - 30), and the y axis points up: 1050 - 110 =
        // 940.
        Assert.Equal(new Rect(1690, 940, 210, 110), grid.CanvasArea);
        Assert.Equal(
            (new Vector2(1800, 1000), new Vector2(1690, 940)),
            (cells[2].CanvasArea.Min, cells[3].CanvasArea.Min)
        );
    }

    [Fact]
    public void AClickNeedsAnEnabledUncoveredButtonAndEndsOnIt()
    {
        var button = AddButton(canvas, "Ok");
        app.Click("Ok");
        // Pressed on the button but released away from it, so this is no click.
        Drag(button.CanvasArea.Center, Vector2.Zero);
        button.Interactable = false;
        app.Click("Ok");
        Assert.Equal(["Ok"], clicked);

        Canvas.Create(app.Scene.Root, "Dialog", order: 1).BlocksPointer = true;
        // The click on the disabled button above did not throw, so the exception comes from the
        // dialog that covers it.
        Assert.Throws<InvalidOperationException>(() => app.Click("Ok"));
    }

    [Fact]
    public void AListScrollsClipsAndDoesNotClickWhatIsDragged()
    {
        var list = canvas.Add(new ScrollView(Layout.Column(0))).Sized(400, 250);
        for (var i = 0; i < 20; i++)
            AddButton(list.Content, $"Row{i}");
        app.Step();

        // The rows move with the pointer, so press and release fall on the same row: 125 from the
        // top at first, then 65 + 60 of scroll. The drag alone must keep it from being a click.
        Drag(list.CanvasArea.Center, list.CanvasArea.Center + new Vector2(0, 60));
        Assert.Equal(60, list.Scroll);
        Assert.All(FramePainter.Paint(app.App).Vertices.ToArray(), vertex =>
            Assert.True(list.CanvasArea.Expanded(0.01f).Contains(vertex.Position))
        );
        // This point is 200 below the middle of a list 250 high, so a row that reaches there is
        // clipped and cannot be hit.
        Assert.Null(UiSystem.Current.HitTest(list.CanvasArea.Center - new Vector2(0, 200)));

        app.App.InputQueue.Scroll(-99);
        app.Step(2);
        // The wheel asks for far more than there is, and the scroll stops at the content's height
        // less the list's.
        Assert.Equal(20 * 100 - 250, list.Scroll);

        // Row3 is far out of view at this scroll, so the click has to bring it back first.
        app.Click("Row3");
        Assert.Equal(["Row3"], clicked);
    }

    [Fact]
    public void AFieldEditsKoreanAndWholeCharactersUpToItsLength()
    {
        var field = canvas.Add(new TextField { MaxLength = 6 }, "Name").Sized(400, 60);
        field.Submitted += clicked.Add;
        app.Type("unfocused");
        app.Click("Name");

        // The line break is dropped and Backspace takes the whole emoji, though it is two chars.
        // With the caret before the last letter, three of the six places are left, which "<i>"
        // fills, so the rest is refused.
        app.Type("생존\n자😀");
        app.Tap(Key.Backspace);
        app.Tap(Key.Left);
        app.Type("<i>넘침");
        app.Tap(Key.Enter);

        Assert.Equal(["생존<i>자"], clicked);
    }

    [Fact]
    public void APasswordFieldForgetsWhatWasTypedWhenItsFormIsHiddenAndAPlainFieldKeepsIt()
    {
        var form = canvas.Add(new Widget()).Sized(400, 200);
        var password = form.Add(new TextField { IsSecret = true }, "Password").Sized(400, 60);
        var name = form.Add(new TextField(), "Name").At(Anchor.Bottom).Sized(400, 60);
        password.Changed += clicked.Add;
        app.Click("Password");
        app.Type("hunter2");
        name.Text = "Night shift";
        // Forgets the changes heard while typing, so that only the one caused by hiding remains.
        clicked.Clear();

        form.Visible = false;
        form.Visible = true;

        Assert.Equal(("", "", "Night shift"), (password.Text, password.ShownText, name.Text));
        // Whoever follows the field, as a form that shows more for a password, hears that it is empty now.
        Assert.Equal([""], clicked);
        Assert.False(password.IsFocused);
    }

    [Fact]
    public void ASliderSnapsAndCommitsOnceEvenWhenReleasedOutside()
    {
        var slider = canvas.Add(new Slider(0, 10) { Step = 2 }).Sized(1000, 40);
        List<float> committed = [];
        slider.Committed += committed.Add;

        Drag(Canvas.Size / 2, Canvas.Size / 2 + new Vector2(270, 300));

        // The pointer ends at 770 of 1000, which is 7.7 on a range of 10 and snaps to 8. It is
        // also 300 above the slider when released.
        Assert.Equal([8], committed);
    }

    private Button AddButton(Widget parent, string name)
    {
        var button = parent.Add(new Button(), name).Sized(300, 100);
        button.Clicked += () => clicked.Add(name);
        return button;
    }

    /// <summary>
    /// A step follows the press, the move and the release, so that the widgets see them in separate
    /// frames and in that order.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        app.App.InputQueue.PointAt(from);
        app.Hold(Key.MouseLeft);
        app.Step();
        app.App.InputQueue.PointAt(to);
        app.Step();
        app.Release(Key.MouseLeft);
        app.Step();
    }
}
