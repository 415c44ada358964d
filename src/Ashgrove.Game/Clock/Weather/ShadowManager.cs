namespace Ashgrove.Game.Clock;

/// <summary>Says where shadows fall: with the sun by day, and away from the player at night.</summary>
public sealed class ShadowManager : Manager<ShadowManager>
{
    private const float ShadowStrength = 0.16f;

    /// <summary>A caster nearer the player than this, squared, has no way to point away from him.</summary>
    private const float UnderPlayerDistanceSquared = 0.001f;

    private Vector2? shadowPosOnDay;
    private Vector2 playerPos;

    /// <summary>For each unit of height, of a caster that may keep its shadow under it at night or know no day.</summary>
    public Vector2 OffsetAt(Vector2 position, bool willIgnoreShadowAtNight = false, bool alwaysUseNightMode = false) =>
        shadowPosOnDay is { } day && !alwaysUseNightMode ? day
        : !willIgnoreShadowAtNight && Vector2.DistanceSquared(playerPos, position) > UnderPlayerDistanceSquared
            ? playerPos.DirectionTo(position) * ShadowStrength
        : Vector2.Zero;

    protected override void OnFrame()
    {
        var x = ShadowStrength * (SaveData.Current.time / 360 - 2);
        shadowPosOnDay = TimeManager.Instance.Hours == IRTimeManager.HourEnum.Day ? new Vector2(x, x / 2) : null;
        playerPos = PlayerGeneral.Instance.Position;
    }
}
