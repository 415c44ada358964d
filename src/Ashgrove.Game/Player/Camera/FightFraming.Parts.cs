namespace Ashgrove.Game.Player;

public static partial class FightFraming
{
    /// <summary>
    /// Every largest clear part of an area that a few covers leave: each clear of all of them and no part of a larger
    /// one that is, as the part beside a column of panels, the part below the top band and the part between the
    /// corners all are. Only those at least so wide and so tall are kept, the largest first.
    /// </summary>
    /// <param name="covers">What covers the area, as the HUD's panels with their gap; none may be given twice.</param>
    public static void ClearPartsOf(Rect area, ReadOnlySpan<Rect> covers, Vector2 least, List<Rect> parts)
    {
        parts.Clear();
        // Each side of a largest part lies on the area's edge or against a cover: its left on the area's left or a
        // cover's right, and so on; its top is as high as the covers over it let it be.
        for (var left = -1; left < covers.Length; left++)
        {
            var low = left < 0 ? area.Min.X : covers[left].Max.X;
            if (low < area.Min.X || low >= area.Max.X)
                continue;
            for (var right = -1; right < covers.Length; right++)
            {
                var high = right < 0 ? area.Max.X : covers[right].Min.X;
                if (high > area.Max.X || high - low < least.X)
                    continue;
                for (var bottom = -1; bottom < covers.Length; bottom++)
                {
                    var floor = bottom < 0 ? area.Min.Y : covers[bottom].Max.Y;
                    if (floor < area.Min.Y || area.Max.Y - floor < least.Y)
                        continue;
                    if (TopOver(covers, low, high, floor, area.Max.Y) is not { } top || top - floor < least.Y)
                        continue;
                    var part = Rect.FromCorners(new(low, floor), new(high, top));
                    if (IsLargest(part, area, covers) && !parts.Contains(part))
                        parts.Add(part);
                }
            }
        }
        parts.Sort((one, other) => (other.Width * other.Height).CompareTo(one.Width * one.Height));
    }

    /// <summary>How high a clear part between two sides may rise from its floor; none when a cover lies across it.</summary>
    private static float? TopOver(ReadOnlySpan<Rect> covers, float low, float high, float floor, float ceiling)
    {
        var top = ceiling;
        foreach (var cover in covers)
        {
            if (cover.Min.X >= high || cover.Max.X <= low || cover.Max.Y <= floor)
                continue;
            if (cover.Min.Y <= floor)
                return null;
            top = MathF.Min(top, cover.Min.Y);
        }
        return top;
    }

    /// <summary>Whether a clear part can grow no way: each side lies on the area's edge or against a cover.</summary>
    private static bool IsLargest(Rect part, Rect area, ReadOnlySpan<Rect> covers)
    {
        var (left, right, bottom) = (part.Min.X <= area.Min.X, part.Max.X >= area.Max.X, part.Min.Y <= area.Min.Y);
        foreach (var cover in covers)
        {
            var (acrossX, acrossY) = (
                cover.Min.X < part.Max.X && cover.Max.X > part.Min.X,
                cover.Min.Y < part.Max.Y && cover.Max.Y > part.Min.Y
            );
            left |= acrossY && cover.Max.X == part.Min.X;
            right |= acrossY && cover.Min.X == part.Max.X;
            bottom |= acrossX && cover.Max.Y == part.Min.Y;
        }
        return left && right && bottom;
    }
}
