namespace Ashgrove.Progression.Tests;

public class ProfileIconTests
{
    private static readonly OnlineTables Tables = OnlineTables.From(TableFolder.RealRoot);

    [Theory]
    [InlineData(0, 1, IconLock.Unlocked)] // standard
    [InlineData(200, 1, IconLock.Unlocked)] // community
    [InlineData(300, 1, IconLock.Unlocked)] // supporter
    [InlineData(101, 9, IconLock.LevelNotReached)]
    [InlineData(101, 10, IconLock.Unlocked)]
    [InlineData(400, 10000, IconLock.NotUnlocked)] // special, and not on the list
    [InlineData(401, 1, IconLock.Unlocked)] // special, on the list
    public void AnIconIsJudgedByItsCategory(int id, int level, IconLock expected) =>
        Assert.Equal(expected, Tables.FindIcon(id)!.LockFor(level, [401]));
}
