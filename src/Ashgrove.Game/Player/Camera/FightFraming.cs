namespace Ashgrove.Game.Player;

/// <summary>
/// Where a fight's view stands and how far it draws back, so that what it must show lies in the part of the screen
/// that the HUD leaves free. Points are in the view's own axes, measured from the player.
/// </summary>
public static partial class FightFraming
{
    /// <summary>In world units, what a view may fall short of a box by and still hold it.</summary>
    private const float Slack = 0.01f;

    /// <summary>
    /// How much of the room round the player, in world units, the view gives up to leave something off the screen
    /// whole rather than show a sliver of it at the edge.
    /// </summary>
    private const float PlayerGive = 0.5f;

    /// <summary>
    /// How much larger than it may be, in world units of half its height, the view would have to be to hold something
    /// before it no longer leans towards it, unless it leans towards it wholly.
    /// </summary>
    private const float LeanFading = 4;

    /// <summary>What a boss threatens the player with: an outline in the view's axes, measured from the player.</summary>
    public readonly record struct Threat(Vector2[] Outline, bool IsSought);

    /// <param name="wanted">
    /// What the view should show, most needed first: the first, round the player, is always shown, and each after it
    /// while it still fits beside those before it. Should one not fit, the view draws back as far as it may and leans
    /// towards the first of them, so that as much of it shows as it can.
    /// </param>
    /// <param name="leaning">
    /// How many of the first wanted the view leans towards wholly when it leaves them out. It leans towards the others
    /// the less the farther they reach beyond it, so that what lies far beyond the view, as a long line, does not push
    /// all that it shows against the HUD; and as one of them comes to fit, the view comes to it without a jump.
    /// </param>
    /// <param name="resting">Where the view's centre stands while nothing asks it to move.</param>
    /// <param name="leastSize">Half the view's height while nothing asks it to draw back.</param>
    /// <param name="mostSize">Half the height that it draws back to at most.</param>
    /// <param name="free">The part of the screen that the HUD leaves free, in shares of its width and height.</param>
    /// <param name="aspect">The screen's width over its height.</param>
    /// <param name="apart">
    /// How far beyond the free part, in shares of the screen's height, what the view leaves out is kept: the gap that
    /// the free part keeps to the HUD, so that nothing left out shows in that gap, half under a panel.
    /// </param>
    public static (Vector2 Centre, float Size, Rect Shown) Frame(
        ReadOnlySpan<Rect> wanted,
        Vector2 resting,
        float leastSize,
        float mostSize,
        Rect free,
        float aspect,
        int leaning = int.MaxValue,
        float apart = 0
    )
    {
        mostSize = MathF.Max(leastSize, mostSize);
        var shown = wanted[0];
        Span<bool> isShown = stackalloc bool[wanted.Length];
        isShown[0] = true;
        Rect? leftOut = null;
        var isLeftOutLeaned = false;
        for (var index = 1; index < wanted.Length; index++)
        {
            var both = shown.Union(wanted[index]);
            if (SizeFor(both, free, aspect) <= mostSize)
                (shown, isShown[index]) = (both, true);
            else if (leftOut is null)
                (leftOut, isLeftOutLeaned) = (wanted[index], index < leaning);
        }

        var size = leftOut is null ? Math.Clamp(SizeFor(shown, free, aspect), leastSize, mostSize) : mostSize;
        var (freeLow, freeHigh) = FreePartOf(size, free, aspect);
        var aim = resting;
        if (leftOut is { } beyond)
        {
            var share = isLeftOutLeaned
                ? 1
                : Maths.Clamp01(1 - (SizeFor(shown.Union(beyond), free, aspect) - size) / LeanFading);
            aim = Vector2.Lerp(resting, CentreFor(shown.Union(beyond), resting, freeLow, freeHigh), share);
        }
        var centre = CentreFor(shown, aim, freeLow, freeHigh);
        var (playerLeast, playerMost) = CentresKeeping(wanted[0], freeLow, freeHigh);
        centre = Vector2.Clamp(centre, playerLeast, Vector2.Max(playerLeast, playerMost));
        var screen = new Vector2(size * aspect, size);
        (centre, shown) = KeepWholeOrOut(wanted, isShown, centre, (freeLow, freeHigh), screen, 2 * apart * size);
        return (centre, size, shown);
    }

