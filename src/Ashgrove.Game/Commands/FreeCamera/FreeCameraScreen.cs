namespace Ashgrove.Game.Commands;

/// <summary>The screen of the cheat mode's free camera. So far it only offers the way back.</summary>
[Pending]
internal static class FreeCameraScreen
{
    public static void Build(Widget screen) =>
        screen
            .KeyButton("console/close", Command.Back, () => CommandActions.Instance.SetCameraMode(["normal"]))
            .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin);
}
