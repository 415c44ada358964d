namespace Ashgrove.Game.Clock;

/// <summary>One fire's thaw of the cold wave, as the room's clock shares it.</summary>
public readonly record struct ColdWaveHeatRecoveryNetState(
    int StableId,
    Vector2 Position,
    float Radius,
    float ReleasedSnowExposure
) : INetValue<ColdWaveHeatRecoveryNetState>
{
    public static ColdWaveHeatRecoveryNetState From(SaveDataTypes.SnowHeatRecoveryData data) =>
        new(data.stableId, data.position, data.radius, data.releasedSnowExposure);

    public SaveDataTypes.SnowHeatRecoveryData ToSave() => new(StableId, Position, Radius, ReleasedSnowExposure);

    public static ColdWaveHeatRecoveryNetState Read(ref NetReader reader) =>
        new(reader.ReadInt32(), reader.ReadVector2(), reader.ReadSingle(), reader.ReadSingle());

    public void Write(ref NetWriter writer)
    {
        writer.Write(StableId);
        writer.Write(Position);
        writer.Write(Radius);
        writer.Write(ReleasedSnowExposure);
    }
}
