namespace Ashgrove.Game.Menus;

/// <summary>Lets the keys step through the controls of a menu and work them. Moving the mouse puts it away.</summary>
public sealed class MenuCursor : Component
{
    private const int NoControl = -1;

    private readonly Widget menu;

    /// <summary>Shown only with the cursor, so that without it the keys keep their meaning for the screen.</summary>
    private readonly Entity keys;

    private Widget? selected;
    private Image? ring;
    private Vector2 pointerAtSelection;

    private MenuCursor(Widget menu)
    {
        this.menu = menu;
        menu.OnStep(Command.Forward, Command.Backward, Step);
        keys = menu.Entity.AddChild("CursorKeys", active: false);
        keys.Add(new UIKeybinder(Command.Confirm, () => (selected as Button)?.Click()));
    }

    public static void AddTo(Widget menu) => menu.Entity.Add(new MenuCursor(menu));

    protected override void OnFrame()
    {
        if (selected is not null && Input.Pointer != pointerAtSelection)
            Select(null);
        if (selected is not Slider slider)
            return;

        if (KeyBindings.Take(Command.Left))
            slider.Nudge(-1);
        else if (KeyBindings.Take(Command.Right))
            slider.Nudge(1);
    }

    protected override void OnDisable() => Select(null);

    /// <summary>A step past either end puts the cursor away, and the next one brings it back at the other.</summary>
    private void Step(int direction)
    {
        var controls = menu
            .Entity.FindAllInChildren<Widget>()
            .FindAll(widget => widget.IsRunning && widget is Slider or Button { Interactable: true });
        var index = selected is null ? (direction > 0 ? NoControl : controls.Count) : controls.IndexOf(selected);
        Select(controls.ElementAtOrDefault(index + direction));
    }

    private void Select(Widget? control)
    {
        ring?.Entity.Destroy();
        (selected, ring, pointerAtSelection) = (control, control?.Outline(Theme.Text), Input.Pointer);
        keys.Active = control is not null;
        control?.Entity.FindInParents<ScrollView>()?.ScrollTo(control);
    }
}
