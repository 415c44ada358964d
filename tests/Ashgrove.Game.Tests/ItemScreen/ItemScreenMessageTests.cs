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

    /// <summary>A message on the backpack's screen, as the console's reply, leaves the hints to its keys readable.</summary>
    [Fact]
    public void AMessageLeavesTheHintsToTheKeysUncovered()
    {
        OpenBackpack();
        foreach (var language in new[] { Locale.English, Locale.Korean })
        {
            Locale.Current.Index = language;
            UIMessage.Show("자연 좀비 스폰: 꺼짐");
            Game.Step();
            FramePainter.Paint(Game.App);
            var message = Game.VisibleLabels.Single(label => label.Text == UIMessage.Instance.Shown).ParentWidget!;
            var hints = Game.VisibleLabels.Single(label => label.Entity.Name == ItemScreenView.HintsName);
            Assert.False(
                message.CanvasArea.Overlaps(hints.CanvasArea),
                $"The message at {message.CanvasArea} covers the hints at {hints.CanvasArea}."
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
