/*
 * Holds the screen's own state, namely the open machine, the current page and the selected recipe,
 * and turns clicks into requests to the machine. Open resets that state before it builds and shows
 * the widgets, and OnFrame then closes the screen or drops the selection as the machine changes.
 */
namespace Ashgrove.Game.ItemScreen;

/// <summary>The screen on which a synthesizer is upgraded and its recipes are run. It keeps none of the machine's state.</summary>
public sealed partial class ResearchTissueSynthesizerUI : Manager<ResearchTissueSynthesizerUI>
{
    private const int MinutesPerHour = 60;
    private const int MinutesPerDay = 24 * MinutesPerHour;

    private ITissueSynthesizerUIContext? context;
    private Menu currentMenu;
    private int? selectedRecipeIndex;

    private enum Menu
    {
        Upgrade,
        Synthesis,
    }

    public static string FormatGameTime(float totalMinutes)
    {
        // Part minutes round up, and a negative or non-finite time counts as 0. For example,
        // 1500.2 becomes 1501 minutes: 1 day, 01:01.
        var minutes = float.IsFinite(totalMinutes) ? Math.Max(0, Maths.CeilToInt(totalMinutes)) : 0;
        return $"{minutes / MinutesPerDay}{LanguageText.GetText("일")} {minutes % MinutesPerDay / MinutesPerHour:00}:{minutes % MinutesPerHour:00}";
    }

    public void Open(ITissueSynthesizerUIContext machine)
    {
        (context, currentMenu, selectedRecipeIndex) = (machine, Menu.Upgrade, null);
        Build(UICanvasManager.RootOf(Screens.Machine), machine);
        UICanvasManager.Show(Screens.Machine);
    }

    protected override void OnFrame()
    {
        if (!UICanvasManager.IsShowing(Screens.Machine))
            return;
        // The pattern fails for a missing context as well as a destroyed one, and either sends the
        // player home. Past it, a selection lasts only while its recipe is idle.
        if (context is not { IsDestroyed: false })
            UICanvasManager.ShowHome();
        else if (selectedRecipeIndex is { } index && context.GetJobStatus(index) != JobStatus.Idle)
            selectedRecipeIndex = null;
    }

    /// <summary>
    /// A click claims a completed job or selects an idle recipe; on a running one it does nothing.
    /// </summary>
    private void HandleRecipeClicked(ITissueSynthesizerUIContext machine, int index)
    {
        if (machine.GetJobStatus(index) == JobStatus.Completed)
            machine.RequestClaim(index);
        else if (machine.GetJobStatus(index) == JobStatus.Idle)
            selectedRecipeIndex = index;
    }

    private bool CanStartSelected(ITissueSynthesizerUIContext machine) =>
        selectedRecipeIndex is { } index
        && machine.CanStart(index) == ActionResult.Succeeded
        && !machine.IsSynthesisRequestPending(index);

    private void RequestStartSelected(ITissueSynthesizerUIContext machine)
    {
        if (selectedRecipeIndex is { } index)
            machine.RequestStartSynthesis(index);
    }
}
