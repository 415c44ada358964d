namespace Ashgrove.Game.Online;

/// <summary>
/// Switches administrator mode on or off before a room is joined; the next join then asks for the administrator's
/// role. Only an account that the server gave the right sees it, and it is red while the mode is on.
/// </summary>
public sealed class Button_SetAdmin : ButtonDefault
{
    public required Button button { get; init; }

    public static Button AddTo(Widget parent)
    {
        var tile = parent.Tile("SetAdmin", () => { }, Theme.Control).Row(Theme.ButtonHeight);
        tile.Icon("console/admin", 48).At(Anchor.Left, 20);
        tile.Text("관리자 모드", Theme.BodySize, align: Anchor.Left).Fill(88, 0, 16, 0);
        return tile.Runs(new Button_SetAdmin { button = tile });
    }

    public override Task Press()
    {
        Environments.SetAdmin();
        UpdateColor();
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        Environments.OnAdminPermissionChanged += Refresh;
        Refresh(Environments.CanUseAdminMode);
    }

    protected override void OnDisable() => Environments.OnAdminPermissionChanged -= Refresh;

    private void Refresh(bool allowed)
    {
        // Interactable dims the button by itself, so the opacity comes after it.
        button.Interactable = allowed;
        button.Opacity = allowed ? 1 : 0;
        button.BlocksPointer = allowed;
        // Folded away where it is not shown, so that the lobby's other buttons close up.
        button.Size = button.Size with { Y = allowed ? Theme.ButtonHeight : 0 };
        if (allowed)
            UpdateColor();
    }

    private void UpdateColor() => button.Color = Environments.IsAdmin ? Theme.Danger : Theme.Control;
}
