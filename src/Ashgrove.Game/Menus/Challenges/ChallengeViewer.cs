/*
 * Adds the challenge button to the pause menu the first time the world has a threat level above
 * zero, and keeps it for later. Each change of the challenge settings runs Refresh, which also
 * reloads the popup if it is on show.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Gives the pause menu an entry that shows the running world's challenges, once there are any.</summary>
public sealed class ChallengeViewer : Component
{
    private NewGameChallengeSettingsController? popup;

    private static bool HasChallenges() => ChallengeSystem.GetThreatLevel() > 0;

    protected override void OnStart()
    {
        ChallengeSystem.OnChallengeSettingsChanged += Refresh;
        Refresh();
    }

    private void Refresh()
    {
        // Opening it again makes the popup read the running world's levels anew.
        if (popup is { IsOpen: true })
            popup.Open();
        // A popup that exists means the button does too, so this keeps a second one from being
        // added. ShownWhile hides the button if the challenges go away.
        if (popup is not null || !HasChallenges())
            return;

        popup = new(UICanvasManager.RootOf(Screens.Pause), readOnlyMode: true);
        var button = PauseMenu.AddButton("챌린지", popup.Open).ShownWhile(HasChallenges);
        ThreatBadge.AddTo(button, ChallengeSystem.GetThreatLevel).At(Anchor.Right, -12);
    }
}
