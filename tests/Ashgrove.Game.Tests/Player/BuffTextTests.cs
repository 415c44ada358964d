namespace Ashgrove.Game.Tests.Player;

public sealed class BuffTextTests : Arena
{
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "II")]
    [InlineData(10, "X")]
    [InlineData(11, "11")]
    public void ALevelIsWrittenAsANumeral(int level, string text) =>
        Assert.Equal(text, new Buff { buffId = Buff.BuffEnum.Poison, level = level }.LevelText);

    /// <summary>What a damaged save may hold is logged and written as nothing, rather than failing the display.</summary>
    [Fact]
    public void ALevelBelowOneOrAnUnknownKindIsLoggedAndShowsNothing()
    {
        Game.ExpectError("버프 레벨이 잘못된 형태로 제공된 것 같습니다.");
        Assert.Equal("", new Buff { buffId = Buff.BuffEnum.Poison, level = 0 }.LevelText);
        Game.ExpectError("버프 enum에 대해 일치하는 버프 이름을 찾을 수 없습니다");
        Assert.Equal("", new Buff { buffId = (Buff.BuffEnum)17 }.Name);
        Assert.Equal("화상", new Buff { buffId = Buff.BuffEnum.Burn }.Name);
    }
}
