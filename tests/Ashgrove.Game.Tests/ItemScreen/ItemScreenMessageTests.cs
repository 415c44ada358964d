namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class ItemScreenMessageTests : ItemScreenTest
{
    [Fact]
    public void MessagesStandAtTheFootWhileTheItemScreenIsOpen()
    {
        var inPlay = UIMessage.Instance.CurrentDistanceFromBottom;
        OpenBackpack();
        Assert.True(UICanvasManager.IsShowing(Screens.Items));
        Assert.True(UIMessage.Instance.CurrentDistanceFromBottom < inPlay);
    }
}
