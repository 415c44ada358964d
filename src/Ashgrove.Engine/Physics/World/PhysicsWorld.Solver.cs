using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

internal sealed partial class PhysicsWorld
{
    private const int SolverRounds = 4;

    /// <summary>The most that a body moves between two looks at the walls. It is less than any body's radius, so none gets through.</summary>
    private const float SafeMove = 0.2f;

    /// <summary>Bodies that are farther apart than this are not pushed together within one step.</summary>
    private const float CrowdMargin = 0.05f;

    /// <summary>The overlap at which a body no longer walks on into another.</summary>
    private const float DeepestPress = 0.05f;

    private readonly List<(Fixture Mover, Fixture Other)> crowdPairs = [];
    private readonly List<(Fixture Mover, Fixture Wall, float Gap)> wallPairs = [];

    private void MoveBodies()
    {
        foreach (var body in Bodies)
            body.Shift = body.BeginStep();
        YieldToCrowd();
        foreach (var body in Bodies)
        {
            var motion = TakeShift(body);
            body.Move(body.IsKinematic || motion.IsWithin(SafeMove, Vector2.Zero) ? motion : Sweep(body, motion));
        }
    }

    /// <summary>
    /// Takes from each move what would press into a body that the last step could not clear. Otherwise the pressure of a
    /// horde adds up towards its middle, until hundreds stand on one spot.
    /// </summary>
    private void YieldToCrowd()
    {
        foreach (var (first, second) in CollectionsMarshal.AsSpan(crowdPairs))
        {
            if (
                first.Collider is not { IsPushable: true, Body: { } body }
                || second.Collider is not { IsPushable: true, Body: { } other }
            )
                continue;

            var share = Maths.Clamp01(-second.Shape.GapTo(first.Shape, default, out var normal) / DeepestPress);
            body.Shift -= normal * MathF.Min(0, Vector2.Dot(body.Shift, normal)) * share;
            other.Shift -= normal * MathF.Max(0, Vector2.Dot(other.Shift, normal)) * share;
        }
    }

    /// <summary>Makes a long move in short ones, sliding along whatever stands in the way.</summary>
    private Vector2 Sweep(Body body, Vector2 motion)
    {
        wallPairs.Clear();
        GatherPairs(body, motion.Length(), withCrowd: false);
        if (wallPairs.Count == 0)
            return motion;

        var moves = Maths.CeilToInt(motion.Length() / SafeMove);
        for (var i = 0; i < moves; i++)
        {
            body.Shift += motion / moves;
            PushOutOfWalls();
        }
        return TakeShift(body);
    }

    private void SeparateBodies()
    {
        crowdPairs.Clear();
        wallPairs.Clear();
        foreach (var body in Bodies)
            GatherPairs(body, SafeMove, withCrowd: true);

        // Walls come first and last, so that a crowd cannot squeeze anybody through one.
        PushOutOfWalls();
        foreach (var body in Bodies)
            body.Move(TakeShift(body));

        FileStaleColliders();
        for (var round = 0; round < SolverRounds; round++)
            PushApart();
        foreach (var body in Bodies)
            body.Shift = body.Shift.ClampLength(SafeMove);
        PushOutOfWalls();
        PushOutOfWalls();
        foreach (var body in Bodies)
            body.Move(TakeShift(body));
    }

    private static Vector2 TakeShift(Body body)
    {
        var shift = body.Shift;
        body.Shift = default;
        return shift;
    }

    private void GatherPairs(Body body, float reach, bool withCrowd)
    {
        foreach (var collider in body.Colliders)
        foreach (var fixture in collider.IsPushable ? collider.Fixtures : [])
        foreach (var other in Near(fixture.Bounds.Expanded(reach), PartnersOf(collider), triggers: false))
        {
            var partner = other.Collider;
            if (partner.IsPushable && (!withCrowd || partner.Id < collider.Id) || !CanMeet(collider, partner))
                continue;
            var gap = other.Shape.GapTo(fixture.Shape, default, out _);
            if (!partner.IsPushable)
                AddWallPair(fixture, other, gap);
            else if (gap < CrowdMargin)
                crowdPairs.Add((fixture, other));
        }
    }

    /// <summary>The deepest wall pushes first, or the corner of its neighbour would jolt a body at each seam.</summary>
    private void AddWallPair(Fixture mover, Fixture wall, float gap)
    {
        var place = wallPairs.Count;
        while (place > 0 && wallPairs[place - 1].Mover == mover && wallPairs[place - 1].Gap > gap)
            place--;
        wallPairs.Insert(place, (mover, wall, gap));
    }

    private void PushOutOfWalls()
    {
        foreach (var (mover, wall, _) in CollectionsMarshal.AsSpan(wallPairs))
        {
            var body = mover.Collider.Body!;
            if (wall.Shape.GapTo(mover.Shape, body.Shift, out var normal) is var gap and < 0)
                body.Shift -= normal * gap;
        }
    }

    private void PushApart()
    {
        foreach (var (mover, other) in CollectionsMarshal.AsSpan(crowdPairs))
        {
            var (body, otherBody) = (mover.Collider.Body!, other.Collider.Body!);
            var gap = other.Shape.GapTo(mover.Shape, body.Shift - otherBody.Shift, out var normal);
            if (gap >= 0)
                continue;
            var perMass = normal * (gap / (body.Mass + otherBody.Mass));
            body.Shift -= perMass * otherBody.Mass;
            otherBody.Shift += perMass * body.Mass;
        }
    }
}
