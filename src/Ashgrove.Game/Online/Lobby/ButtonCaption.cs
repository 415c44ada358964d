namespace Ashgrove.Game.Online;

internal static class ButtonCaption
{
    /// <summary>The label that a themed button wears, for an action that writes its own text there.</summary>
    public static Label Caption(this Button button) =>
        button.Entity.Children.Select(child => child.Find<Label>()).Last(label => label is not null)!;
}
