using System.Runtime.InteropServices;

namespace Ashgrove.Game.Bosses;

/// <summary>A tentacle's head, and the vine that it leaves along its way.</summary>
public sealed class TentacleLook
{
    private const float OutlineWidth = 0.07f;

    /// <summary>From the root to the head.</summary>
    private readonly List<Vector2> pointList = new(256);
    private readonly SpriteView head;
    private readonly LineView outline;
    private readonly LineView vine;
    private readonly Color vineColor;
    private float trailSeconds;
    private float lastPointAddTime;

    public TentacleLook(Entity root, TentacleBalance kind)
    {
        vineColor = kind.Color;
        head = BossParts.AddSprite(root, $"tentacle_{kind.type}".ToLowerInvariant());
        head.Entity.Add(new Sway(3) { Swell = new(0, 0.16f) });
        outline = AddLine(root, OutlineWidth, Color.Hex("#1b1d22"));
        vine = AddLine(root, 0, vineColor);
    }

    /// <summary>Blends the head and the vine, each from its own colour, towards a tint by how far its frenzy has gone.</summary>
    public void Redden(Color tint, float frenzy) =>
        (head.Color, vine.Color) = (Color.Lerp(Color.White, tint, frenzy), Color.Lerp(vineColor, tint, frenzy));

    /// <summary>Fades the whole tentacle, as it withers at the end of its outing.</summary>
    public void Fade(float alpha)
    {
        head.Alpha = alpha;
        (outline.Alpha, vine.Alpha) = (alpha, alpha);
    }

    public void HideHead() => head.Enabled = false;

    /// <summary>Shows the tentacle coming out at its root, with the sound of it.</summary>
    /// <param name="trailSeconds">How often the vine takes hold where the head has come.</param>
    public void Sprout(Vector2 root, float trailSeconds)
    {
        Sfx.PlayAt("tentacle_sprout", root);
        Stretch(root, root);
        head.Enabled = true;
        Redden(Color.White, frenzy: 0);
        Fade(1);
        (this.trailSeconds, lastPointAddTime) = (trailSeconds, Time.Now);
    }

    /// <summary>Draws the vine up to the head, fixing it where the head is every so often.</summary>
    public void FollowHead()
    {
        if (Time.Now - lastPointAddTime >= trailSeconds)
        {
            pointList.Add(head.Position);
            lastPointAddTime = Time.Now;
        }
        pointList[^1] = head.Position;
        Redraw();
    }

    /// <summary>Draws the vine taut, without its head.</summary>
    public void Stretch(Vector2 root, Vector2 tip)
    {
        head.Enabled = false;
        pointList.Clear();
        pointList.AddRange(root, tip);
        Redraw();
    }

    private static LineView AddLine(Entity root, float extraWidth, Color color) =>
        root.AddChild("Vine")
            .Add(
                new LineView
                {
                    Width = 0.34f + extraWidth,
                    EndWidth = 0.15f + extraWidth,
                    Color = color,
                    SortingLayer = SortingLayers.Characters,
                }
            );

    private void Redraw()
    {
        outline.SetPoints(CollectionsMarshal.AsSpan(pointList));
        vine.SetPoints(CollectionsMarshal.AsSpan(pointList));
    }
}
