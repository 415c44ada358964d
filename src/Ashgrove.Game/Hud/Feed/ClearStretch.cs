namespace Ashgrove.Game.Hud;

/// <summary>
/// Where along a stretch of the screen's foot a box of the HUD stands so that it hides no body and no marked strike:
/// where it would stand while there it covers none, else where it stands now while that is clear, else the place along
/// the stretch that covers least, the nearest of those. A strike counts for most and a body for more than a panel of the
/// HUD, as they do for the lines beside the player; those lines count as a body, as they are read at once and go.
/// </summary>
internal sealed class ClearStretch
{
    private const float StrikeWeight = 8;
    private const float BodyWeight = 4;

    private readonly BodyCover bodies = new();
    private readonly ThreatCover threats = new();
    private readonly List<float> places = [];

    /// <summary>
    /// The left edge that a box, which would stand at a left edge and now stands at another, takes between two bounds
    /// at its height, as the camera shows the world now.
    /// </summary>
    public float Place(Rect box, float wanted, float now, float least, float most, Camera camera, Widget self)
    {
        var view = camera.ViewBounds;
        bodies.Gather(camera, view.Center, view.Size.Length() / 2, withThePlayer: true);
        most = MathF.Max(least, most - box.Width);
        (wanted, now) = (Math.Clamp(wanted, least, most), Math.Clamp(now, least, most));
        var wantedCover = Covered(box, wanted, camera, self);
        if (wantedCover == 0)
            return wanted;
        if (Covered(box, now, camera, self) == 0)
            return now;
        places.Clear();
        foreach (var body in bodies.Boxes)
            AddPlacesBeside(body, box);
        foreach (var line in LinesBesideThePlayer(camera.Scene))
            AddPlacesBeside(line.CanvasArea, box);
        var (best, fewest) = (wanted, wantedCover);
        foreach (var place in places)
        {
            var at = Math.Clamp(place, least, most);
            var covered = Covered(box, at, camera, self);
            if (covered < fewest || covered == fewest && MathF.Abs(at - wanted) < MathF.Abs(best - wanted))
                (best, fewest) = (at, covered);
        }
        return best;
    }

    /// <summary>The left edges just beside a box at the height of the one placed, on either side of it.</summary>
    private void AddPlacesBeside(Rect other, Rect box)
    {
        if (other.Max.Y > box.Y && other.Y < box.Max.Y)
        {
            places.Add(other.X - Theme.Gap - box.Width);
            places.Add(other.Max.X + Theme.Gap);
        }
    }

    private static IEnumerable<Widget> LinesBesideThePlayer(Scene scene) =>
        HudKeepOut.PanelsOf(scene).Where(panel => panel.IsRunning && HudKeepOut.StandsBesideThePlayer(panel));

    private float Covered(Rect box, float left, Camera camera, Widget self)
    {
        var at = box with { X = left };
        var covered = BodyWeight * bodies.Over(at) + StrikeWeight * threats.Over(at, camera);
        foreach (var panel in HudKeepOut.PanelsOf(camera.Scene))
        {
            if (!panel.IsRunning || panel == self)
                continue;
            var overlap = at.Intersection(panel.CanvasArea);
            var weight = HudKeepOut.StandsBesideThePlayer(panel) ? BodyWeight : 1;
            covered += weight * overlap.Width * overlap.Height;
        }
        return covered;
    }
}
