namespace Ashgrove.Game.World;

/// <summary>A throw, which every device plays alike from where it started.</summary>
/// <param name="Angle">Degrees, counter-clockwise from +x.</param>
/// <param name="Speed">Units a second at the start.</param>
[NetValue]
public readonly partial record struct MoveStartData(
    Vector2 StartPosition,
    float Angle,
    float Speed,
    bool StopAtObstacle
);