    /// <summary>
    /// Moves the view as little as it can, without losing any of the more needed that it shows, so that each of the
    /// wanted that it leaves out, and that lies apart from those, is left off the screen whole rather than cut by the
    /// edge of the part that the HUD leaves free or lying under the panels beyond it, as a boss's body half under the
    /// top panels. The most needed go first, so that the player and the warnings within his reach are never lost to
    /// it; one that cannot be left out whole without losing them, or what was left out before it, is left as it lies.
    /// Returns what the view still shows whole.
    /// </summary>
    /// <param name="screen">Half the view's width and height, round its centre.</param>
    private static (Vector2 Centre, Rect Shown) KeepWholeOrOut(
        ReadOnlySpan<Rect> wanted,
        ReadOnlySpan<bool> isShown,
        Vector2 centre,
        (Vector2 Low, Vector2 High) freePart,
        Vector2 screen,
        float apart
    )
    {
        var (freeLow, freeHigh) = freePart;
        var kept = wanted[0];
        var (least, most) = CentresKeeping(kept.Expanded(-PlayerGive), freeLow, freeHigh);
        (least, most) = (Vector2.Min(least, centre), Vector2.Max(most, centre));
        for (var index = 1; index < wanted.Length; index++)
        {
            var box = wanted[index];
            if (isShown[index])
            {
                var (keepingLeast, keepingMost) = CentresKeeping(box, freeLow, freeHigh);
                if (
                    Vector2.Clamp(centre, keepingLeast - new Vector2(Slack), keepingMost + new Vector2(Slack)) != centre
                )
                    continue;
                kept = kept.Union(box);
                least = Vector2.Min(Vector2.Max(least, keepingLeast), centre);
                most = Vector2.Max(Vector2.Min(most, keepingMost), centre);
                continue;
            }
            if (box.Overlaps(kept) || ContainsAnyBefore(wanted, isShown, index))
                continue;
            // Off the screen if the view may move so far, else whole in the free part, else at least beyond it.
            var (isOff, offScreen) = WayOut(box, centre, least, most, -screen, screen, Slack);
            if (!isOff && offScreen is null && WayIn(box, centre, least, most, freeLow, freeHigh) is { } within)
            {
                (centre, kept) = (within.Centre, kept.Union(box));
                (least, most) = (Vector2.Max(least, within.Least), Vector2.Min(most, within.Most));
                continue;
            }
            var (isBeyond, beyond) = WayOut(box, centre, least, most, freeLow, freeHigh, apart);
            if (isOff || (offScreen ?? (isBeyond ? null : beyond)) is not { } chosen)
                continue;
            if (chosen.Axis == 0)
                (centre.X, least.X, most.X) = chosen.IsLow
                    ? (chosen.To, chosen.To, most.X)
                    : (chosen.To, least.X, chosen.To);
            else
                (centre.Y, least.Y, most.Y) = chosen.IsLow
                    ? (chosen.To, chosen.To, most.Y)
                    : (chosen.To, least.Y, chosen.To);
        }
        return (centre, kept);
    }

    /// <summary>
    /// Whether what one framing shows holds more of the wanted than another's, the most needed first: the first of them
    /// that one holds and the other does not decides; null when they hold the same.
    /// </summary>
    public static bool? ShowsMore(ReadOnlySpan<Rect> wanted, Rect shown, Rect other)
    {
        foreach (var box in wanted)
        {
            var (isIn, isInOther) = (Inside(box, shown), Inside(box, other));
            if (isIn != isInOther)
                return isIn;
        }
        return null;
    }

