namespace Ashgrove.Game.Clock;

/// <summary>One fire's thaw of the cold wave, as the room's clock shares it.</summary>
[NetValue]
public readonly partial record struct ColdWaveHeatRecoveryNetState(
    int StableId,
    Vector2 Position,
    float Radius,
    float ReleasedSnowExposure
)
{
    public static ColdWaveHeatRecoveryNetState From(SaveDataTypes.SnowHeatRecoveryData data) =>
        new(data.stableId, data.position, data.radius, data.releasedSnowExposure);

    public SaveDataTypes.SnowHeatRecoveryData ToSave() => new(StableId, Position, Radius, ReleasedSnowExposure);
}
