namespace Ashgrove.Game.Hud;

/// <summary>The attack button, which is held with the left mouse button on the play screen.</summary>
public sealed class Button_Attack : Manager<Button_Attack>
{
    public event Action? OnButtonAttackPushed;
    public event Action? OnButtonAttackReleased;

    public bool IsHoldingButton { get; private set; }

    protected override void OnFrame()
    {
        // A button that is still down from a menu does not count until it is pressed anew.
        var isHeld =
            UICanvasManager.IsShowing(Screens.Play)
            && (
                IsHoldingButton
                    ? KeyBindings.IsDown(Command.Attack)
                    : Input.CursorLocked && KeyBindings.Take(Command.Attack)
            );
        if (isHeld == IsHoldingButton)
            return;
        IsHoldingButton = isHeld;
        (isHeld ? OnButtonAttackPushed : OnButtonAttackReleased)?.Invoke();
    }
}
