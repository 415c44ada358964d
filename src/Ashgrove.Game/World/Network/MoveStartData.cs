namespace Ashgrove.Game.World;

/// <summary>A throw, which every device plays alike from where it started.</summary>
/// <param name="Angle">Degrees, counter-clockwise from +x.</param>
/// <param name="Speed">Units a second at the start.</param>
public readonly record struct MoveStartData(Vector2 StartPosition, float Angle, float Speed, bool StopAtObstacle)
    : INetValue<MoveStartData>
{
    public static MoveStartData Read(ref NetReader reader) =>
        new(reader.ReadVector2(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadBool());

    public void Write(ref NetWriter writer)
    {
        writer.Write(StartPosition);
        writer.Write(Angle);
        writer.Write(Speed);
        writer.Write(StopAtObstacle);
    }
}
