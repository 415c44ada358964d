namespace Ashgrove.Game.Hud;

/// <summary>The board behind the day's number, which shows the difficulty.</summary>
[Pending]
public sealed class DayboardImage : Manager<DayboardImage>
{
    public void SetDayBoardSprite(SaveData.Difficulty difficulty) { }
}
