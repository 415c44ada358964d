namespace Ashgrove.Engine;

public static class VectorExtensions
{
    extension(Vector2 vector)
    {
        /// <summary>Whether both components are numbers, neither infinite nor NaN.</summary>
        public bool IsAllFinite => float.IsFinite(vector.X) && float.IsFinite(vector.Y);

        /// <summary>Degrees counter-clockwise from +x, in -180..180.</summary>
        public float Angle => MathF.Atan2(vector.Y, vector.X) * Maths.RadiansToDegrees;

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => vector.Length() is var length and > 1e-5f ? vector / length : Vector2.Zero;

        /// <summary>The vector turned a quarter counter-clockwise.</summary>
        public Vector2 Perpendicular => new(-vector.Y, vector.X);

        public Vector2 Rotated(float degrees)
        {
            var turn = Maths.Direction(degrees);
            return vector * turn.X + vector.Perpendicular * turn.Y;
        }

        public Vector2 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        public Vector2 MoveTowards(Vector2 target, float maxStep) =>
            vector.IsWithin(maxStep, target) ? target : vector + (target - vector).Normalized * maxStep;

        public float DistanceTo(Vector2 other) => Vector2.Distance(vector, other);

        public Vector2 DirectionTo(Vector2 other) => (other - vector).Normalized;

        public bool IsWithin(float distance, Vector2 of) => Vector2.DistanceSquared(vector, of) <= distance * distance;
    }

    extension(Vector3 vector)
    {
        /// <summary>Whether all three components are numbers, none infinite nor NaN.</summary>
        public bool IsAllFinite => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);
    }
}
