namespace Ashgrove.Game.Player;

/// <summary>
/// Where a fight's view stands and how far it draws back, so that what it must show lies in the part of the screen
/// that the HUD leaves free. Points are in the view's own axes, measured from the player.
/// </summary>
public static class FightFraming
{
    /// <summary>In world units, what a view may fall short of a box by and still hold it.</summary>
    private const float Slack = 0.01f;

    /// <param name="wanted">
    /// What the view should show, most needed first: the first, round the player, is always shown, and each after it
    /// while it still fits beside those before it. Should one not fit, the view draws back as far as it may and leans
    /// towards the first of them, so that as much of it shows as it can.
    /// </param>
    /// <param name="resting">Where the view's centre stands while nothing asks it to move.</param>
    /// <param name="leastSize">Half the view's height while nothing asks it to draw back.</param>
    /// <param name="mostSize">Half the height that it draws back to at most.</param>
    /// <param name="free">The part of the screen that the HUD leaves free, in shares of its width and height.</param>
    /// <param name="aspect">The screen's width over its height.</param>
    public static (Vector2 Centre, float Size, Rect Shown) Frame(
        ReadOnlySpan<Rect> wanted,
        Vector2 resting,
        float leastSize,
        float mostSize,
        Rect free,
        float aspect
    )
    {
        mostSize = MathF.Max(leastSize, mostSize);
        var shown = wanted[0];
        Rect? leftOut = null;
        foreach (var next in wanted[1..])
        {
            var both = shown.Union(next);
            if (SizeFor(both, free, aspect) <= mostSize)
                shown = both;
            else
                leftOut ??= next;
        }

        var size = leftOut is null ? Math.Clamp(SizeFor(shown, free, aspect), leastSize, mostSize) : mostSize;
        var (freeLow, freeHigh) = FreePartOf(size, free, aspect);
        var aim = leftOut is { } beyond ? CentreFor(shown.Union(beyond), resting, freeLow, freeHigh) : resting;
        var centre = CentreFor(shown, aim, freeLow, freeHigh);
        var (playerLeast, playerMost) = CentresKeeping(wanted[0], freeLow, freeHigh);
        return (Vector2.Clamp(centre, playerLeast, Vector2.Max(playerLeast, playerMost)), size, shown);
    }

    /// <summary>Whether a view of this centre and size shows the box in the part that the HUD leaves free.</summary>
    public static bool Holds(Vector2 centre, float size, Rect box, Rect free, float aspect)
    {
        var (freeLow, freeHigh) = FreePartOf(size, free, aspect);
        var (least, most) = CentresKeeping(box.Expanded(-Slack), freeLow, freeHigh);
        return centre.X >= least.X && centre.Y >= least.Y && centre.X <= most.X && centre.Y <= most.Y;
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

    /// <summary>The free part of a view of this size, from its centre.</summary>
    private static (Vector2 Low, Vector2 High) FreePartOf(float size, Rect free, float aspect)
    {
        var half = new Vector2(size * aspect, size);
        return (half * (2 * free.Min - Vector2.One), half * (2 * free.Max - Vector2.One));
    }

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
