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
