namespace Ashgrove.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>How far a fixture may move before it looks for its pairs again. It is more than the touch margin.</summary>
    private const float LooseMargin = 0.25f;

    private int pairMark;

    private void FileStaleColliders()
    {
        foreach (var collider in stale)
        {
            collider.IsStale = false;
            foreach (var fixture in collider.IsRunning ? collider.Fixtures : [])
            {
                if (fixture.Cells is not null && Encloses(fixture.LooseBounds, fixture.Bounds))
                    continue;
                fixture.LooseBounds = fixture.Bounds.Expanded(LooseMargin);
                fixture.NeedsPairs = true;
                broadPhase.File(fixture);
            }
        }
        stale.Clear();
    }

    private static bool Encloses(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    /// <summary>The changed colliders that have left their loose bounds, or may meet others than before, look again.</summary>
    private void FindPairs()
    {
        FileStaleColliders();
        foreach (var collider in changed)
        {
            foreach (var fixture in collider.IsRunning ? collider.Fixtures : [])
            {
                if (fixture.NeedsPairs || collider.NeedsNewPairs || fixture.PairedMatrix != matrix.Version)
                    FindPairsOf(fixture);
            }
            collider.NeedsNewPairs = false;
        }
    }

    /// <summary>
    /// Pairs the fixture with every other whose loose bounds overlap its own and that could ever touch it, and lets go
    /// of the rest. A pair lasts while neither looks again, and then the loose bounds of both still hold them.
    /// </summary>
    private void FindPairsOf(Fixture fixture)
    {
        var collider = fixture.Collider;
        broadPhase.QueryLoose(fixture.LooseBounds, PartnersOf(collider), nearby);
        var mark = ++pairMark;
        foreach (var other in nearby)
        {
            if (other.Collider != collider && MayEverTouch(collider, other.Collider))
                other.PairMark = mark;
        }

        var pairs = fixture.Pairs;
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var other = pairs[i].Other;
            if (other.PairMark == mark)
                other.PairMark = 0;
            else
                RemovePairAt(fixture, i);
        }
        foreach (var other in nearby)
        {
            if (other.PairMark != mark)
                continue;
            var isOnlyOne = collider.Fixtures.Length == 1 && other.Collider.Fixtures.Length == 1;
            pairs.Add(new Pair(other, isOnlyOne));
            other.Pairs.Add(new Pair(fixture, isOnlyOne));
        }
        (fixture.NeedsPairs, fixture.PairedMatrix) = (false, matrix.Version);
    }

    /// <summary>Solid colliders without a body never meet; one that gains a body looks for its pairs again.</summary>
    private static bool MayEverTouch(Collider collider, Collider other) =>
        collider.IsTrigger || other.IsTrigger || collider.Body is not null || other.Body is not null;

    private static void RemovePairAt(Fixture fixture, int place)
    {
        var other = fixture.Pairs[place].Other;
        Leave(fixture.Pairs, place);
        Leave(other.Pairs, PlaceOf(other.Pairs, fixture));
    }

    private static int PlaceOf(List<Pair> pairs, Fixture other)
    {
        var place = pairs.Count - 1;
        while (pairs[place].Other != other)
            place--;
        return place;
    }

    /// <summary>Moves the last pair into the place.</summary>
    private static void Leave(List<Pair> pairs, int place)
    {
        pairs[place] = pairs[^1];
        pairs.RemoveAt(pairs.Count - 1);
    }

    private static void DropPairs(Fixture fixture)
    {
        while (fixture.Pairs.Count > 0)
            RemovePairAt(fixture, fixture.Pairs.Count - 1);
    }
}
