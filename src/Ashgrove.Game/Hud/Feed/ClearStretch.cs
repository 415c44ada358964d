namespace Ashgrove.Game.Hud;

/// <summary>
/// Where along a stretch of the screen's foot a box of the HUD stands so that it hides no body and no marked strike:
/// where it would stand while there it covers none, else where it stands now while that is clear, else the place along
/// the stretch that covers least, the nearest of those. A strike counts for most and a body for more than a panel of the
/// HUD, as they do for the lines beside the player.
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
        {
            if (body.Max.Y > box.Y && body.Y < box.Max.Y)
            {
                places.Add(body.X - Theme.Gap - box.Width);
                places.Add(body.Max.X + Theme.Gap);
            }
        }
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

    private float Covered(Rect box, float left, Camera camera, Widget self)
    {
        var at = box with { X = left };
        var covered = BodyWeight * bodies.Over(at) + StrikeWeight * threats.Over(at, camera);
        foreach (var panel in HudKeepOut.PanelsOf(camera.Scene))
        {
            if (panel.IsRunning && panel != self && !HudKeepOut.StandsBesideThePlayer(panel))
            {
                var overlap = at.Intersection(panel.CanvasArea);
                covered += overlap.Width * overlap.Height;
            }
        }
        return covered;
    }
}
