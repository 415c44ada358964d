namespace Ashgrove.Game.Menus;

/// <summary>
/// Ghosts of the display's parts, which appear at their new size for a moment when that is changed. They stand in the
/// free space under the left column, where they grow up and to the right clear of every control of the page even at
/// the largest size, rather than at their places in play, over the back button and the cards.
/// </summary>
internal sealed class ScalePreview : Component
{
    private const float ShownSeconds = 2.2f;
    private const float FadeSeconds = 0.3f;
    private const float GhostOpacity = 0.6f;

    private readonly Widget vitals;
    private readonly Widget quickslots;
    private Routine? fade;

    /// <param name="left">From the canvas's left edge to the left column's.</param>
    public ScalePreview(Widget canvas, float left)
    {
        vitals = canvas.Panel(Theme.Control).At(Anchor.BottomLeft, left, Theme.Margin).Sized(430, 140).Hidden();
        vitals.Box(Theme.Danger, 8).Fill(24, 22, 24, 88);
        vitals.Box(Theme.Accent, 8).Fill(24, 62, 120, 48);
        vitals.Box(Theme.Energy, 5).Fill(24, 110, 220, 20);

        quickslots = canvas
            .Group("Quickslots", Layout.Row(Theme.Gap))
            .At(Anchor.BottomLeft, left, Theme.Margin)
            .Sized(240, 112)
            .Hidden();
        foreach (var itemId in (ReadOnlySpan<int>)[ItemIds.Bandage, ItemIds.CannedFood])
            quickslots.Panel(Theme.Control).Sized(112, 112).Icon(Catalogue.Item(itemId).sprite, 80);
    }

    /// <summary>The ghosts of the status panel and of the quick slots.</summary>
    internal (Widget Vitals, Widget Quickslots) Ghosts => (vitals, quickslots);

    public void ShowEdge(float scale) => RestartRoutine(ref fade, Show(vitals, scale));

    public void ShowButtons(float scale) => RestartRoutine(ref fade, Show(quickslots, scale));

    private IEnumerable<Wait> Show(Widget ghost, float scale)
    {
        (vitals.Visible, quickslots.Visible) = (ghost == vitals, ghost == quickslots);
        (ghost.Entity.LocalScale, ghost.Opacity) = (new Vector2(scale), GhostOpacity);
        yield return Wait.Seconds(ShownSeconds);
        yield return Wait.Tween(FadeSeconds, progress => ghost.Opacity = GhostOpacity * (1 - progress));
    }
}
