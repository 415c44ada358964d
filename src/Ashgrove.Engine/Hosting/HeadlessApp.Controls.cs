namespace Ashgrove.Engine;

public partial class HeadlessApp
{
    /// <summary>What every visible label and text field says, without its tags.</summary>
    public IEnumerable<string> VisibleTexts =>
        VisibleLabels
            .Select(label => RichText.Plain(label.Text))
            .Concat(VisibleWidgets().OfType<TextField>().Select(each => each.ShownText));

    public IEnumerable<Label> VisibleLabels => VisibleWidgets().OfType<Label>();

    /// <summary>The visible widgets whose entity has this name, or that say this text.</summary>
    public IEnumerable<Widget> FindControls(string nameOrText) =>
        VisibleWidgets()
            .Where(widget =>
                widget.Entity.Name == nameOrText || widget is Label label && RichText.Plain(label.Text) == nameOrText
            );

    public bool Shows(string text) => VisibleTexts.Any(shown => shown.Contains(text));

    /// <summary>Scrolls to a control and gives its centre on the canvas. Throws when it is missing or covered.</summary>
    public Vector2 Reach(string nameOrText)
    {
        var control = FindControls(nameOrText).LastOrDefault(IsReachable)
            ?? throw new InvalidOperationException($"No control '{nameOrText}' can be clicked.");

        // The search may have scrolled on to other candidates.
        IsReachable(control);
        return control.CanvasArea.Center;
    }

    public void Click(string nameOrText)
    {
        App.InputQueue.PointAt(Reach(nameOrText));
        Step();
        Tap(Key.MouseLeft);
    }

    public void Type(string text)
    {
        App.InputQueue.Type(text);
        Step();
    }

    private static bool IsReachable(Widget control)
    {
        UiSystem.Current.Arrange();
        control.Entity.FindInParents<ScrollView>()?.ScrollTo(control);
        UiSystem.Current.Arrange();
        return UiSystem.Current.HitTest(control.CanvasArea.Center) is { } hit
            && (
                hit == control
                || hit.Entity.IsWithin(control.Entity)
                || hit is Button && control.Entity.IsWithin(hit.Entity)
            );
    }

    private IEnumerable<Widget> VisibleWidgets() =>
        Scene.Root.FindAllInChildren<Widget>().Where(widget => widget.IsRunning);
}
