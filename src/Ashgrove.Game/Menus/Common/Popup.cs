namespace Ashgrove.Game.Menus;

/// <summary>A window over a menu. While it is open it has the pointer and the keys, and the back key closes it.</summary>
public sealed class Popup
{
    private const float QuestionWidth = 800;
    private const float QuestionHeight = 384;

    public Popup(Widget parent, string titleKey, float width, float height)
    {
        Root = parent.Shade(titleKey).Hidden();
        Root.BlockKeys();
        Root.OnKey(Command.Back, Close);
        Body = Root.Window(titleKey, width, height);
    }

    public event Action? Closed;

    public Widget Root { get; }
    public Widget Body { get; }
    public Widget Footer => field ??= Body.Footer();

    /// <summary>The part of the body above the footer.</summary>
    public Widget Content => field ??= Body.Group("Content").Fill(0, 0, 0, Theme.ButtonHeight + 24);

    public static Popup Question(Widget parent, string titleKey, string textKey)
    {
        var popup = new Popup(parent, titleKey, QuestionWidth, QuestionHeight);
        popup.Content.Text(textKey, color: Theme.Dim);
        return popup;
    }

    public void Open() => Root.Visible = true;

    public void Close()
    {
        Root.Visible = false;
        Closed?.Invoke();
    }

    public Button AddCancel(string key = "취소") => Footer.Button(key, Close);

    public Button AddConfirm(string key, Action onClick) => Footer.PrimaryButton(key, onClick).BoundTo(Command.Confirm);
}
