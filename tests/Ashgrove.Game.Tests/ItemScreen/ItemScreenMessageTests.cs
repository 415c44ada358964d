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

        foreach (var language in new[] { Locale.English, Locale.Korean })
        {
            Locale.Current.Index = language;
            UIMessage.Show("아이템이 부족합니다");
            Game.Step();
            var message = Game
                .VisibleLabels.Single(label => label.Text == UIMessage.Instance.Shown)
                .ParentWidget!.CanvasArea;
            var buttons = Game.Scene.Root.FindAllInChildren<Button>().Where(button => button.IsRunning).ToList();
            Assert.NotEmpty(buttons);
            Assert.All(buttons, button =>
                Assert.False(button.CanvasArea.Overlaps(message), $"{message} covers {button.Entity.Name}")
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
