using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

internal sealed partial class PhysicsWorld
{
    private const int SolverRounds = 4;

    /// <summary>The most that a body moves between two looks at the walls. It is less than any body's radius, so none gets through.</summary>
    private const float SafeMove = 0.2f;

    /// <summary>Bodies that are farther apart than this are not pushed together within one step.</summary>
    private const float CrowdMargin = 0.05f;

    private readonly List<(Fixture Mover, Fixture Other)> crowdPairs = [];
    private readonly List<(Fixture Mover, Fixture Other)> wallPairs = [];

    private void MoveBodies()
    {
        foreach (var body in Bodies)
        {
            var motion = body.BeginStep();
            body.Move(body.IsKinematic || motion.IsWithin(SafeMove, Vector2.Zero) ? motion : Sweep(body, motion));
        }
    }

    /// <summary>Makes a long move in short ones, sliding along whatever stands in the way.</summary>
    private Vector2 Sweep(Body body, Vector2 motion)
    {
        GatherPairs(body, motion.Length(), clear: true);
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
            GatherPairs(body, SafeMove, clear: false);

        // Walls come first and last, so that a crowd cannot squeeze anybody through one.
        PushOutOfWalls();
        foreach (var body in Bodies)
            body.Move(TakeShift(body));
        Near(default, LayerMask.None);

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

    private void GatherPairs(Body body, float reach, bool clear)
    {
        if (clear)
            wallPairs.Clear();
        foreach (var collider in body.Colliders)
        foreach (var fixture in collider.IsPushable ? collider.Fixtures : [])
        foreach (var other in Near(fixture.Bounds.Expanded(reach), PartnersOf(collider)))
        {
            var partner = other.Collider;
            if (
                partner.IsTrigger
                || partner.IsPushable && (clear || partner.Id < collider.Id)
                || !CanMeet(collider, partner)
            )
                continue;
            if (!partner.IsPushable)
                wallPairs.Add((fixture, other));
            else if (other.Shape.GapTo(fixture.Shape, default, out _) < CrowdMargin)
                crowdPairs.Add((fixture, other));
        }
    }

    private void PushOutOfWalls()
    {
        foreach (var (mover, wall) in CollectionsMarshal.AsSpan(wallPairs))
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
