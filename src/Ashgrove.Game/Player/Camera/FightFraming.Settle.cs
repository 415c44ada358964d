namespace Ashgrove.Game.Player;

public static partial class FightFraming
{
    /// <summary>How many ways a box may be asked to lie: whole in the free part, off one of four edges, or as it falls.</summary>
    private const int Ways = 6;

    /// <summary>
    /// How a box lies in a view, best first: whole on the screen under none of the HUD, wholly off the screen,
    /// running off the screen's edge under none of the HUD, or under a panel of the HUD.
    /// </summary>
    private enum Lying
    {
        Whole,
        Off,
        RunningOff,
        Cut,
    }

    /// <summary>
    /// Where a view stands after it has settled what must not be cut, and how well it shows that: how many lie under a
    /// panel, how far from whole it leaves the boss's body where that fits beside the player, how many of what the
    /// player seeks it does not show whole, how many run off the screen's edge, then how each lies, the most needed
    /// first, and last how far the view moved.
    /// </summary>
    /// <param name="BodyLost">0 while the boss's body lies whole or need not, 1 while it runs off, 2 while it is off.</param>
    /// <param name="Shown">What the view shows whole in the free part: the player, and whatever else lies whole.</param>
    /// <param name="IsClean">Nothing is cut, and the most needed lies whole: the best a view can do.</param>
    public readonly record struct Settled(
        Vector2 Centre,
        Rect Shown,
        bool IsClean,
        int Covered,
        int BodyLost,
        int Unseen,
        int RunningOff,
        int Rank,
        float Moved
    )
    {
        private (int, int, int, int, int, int) Worth => (IsClean ? 0 : 1, Covered, BodyLost, Unseen, RunningOff, Rank);

        public bool IsBetterThan(Settled other) => (Worth, Moved).CompareTo((other.Worth, other.Moved)) < 0;

        /// <summary>Whether it shows what is needed better than another, by more than where it stands.</summary>
        public bool IsSaferThan(Settled other) => Worth.CompareTo(other.Worth) < 0 && !(IsClean && other.IsClean);
    }