    private static bool Inside(Rect box, Rect outer) =>
        box.Min.X >= outer.Min.X - Slack
        && box.Min.Y >= outer.Min.Y - Slack
        && box.Max.X <= outer.Max.X + Slack
        && box.Max.Y <= outer.Max.Y + Slack;

    /// <summary>
    /// The least move of the view's centre, within the centres allowed, that leaves a box beyond the edges given round
    /// the centre, by the gap apart: on which axis, towards which side, and to where; none when it lies beyond them
    /// already, or when no allowed centre does it.
    /// </summary>
    private static (bool IsOut, (int Axis, bool IsLow, float To)? Way) WayOut(
        Rect box,
        Vector2 centre,
        Vector2 least,
        Vector2 most,
        Vector2 edgeLow,
        Vector2 edgeHigh,
        float apart
    )
    {
        // Per axis: the least centre that leaves it beyond the lower edge, the most that leaves it beyond the upper.
        var (beyondLow, beyondHigh) = (box.Max + new Vector2(apart) - edgeLow, box.Min - new Vector2(apart) - edgeHigh);
        if (IsOut(centre.X, beyondLow.X, beyondHigh.X) || IsOut(centre.Y, beyondLow.Y, beyondHigh.Y))
            return (true, null);
        Span<(float Move, int Axis, bool IsLow, float To)> ways =
        [
            (beyondLow.X - centre.X, 0, true, beyondLow.X),
            (centre.X - beyondHigh.X, 0, false, beyondHigh.X),
            (beyondLow.Y - centre.Y, 1, true, beyondLow.Y),
            (centre.Y - beyondHigh.Y, 1, false, beyondHigh.Y),
        ];
        var best = default((float Move, int Axis, bool IsLow, float To)?);
        foreach (var way in ways)
        {
            var (low, high) = way.Axis == 0 ? (least.X, most.X) : (least.Y, most.Y);
            if (way.To >= low - Slack && way.To <= high + Slack && (best is null || way.Move < best.Value.Move))
                best = way;
        }
        return (false, best is { } chosen ? (chosen.Axis, chosen.IsLow, chosen.To) : null);
    }

    /// <summary>Whether a view's centre on one axis leaves a box beyond the free part there.</summary>
    private static bool IsOut(float centre, float beyondLow, float beyondHigh) =>
        centre >= beyondLow - Slack || centre <= beyondHigh + Slack;

