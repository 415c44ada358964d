namespace Ashgrove.Game.Player;

public static partial class FightFraming
{
    /// <summary>How many ways a box may be asked to lie: whole in the free part, off one of four edges, or as it falls.</summary>
    private const int Ways = 6;

    /// <summary>
    /// How a box lies in a view, best first: whole in the free part, wholly off the screen, running off the screen's
    /// edge from the free part, or cut by the free part's edge, under the panels beyond it.
    /// </summary>
    private enum Lying
    {
        Whole,
        Off,
        RunningOff,
        Cut,
    }

    /// <summary>
    /// Where a view stands after it has settled what must not be cut, and how well it shows that: how many of what the
    /// player seeks it does not show whole, how many lie under a panel, how many run off the screen's edge, then how
    /// each lies, the most needed first, and last how far the view moved.
    /// </summary>
    /// <param name="Shown">What the view shows whole in the free part: the player, and whatever else lies whole.</param>
    /// <param name="IsClean">Nothing is cut, and the most needed lies whole: the best a view can do.</param>
    public readonly record struct Settled(
        Vector2 Centre,
        Rect Shown,
        bool IsClean,
        int Covered,
        int Unseen,
        int RunningOff,
        int Rank,
        float Moved
    )
    {
        private (int, int, int, int, int) Worth => (IsClean ? 0 : 1, Unseen, Covered, RunningOff, Rank);

        public bool IsBetterThan(Settled other) => (Worth, Moved).CompareTo((other.Worth, other.Moved)) < 0;

        /// <summary>Whether it shows what is needed better than another, by more than where it stands.</summary>
        public bool IsSaferThan(Settled other) => Worth.CompareTo(other.Worth) < 0 && !(IsClean && other.IsClean);
    }

    /// <summary>
    /// Moves a view of this size as little as it can so that none of what must not be cut, as the boss and what the
    /// player seeks, is cut by the edge of the part that the HUD leaves free or lies under the panels beyond it: each
    /// lies whole in the free part or wholly off the screen, and the most needed lie whole before the others. The
    /// player, and the part of the threats that can strike him now where the view shows it, stay in the free part.
    /// Where not all can lie whole or off, what the player seeks is shown whole where it can be, for it is what he must
    /// destroy; then nothing is left under a panel that need not be, though the rest run off the screen's edge.
    /// </summary>
    /// <param name="judged">What must not be cut, most needed first; a few boxes, for every way of each is tried.</param>
    /// <param name="sought">Which of them, by bits of their places, the player seeks.</param>
    /// <param name="near">The part of the threats within reach of the player, if any.</param>
    /// <param name="offGap">
    /// How far beyond the screen's edge, in world units, what is left off lies, so that a shake of the view does not
    /// bring a sliver of it back.
    /// </param>
    /// <param name="margin">How far, in world units, the screen's margin keeps the free part from its edge.</param>
    public static Settled Settle(
        ReadOnlySpan<Rect> judged,
        int sought,
        Rect player,
        Rect? near,
        Vector2 centre,
        float size,
        Rect free,
        float aspect,
        float offGap,
        float margin
    )
    {
        var (freeLow, freeHigh) = FreePartOf(size, free, aspect);
        var screen = new Vector2(size * aspect, size);
        // What lies off by less than the lesser gap counts as showing, for a shake would bring it back.
        var seen = screen + new Vector2(offGap / 2 - 2 * Slack);
        var kept = player;
        var (least, most) = CentresKeeping(player.Expanded(-PlayerGive), freeLow, freeHigh);
        if (near is { } nearby && Holds(centre, size, nearby, free, aspect))
        {
            var (nearLeast, nearMost) = CentresKeeping(nearby, freeLow, freeHigh);
            (least, most, kept) = (Vector2.Max(least, nearLeast), Vector2.Min(most, nearMost), kept.Union(nearby));
        }
        (least, most) = (Vector2.Min(least, centre), Vector2.Max(most, centre));
        var best = Judge(judged, sought, kept, centre, centre, (freeLow, freeHigh), (seen, margin));

        var ways = 1;
        for (var index = 0; index < judged.Length; index++)
            ways *= Ways;
        // What is left off lies beyond the gap where it can, else a little past the screen's edge.
        foreach (var gap in (ReadOnlySpan<float>)[offGap, offGap / 2])
        {
            for (var way = 0; way < ways; way++)
            {
                var (low, high) = (least, most);
                var code = way;
                for (var index = 0; index < judged.Length; index++, code /= Ways)
                    Ask(judged[index], code % Ways, ref low, ref high, (freeLow, freeHigh), screen + new Vector2(gap));
                if (low.X > high.X + Slack || low.Y > high.Y + Slack)
                    continue;
                var at = Vector2.Clamp(centre, low, Vector2.Max(low, high));
                var settled = Judge(judged, sought, kept, at, centre, (freeLow, freeHigh), (seen, margin));
                if (settled.IsBetterThan(best))
                    best = settled;
            }
            if (best.IsClean)
                break;
        }
        return best;
    }

