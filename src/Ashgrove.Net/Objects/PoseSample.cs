namespace Ashgrove.Net;

/// <summary>A pose as a snapshot carried it, at the host's time in seconds.</summary>
internal readonly record struct PoseSample(double Time, Vector2 Position, float Rotation);
