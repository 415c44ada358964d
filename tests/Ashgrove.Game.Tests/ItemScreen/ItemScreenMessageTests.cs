using Ashgrove.Game.Tests.Hud;

namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class ItemScreenMessageTests : ItemScreenTest
{
    [Fact]
    public void MessagesStandOnTheRowOfButtonsRightOfChooseWhileTheItemScreenIsOpen()
    {
        var inPlay = UIMessage.Instance.CurrentDistanceFromBottom;
        OpenBackpack();
        Assert.True(UICanvasManager.IsShowing(Screens.Items));
        Assert.True(UIMessage.Instance.CurrentDistanceFromBottom < inPlay);

        MessagePlacement.AssertClearOfButtons(Game, "아이템이 부족합니다");
    }

    /// <summary>
    /// A message on the backpack's screen, as the console's reply, in either language, leaves the hints to its keys
    /// readable and lies on no part of the pane beside the list, nor on the row of slots under it where one shows, on
    /// each screen of a path of entries chosen.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("인벤토리")]
    [InlineData("인벤토리/무기")]
    public void AMessageLeavesTheHintsAndThePaneUncovered(string path)
    {
        Give("pistol");
        OpenBackpack(path.Split('/', StringSplitOptions.RemoveEmptyEntries));
        foreach (var language in new[] { Locale.English, Locale.Korean })
        {
            Locale.Current.Index = language;
            UIMessage.Show("자연 좀비 스폰: 꺼짐");
            Game.Step();
            FramePainter.Paint(Game.App);
            var message = Game.VisibleLabels.Single(label => label.Text == UIMessage.Instance.Shown).ParentWidget!;
            var hints = Game.VisibleLabels.Single(label => label.Entity.Name == ItemScreenView.HintsName);
            var pane = Game.Scene.Root.FindDescendant("Side")!.Children.Select(part => part.Get<Widget>());
            foreach (var other in pane.Where(part => part.IsRunning).Append(hints))
                Assert.False(
                    message.CanvasArea.Overlaps(other.CanvasArea),
                    $"The message at {message.CanvasArea} covers {other.Entity.Name} at {other.CanvasArea}."
                );
        }
        Locale.Current.Index = Locale.English;
    }

    [Fact]
    public void AMessageGivenInPlayMovesWhenTheBackpackOpensAndBackWhenItCloses()
    {
        UIMessage.Show("아이템이 부족합니다");
        Game.Step();
        var inPlay = UIMessage.Instance.ShownRoom;

        OpenBackpack();
        Game.Step();
        Assert.NotNull(UIMessage.Instance.Shown);
        Assert.Equal(ItemScreenView.MessageRoom, UIMessage.Instance.ShownRoom);

        UICanvasManager.ShowHome();
        Game.Step();
        Assert.Equal(inPlay, UIMessage.Instance.ShownRoom);
    }
}
