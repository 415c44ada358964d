namespace Ashgrove.Game.ItemScreen;

/// <summary>The look of one entry: it shrinks and fades with its distance from the centre.</summary>
internal sealed class InventoryRow
{
    public const float Height = 104;
    private const float ShownRows = 4;
    private const float ShrinkPerRow = 0.045f;
    private const float FocusedSwipeFactor = 2;

    private readonly Button tile;
    private readonly Image outline;
    private readonly Image arrow;

    public InventoryRow(Widget list, InventoryContent content, Action onClick)
    {
        tile = list.Tile(content.Name, onClick).Row(Height, Theme.Margin);
        // The focus is the list's one highlight.
        tile.ShowsHover = false;
        outline = tile.Outline(Theme.Accent);
        tile.Icon(content.Icon, 80).At(Anchor.Left, 20).Opacity = content.IsDimmed ? 0.45f : 1;
        tile.Text(content.Name, 40, content.IsDimmed ? Theme.Dim : Theme.Text, Anchor.Left).Fill(124, 20, 220, 20);
        tile.Value(content.CountText, 36, Theme.Dim, Anchor.Right).At(Anchor.Right, -76).Sized(140, 56);
        arrow = tile.Icon("hud/next", 36, Theme.Accent).At(Anchor.Right, -24);
    }

    /// <param name="distance">How many rows it lies from the turning list's focus; 0 in a list that stands still.</param>
    public void Place(float rowsBelowCentre, float distance, float swipe, bool isFocused)
    {
        tile.Visible = MathF.Abs(rowsBelowCentre) < ShownRows;
        if (!tile.Visible)
            return;

        var swipeFade = Maths.Clamp01(1 - MathF.Abs(swipe) / InventoryController.Threshold_Horizontal);
        tile.Offset = new Vector2(
            isFocused ? swipe * FocusedSwipeFactor : swipe,
            -rowsBelowCentre * InventoryController.ItemInterval
        );
        tile.Entity.LocalScale = new Vector2(1 - ShrinkPerRow * distance);
        tile.Opacity = isFocused ? 1 : swipeFade * Maths.Clamp01(1.6f * (1 - distance / ShownRows));
        tile.Color = isFocused ? Color.Lerp(Theme.Control, Theme.Accent, 0.2f) : Theme.Control;
        outline.Visible = arrow.Visible = isFocused;
    }
}
