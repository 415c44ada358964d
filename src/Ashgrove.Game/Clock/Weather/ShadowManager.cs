namespace Ashgrove.Game.Clock;

/// <summary>Says where shadows fall: with the sun by day, and away from the player at night.</summary>
public sealed class ShadowManager : Manager<ShadowManager>
{
    private const float ShadowStrength = 0.16f;

    private Vector2? shadowPosOnDay;
    private Vector2 playerPos;

    /// <summary>For each unit of height.</summary>
    public Vector2 OffsetAt(Vector2 position) => shadowPosOnDay ?? playerPos.DirectionTo(position) * ShadowStrength;

    protected override void OnFrame()
    {
        var x = ShadowStrength * (SaveData.Current.time / 360 - 2);
        shadowPosOnDay = TimeManager.Instance.Hours == IRTimeManager.HourEnum.Day ? new Vector2(x, x / 2) : null;
        playerPos = PlayerGeneral.Instance.Position;
    }
}
