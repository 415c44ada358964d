namespace Ashgrove.Game.Hud;

/// <summary>Runs an action at a key's press while its entity is shown. Of several, the one that was shown last gets the press.</summary>
public sealed class UIKeybinder(Command command, Action action) : Component
{
    public Command Command => command;

    private List<UIKeybinder> Shown => Scene.Slot<List<UIKeybinder>>();

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    protected override void OnFrame()
    {
        if (IsOnTop() && KeyBindings.Take(command))
            action();
    }

    private bool IsOnTop()
    {
        var index = Shown.Count - 1;
        while (Shown[index].Command != command)
            index--;
        return Shown[index] == this;
    }
}
