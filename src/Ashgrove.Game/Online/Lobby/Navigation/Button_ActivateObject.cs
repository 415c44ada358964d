namespace Ashgrove.Game.Online;

/// <summary>Shows or hides a part of the screen, and may hide another in its place.</summary>
public sealed class Button_ActivateObject : ButtonDefault
{
    public required Widget targetObject { get; init; }
    public required bool willSetActive { get; init; }
    public Widget? deactivateTargetObject { get; init; }

    public override Task Press()
    {
        targetObject.Visible = willSetActive;
        deactivateTargetObject?.Visible = false;
        return Task.CompletedTask;
    }
}