    /// <summary>Narrows the centres allowed to those that lay a box the way asked; the last way asks nothing.</summary>
    private static void Ask(
        Rect box,
        int way,
        ref Vector2 low,
        ref Vector2 high,
        (Vector2 Low, Vector2 High) freePart,
        Vector2 beyond
    )
    {
        switch (way)
        {
            case 0:
                var (keepingLeast, keepingMost) = CentresKeeping(box, freePart.Low, freePart.High);
                (low, high) = (Vector2.Max(low, keepingLeast), Vector2.Min(high, keepingMost));
                break;
            case 1:
                low.X = MathF.Max(low.X, box.Max.X + beyond.X);
                break;
            case 2:
                high.X = MathF.Min(high.X, box.Min.X - beyond.X);
                break;
            case 3:
                low.Y = MathF.Max(low.Y, box.Max.Y + beyond.Y);
                break;
            case 4:
                high.Y = MathF.Min(high.Y, box.Min.Y - beyond.Y);
                break;
        }
    }

    private static Settled Judge(
        ReadOnlySpan<Rect> judged,
        int sought,
        Rect kept,
        Vector2 at,
        Vector2 from,
        (Vector2 Low, Vector2 High) freePart,
        (Vector2 Half, float Margin) screen
    )
    {
        var (covered, unseen, runningOff, rank, shown) = (0, 0, 0, 0, kept);
        var onScreen = Rect.FromCorners(at - screen.Half, at + screen.Half);
        var free = Rect.FromCorners(at + freePart.Low, at + freePart.High);
        for (var index = 0; index < judged.Length; index++)
        {
            var box = judged[index];
            var lying =
                Inside(box, free) ? Lying.Whole
                : !box.Overlaps(onScreen) ? Lying.Off
                : Inside(box.Intersection(onScreen), ReachingTheEdge(free, box, onScreen, screen.Margin))
                    ? Lying.RunningOff
                : Lying.Cut;
            if (lying == Lying.Whole)
                shown = shown.Union(box);
            unseen += lying != Lying.Whole && (sought >> index & 1) != 0 ? 1 : 0;
            covered += lying == Lying.Cut ? 1 : 0;
            runningOff += lying == Lying.RunningOff ? 1 : 0;
            rank = rank * 4 + (int)lying;
        }
        var isClean = covered + runningOff == 0 && judged.Length > 0 && rank < Pow(4, judged.Length - 1);
        return new Settled(at, shown, isClean, covered, unseen, runningOff, rank, Vector2.Distance(at, from));
    }

    /// <summary>
    /// The free part, stretched to the screen's edge on each side where the box runs past it and only the screen's
    /// margin, not a panel, keeps the free part from that edge.
    /// </summary>
    private static Rect ReachingTheEdge(Rect free, Rect box, Rect screen, float margin)
    {
        var (low, high) = (free.Min, free.Max);
        if (box.Min.X < screen.Min.X && low.X - screen.Min.X <= margin)
            low.X = screen.Min.X;
        if (box.Max.X > screen.Max.X && screen.Max.X - high.X <= margin)
            high.X = screen.Max.X;
        if (box.Min.Y < screen.Min.Y && low.Y - screen.Min.Y <= margin)
            low.Y = screen.Min.Y;
        if (box.Max.Y > screen.Max.Y && screen.Max.Y - high.Y <= margin)
            high.Y = screen.Max.Y;
        return Rect.FromCorners(low, high);
    }

    private static int Pow(int value, int power)
    {
        var result = 1;
        for (var index = 0; index < power; index++)
            result *= value;
        return result;
    }
}