    /// <summary>
    /// Moves a view of this size as little as it can so that none of what must not be cut, as the boss and what the
    /// player seeks, lies under what the HUD draws or is cut by the screen's edge: each lies whole on the screen, in the
    /// free part or beside it in another clear part, or wholly off the screen, and the most needed lie whole before
    /// the others. The player, and the part of the threats that can strike him now where the view shows it, stay in
    /// the free part. Where not all can lie whole or off, nothing is left under a panel that need not be; then the
    /// boss's body, where it fits beside the player, lies whole where it can, else runs off the screen's edge rather
    /// than off it; then what the player seeks is shown whole where it can be, for it is what he must destroy, though
    /// the rest run off the screen's edge. What it leaves off the screen has its sign.
    /// </summary>
    /// <param name="judged">What must not be cut, most needed first; a few boxes, for every way of each is tried.</param>
    /// <param name="sought">Which of them, by bits of their places, the player seeks.</param>
    /// <param name="body">
    /// Where among them the boss's body lies, when it fits beside the player: it is then never left wholly off the
    /// screen where it can run off its edge, and never runs off where it can lie whole. Less than 0 when it does not fit.
    /// </param>
    /// <param name="near">The part of the threats within reach of the player, if any.</param>
    /// <param name="offGap">
    /// How far beyond the screen's edge, in world units, what is left off lies, so that a shake of the view does not
    /// bring a sliver of it back.
    /// </param>
    /// <param name="covers">
    /// What the HUD covers, with the gap kept to it, in shares of the screen's width and height: what is not whole in
    /// the free part and lies under none of them only runs off the screen's edge.
    /// </param>
    /// <param name="clear">
    /// The parts that they leave clear, in the same shares, each reaching past the screen's edge wherever it comes to
    /// the screen's margin: one cut in the part framed in may yet lie whole in another, or run off the screen from it.
    /// </param>
    public static Settled Settle(
        ReadOnlySpan<Rect> judged,
        int sought,
        int body,
        Rect player,
        Rect? near,
        Vector2 centre,
        float size,
        Rect free,
        float aspect,
        float offGap,
        ReadOnlySpan<Rect> covers,
        ReadOnlySpan<Rect> clear
    )
    {
        var (freeLow, freeHigh) = FreePartOf(size, free, aspect);
        // Each cover round the view's centre, in world units.
        Span<Rect> covering = stackalloc Rect[covers.Length];
        for (var index = 0; index < covers.Length; index++)
        {
            var (low, high) = FreePartOf(size, covers[index], aspect);
            covering[index] = Rect.FromCorners(low, high);
        }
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
        var best = Judge(judged, sought, body, kept, centre, centre, (freeLow, freeHigh), seen, covering);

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
                var settled = Judge(judged, sought, body, kept, at, centre, (freeLow, freeHigh), seen, covering);
                if (settled.IsBetterThan(best))
                    best = settled;
            }
            if (best.IsClean)
                break;
        }
        // A body left off though it fits beside the player comes back over the screen's edge, as far as the player and
        // what can strike him allow: half of it where it can, else a quarter, else a sliver.
        if (body >= 0 && best.BodyLost == 2)
        {
            var box = judged[body];
            foreach (var share in (ReadOnlySpan<float>)[0.5f, 0.25f, 0.1f])
            {
                var showing = share * MathF.Min(box.Width, box.Height);
                var (low, high) = (
                    Vector2.Max(least, box.Min - screen + new Vector2(showing)),
                    Vector2.Min(most, box.Max + screen - new Vector2(showing))
                );
                if (low.X > high.X + Slack || low.Y > high.Y + Slack)
                    continue;
                var at = Vector2.Clamp(best.Centre, low, Vector2.Max(low, high));
                var settled = Judge(judged, sought, body, kept, at, centre, (freeLow, freeHigh), seen, covering);
                if (settled.IsBetterThan(best))
                    best = settled;
            }
        }
        // What is still cut, or a body still left off, is moved into another clear part, or just beside a panel, as a
        // flower that runs off the screen's edge between two, rather than under its edge, where that loses none of what
        // shows: from where the view has settled, and from where it was framed, for a body left off to keep a box
        // clear of a panel comes back beside it.
        Span<(Vector2 Low, Vector2 High)> ranges = stackalloc (Vector2, Vector2)[clear.Length + 4 * covering.Length];
        for (var round = 0; round < judged.Length && (best.Covered > 0 || best.BodyLost > 0); round++)
        {
            var before = best;
            foreach (var judgedBox in judged)
            {
                // A hair beyond the edge that it is laid against, so that rounding does not leave it on the edge.
                var (box, count) = (judgedBox.Expanded(Slack), 0);
                foreach (var part in clear)
                {
                    var (partLow, partHigh) = FreePartOf(size, part, aspect);
                    var (keepingLeast, keepingMost) = CentresKeeping(box, partLow, partHigh);
                    ranges[count++] = (Vector2.Max(least, keepingLeast), Vector2.Min(most, keepingMost));
                }
                foreach (var cover in covering)
                {
                    ranges[count++] = (least with { X = MathF.Max(least.X, box.Max.X - cover.Min.X) }, most);
                    ranges[count++] = (least, most with { X = MathF.Min(most.X, box.Min.X - cover.Max.X) });
                    ranges[count++] = (least with { Y = MathF.Max(least.Y, box.Max.Y - cover.Min.Y) }, most);
                    ranges[count++] = (least, most with { Y = MathF.Min(most.Y, box.Min.Y - cover.Max.Y) });
                }
                foreach (var (low, high) in ranges)
                {
                    if (low.X > high.X + Slack || low.Y > high.Y + Slack)
                        continue;
                    foreach (var from in (ReadOnlySpan<Vector2>)[before.Centre, centre])
                    {
                        var at = Vector2.Clamp(from, low, Vector2.Max(low, high));
                        var settled = Judge(
                            judged,
                            sought,
                            body,
                            kept,
                            at,
                            centre,
                            (freeLow, freeHigh),
                            seen,
                            covering
                        );
                        if (settled.IsBetterThan(best))
                            best = settled;
                    }
                }
            }
            if (best == before)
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
        int body,
        Rect kept,
        Vector2 at,
        Vector2 from,
        (Vector2 Low, Vector2 High) freePart,
        Vector2 half,
        ReadOnlySpan<Rect> covers
    )
    {
        var (covered, bodyLost, unseen, runningOff, rank, shown) = (0, 0, 0, 0, 0, kept);
        var onScreen = Rect.FromCorners(at - half, at + half);
        var free = Rect.FromCorners(at + freePart.Low, at + freePart.High);
        for (var index = 0; index < judged.Length; index++)
        {
            var box = judged[index];
            var isFramed = Inside(box, free);
            // What lies whole on the screen under none of the HUD is seen whole, though beside the part framed in.
            var lying =
                isFramed ? Lying.Whole
                : !box.Overlaps(onScreen) ? Lying.Off
                : IsCovered(box.Intersection(onScreen), at, covers) ? Lying.Cut
                : Inside(box, onScreen) ? Lying.Whole
                : Lying.RunningOff;
            if (isFramed)
                shown = shown.Union(box);
            unseen += lying != Lying.Whole && (sought >> index & 1) != 0 ? 1 : 0;
            covered += lying == Lying.Cut ? 1 : 0;
            if (index == body)
                bodyLost = lying switch
                {
                    Lying.Off => 2,
                    Lying.RunningOff => 1,
                    _ => 0,
                };
            runningOff += lying == Lying.RunningOff ? 1 : 0;
            rank = rank * 4 + (int)lying;
        }
        var isClean = covered + runningOff == 0 && judged.Length > 0 && rank < Pow(4, judged.Length - 1);
        return new Settled(at, shown, isClean, covered, bodyLost, unseen, runningOff, rank, Vector2.Distance(at, from));
    }

    /// <summary>Whether a box lies under any of the covers round a view's centre.</summary>
    private static bool IsCovered(Rect box, Vector2 at, ReadOnlySpan<Rect> covers)
    {
        foreach (var cover in covers)
        {
            if (box.Overlaps(new Rect(cover.X + at.X, cover.Y + at.Y, cover.Width, cover.Height)))
                return true;
        }
        return false;
    }

    private static int Pow(int value, int power)
    {
        var result = 1;
        for (var index = 0; index < power; index++)
            result *= value;
        return result;
    }
}