    /// <summary>
    /// Whether a wanted box holds one of those before it that the view shows whole, as the boss's reach holds its
    /// body: it cannot be left out whole. One that holds only what is left out, as the reach of a body moved off the
    /// screen, goes off the screen with it.
    /// </summary>
    private static bool ContainsAnyBefore(ReadOnlySpan<Rect> wanted, ReadOnlySpan<bool> isShown, int index)
    {
        for (var before = 0; before < index; before++)
        {
            if (isShown[before] && Inside(wanted[before], wanted[index]))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The centre nearest the present one, within the centres allowed, whose free part holds a box whole, and the
    /// centres that still do; none when no allowed centre does.
    /// </summary>
    private static (Vector2 Centre, Vector2 Least, Vector2 Most)? WayIn(
        Rect box,
        Vector2 centre,
        Vector2 least,
        Vector2 most,
        Vector2 freeLow,
        Vector2 freeHigh
    )
    {
        var (keepingLeast, keepingMost) = CentresKeeping(box, freeLow, freeHigh);
        var (low, high) = (Vector2.Max(least, keepingLeast), Vector2.Min(most, keepingMost));
        if (low.X > high.X + Slack || low.Y > high.Y + Slack)
            return null;
        return (Vector2.Clamp(centre, low, Vector2.Max(low, high)), low, Vector2.Max(low, high));
    }

    /// <summary>Whether a view of this centre and size shows the box in the part that the HUD leaves free.</summary>
    public static bool Holds(Vector2 centre, float size, Rect box, Rect free, float aspect)
    {
        var (freeLow, freeHigh) = FreePartOf(size, free, aspect);
        var (least, most) = CentresKeeping(box.Expanded(-Slack), freeLow, freeHigh);
        return centre.X >= least.X && centre.Y >= least.Y && centre.X <= most.X && centre.Y <= most.Y;
    }

    /// <summary>
    /// What a fight's view should show, most needed first: the player; the part of every threat that lies within reach
    /// of him, for it can strike him now; the boss's body; what he is sent to find; then all that the boss stretches out;
    /// each threat whole, the nearest first, so that those the view must leave out are the farthest; and last the
    /// ground round the player.
    /// </summary>
    /// <param name="room">How far round the player the view shows the ground while nothing else needs the room.</param>
    /// <param name="bossReach">The boss's body with the parts that it stretches out from it, as arms.</param>
    /// <param name="threats">Their outlines, closed loops in the view's axes, measured from the player.</param>
    /// <returns>How many of them, up to the boss's body, the view leans towards wholly when it leaves them out.</returns>
    public static int Gather(
        List<Rect> wanted,
        Rect player,
        float room,
        Rect boss,
        Rect bossReach,
        IReadOnlyList<Threat> threats,
        float reach
    )
    {
        wanted.Add(player);
        if (NearOf(threats, reach) is { } nearby)
            wanted.Add(nearby);
        wanted.Add(boss);
        foreach (var threat in threats)
        {
            if (threat.IsSought)
                wanted.Add(BoxOf(threat.Outline));
        }
        var leaning = wanted.Count;
        wanted.Add(bossReach);
        var whole = threats.Where(threat => !threat.IsSought).Select(threat => threat.Outline);
        wanted.AddRange(whole.OrderBy(outline => DistanceTo(outline)).Select(outline => BoxOf(outline)));
        wanted.Add(player.Expanded(room));
        return leaning;
    }

    /// <summary>The box round the part of every threat, but what he seeks, that lies within reach of the player.</summary>
    public static Rect? NearOf(IReadOnlyList<Threat> threats, float reach)
    {
        var near = default(Rect?);
        foreach (var threat in threats)
        {
            if (!threat.IsSought && NearPartOf(threat.Outline, reach) is { } part)
                near = near?.Union(part) ?? part;
        }
        return near;
    }

    /// <summary>How far from the player the nearest point of an outline lies; 0 when he stands inside it.</summary>
    private static float DistanceTo(ReadOnlySpan<Vector2> outline)
    {
        if (Encloses(outline))
            return 0;
        var nearest = float.MaxValue;
        for (var index = 0; index < outline.Length; index++)
        {
            var (from, to) = (outline[index], outline[(index + 1) % outline.Length]);
            var along = to - from;
            var share =
                along.LengthSquared() < 1e-8f ? 0 : Maths.Clamp01(-Vector2.Dot(from, along) / along.LengthSquared());
            nearest = MathF.Min(nearest, (from + along * share).Length());
        }
        return nearest;
    }

    /// <summary>
    /// One step of a move towards a target that neither starts nor turns with a jolt: its speed changes smoothly,
    /// however the target jumps, and from rest it comes in without passing the target. The larger the rate, the
    /// quicker; it is most of the way there in two over the rate seconds.
    /// </summary>
    public static (Vector3 At, Vector3 Speed) Follow(
        Vector3 at,
        Vector3 speed,
        Vector3 target,
        float rate,
        float seconds
    )
    {
        var (away, fade) = (at - target, MathF.Exp(-rate * seconds));
        var push = speed + rate * away;
        return (target + (away + push * seconds) * fade, (speed - rate * seconds * push) * fade);
    }

    /// <summary>
    /// The part of a segment that lies within a distance of the view's origin, the player; false when none of it does.
    /// </summary>
    public static bool ClipToReach(ref Vector2 from, ref Vector2 to, float reach)
    {
        var along = to - from;
        var (a, b, c) = (along.LengthSquared(), Vector2.Dot(from, along), from.LengthSquared() - reach * reach);
        if (a < 1e-8f)
            return c <= 0;
        var discriminant = b * b - a * c;
        if (discriminant < 0)
            return false;
        var root = MathF.Sqrt(discriminant);
        var (enter, leave) = (MathF.Max(0, (-b - root) / a), MathF.Min(1, (-b + root) / a));
        if (enter > leave)
            return false;
        (from, to) = (from + along * enter, from + along * leave);
        return true;
    }

    /// <summary>
    /// The box round the part of an outline within reach of the player: its edges that come within reach, and round
    /// him as far as the outline goes when he stands inside it. None when no part of it comes within reach.
    /// </summary>
    private static Rect? NearPartOf(ReadOnlySpan<Vector2> outline, float reach)
    {
        Rect? box = null;
        for (var index = 0; index < outline.Length; index++)
        {
            var (from, to) = (outline[index], outline[(index + 1) % outline.Length]);
            if (ClipToReach(ref from, ref to, reach))
                box = box?.Union(Rect.FromCorners(from, to)) ?? Rect.FromCorners(from, to);
        }
        if (Encloses(outline))
        {
            var round = Rect.FromCenter(Vector2.Zero, new Vector2(2 * reach)).Intersection(BoxOf(outline));
            box = box?.Union(round) ?? round;
        }
        return box;
    }

    /// <summary>Whether the player, at the origin, stands inside the closed outline.</summary>
    private static bool Encloses(ReadOnlySpan<Vector2> outline)
    {
        var inside = false;
        for (int index = 0, previous = outline.Length - 1; index < outline.Length; previous = index++)
        {
            var (a, b) = (outline[index], outline[previous]);
            if (a.Y > 0 != b.Y > 0 && 0 < a.X + (b.X - a.X) * (0 - a.Y) / (b.Y - a.Y))
                inside = !inside;
        }
        return inside;
    }

    public static Rect BoxOf(ReadOnlySpan<Vector2> outline)
    {
        var box = Rect.FromCorners(outline[0], outline[0]);
        foreach (var point in outline)
            box = box.Union(Rect.FromCorners(point, point));
        return box;
    }

    /// <summary>The free part of a view of this size, from its centre.</summary>
    private static (Vector2 Low, Vector2 High) FreePartOf(float size, Rect free, float aspect)
    {
        var half = new Vector2(size * aspect, size);
        return (half * (2 * free.Min - Vector2.One), half * (2 * free.Max - Vector2.One));
    }

    /// <summary>Whether a view no larger than this can show a box whole in the part that the HUD leaves free.</summary>
    public static bool Fits(Rect box, Rect free, float aspect, float mostSize) =>
        SizeFor(box, free, aspect) <= mostSize + Slack;

    /// <summary>Half the height of the least view whose free part holds the box.</summary>
    private static float SizeFor(Rect box, Rect free, float aspect) =>
        MathF.Max(box.Height / (2 * free.Height), box.Width / (2 * aspect * free.Width));

    /// <summary>The centres of views of this size whose free part holds the box, from least to most on each axis.</summary>
    private static (Vector2 Least, Vector2 Most) CentresKeeping(Rect box, Vector2 freeLow, Vector2 freeHigh) =>
        (box.Max - freeHigh, box.Min - freeLow);

    /// <summary>The centre nearest the aim of the views that show the box, or halfway where none can.</summary>
    private static Vector2 CentreFor(Rect box, Vector2 aim, Vector2 freeLow, Vector2 freeHigh)
    {
        var (least, most) = CentresKeeping(box, freeLow, freeHigh);
        return new(Nearest(aim.X, least.X, most.X), Nearest(aim.Y, least.Y, most.Y));
    }

    /// <summary>The resting place where it is allowed, else the nearest allowed; halfway when nothing is.</summary>
    private static float Nearest(float resting, float least, float most) =>
        least <= most ? Math.Clamp(resting, least, most) : (least + most) / 2;
}
