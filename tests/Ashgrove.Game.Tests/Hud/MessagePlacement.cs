namespace Ashgrove.Game.Tests.Hud;

/// <summary>Where a short message stands on the screen now showing, checked in both languages.</summary>
internal static class MessagePlacement
{
    /// <summary>Shows the message in each language and checks that it covers none of the screen's buttons.</summary>
    public static void AssertClearOfButtons(HeadlessGame game, string key)
    {
        foreach (var language in new[] { Locale.English, Locale.Korean })
        {
            Locale.Current.Index = language;
            UIMessage.Show(key);
            game.Step();
            FramePainter.Paint(game.App);
            var message = game
                .VisibleLabels.Single(label => label.Text == UIMessage.Instance.Shown)
                .ParentWidget!.CanvasArea;
            var buttons = game.Scene.Root.FindAllInChildren<Button>().Where(button => button.IsRunning).ToList();
            Assert.NotEmpty(buttons);
            Assert.All(buttons, button =>
                Assert.False(button.CanvasArea.Overlaps(message), $"{message} covers {button.Entity.Name}")
            );
        }
        Locale.Current.Index = Locale.English;
    }
}
