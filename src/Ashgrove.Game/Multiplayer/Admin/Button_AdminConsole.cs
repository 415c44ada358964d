namespace Ashgrove.Game.Multiplayer;

/// <summary>Opens the administrator's console from the watching screen; it is gone for anyone not in administrator mode.</summary>
public sealed class Button_AdminConsole : ButtonDefault
{
    public static Button AddTo(Widget parent) =>
        parent.KeyButton("console/admin", Command.Console, () => { }).Runs(new Button_AdminConsole());

    public override Task Press()
    {
        Sfx.Play("button_click");
        UICanvasManager.Show(Screens.AdminConsole);
        return Task.CompletedTask;
    }

    protected override void OnCreate()
    {
        if (Environments.IsAdmin)
            base.OnCreate();
        else
            Entity.Destroy();
    }
}
