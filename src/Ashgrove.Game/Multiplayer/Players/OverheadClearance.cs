namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Moves another character's nametag, chat bubble and health bar clear of the HUD's panels, so that a player who
/// stands behind the quick slots, the feed or the day panel can still be read: above a panel of the lower half, below
/// one of the upper half. Where a panel of the upper half would push them down onto the character itself, they hang
/// under its feet instead. The labels come back over the character as soon as the way is clear.
/// </summary>
public sealed class OverheadClearance : Component
{
    /// <summary>From the character's centre to the labels' lower and upper edges, the health bar included, in world units.</summary>
    private const float LabelsBottom = 0.45f;

    private const float LabelsTop = 1.25f;

    /// <summary>From the character's centre to the edge of its body, with a little room, in world units.</summary>
    private const float BodyReach = 0.4f;

    /// <summary>Canvas units left between the labels and a panel, or the body of the character under them.</summary>
    private const float Gap = 8;

    /// <summary>Panels passed one after another at most, as the feed's lines stand in a column.</summary>
    private const int MostMoves = 8;

    public required MPlayerNametag Nametag { get; init; }
    public required MPlayerChatBubble Bubble { get; init; }

    /// <summary>How far the labels stand off their place over the character, up the view, in world units.</summary>
    public float Lift { get; private set; }

    /// <summary>The labels stand under the character's feet.</summary>
    public bool HangsUnder => Lift <= -(LabelsTop + BodyReach);

    protected override void OnLateFrame()
    {
        var character = Entity.Parent!;
        var camera = Camera.Main;
        Lift = camera is null ? 0 : LiftFor(camera, character.Position);
        Bubble.PointTail(up: HangsUnder);
        Entity.LocalPosition = Vector2.Zero;
        if (Lift != 0)
            Entity.Position = character.Position + camera!.Entity.Up * Lift;
    }

    private float LiftFor(Camera camera, Vector2 character)
    {
        var centre = camera.WorldToCanvas(character);
        var perUnit = (camera.WorldToCanvas(character + camera.Entity.Up) - centre).Length();
        if (perUnit <= 0)
            return 0;
        var halfWidth = (Bubble.IsShowing ? Bubble.Width / 2 : Nametag.HalfWidth) / Sprite.PixelsPerUnit;
        var labels = Rect.FromCorners(
            centre + new Vector2(-halfWidth, LabelsBottom) * perUnit,
            centre + new Vector2(halfWidth, LabelsTop) * perUnit
        );
        var over = Cleared(labels);
        if (!Covers(labels, over, centre, perUnit))
            return over / perUnit;
        // Hung under the feet: the labels' top stands a gap below the body's reach.
        var drop = -(LabelsTop + BodyReach) * perUnit - Gap;
        var under = drop + Cleared(labels with { Y = labels.Y + drop });
        return Covers(labels, under, centre, perUnit) ? over / perUnit : under / perUnit;
    }

    /// <summary>How far up the canvas the labels must move to pass every panel in their way.</summary>
    private float Cleared(Rect labels)
    {
        var shift = 0f;
        for (var move = 0; move < MostMoves && FirstPanelOver(labels) is { } panel; move++)
        {
            var by = panel.Center.Y < Canvas.Size.Y / 2 ? panel.Max.Y + Gap - labels.Y : panel.Y - Gap - labels.Max.Y;
            labels = labels with { Y = labels.Y + by };
            shift += by;
        }
        return shift;
    }

    /// <summary>Whether the labels, moved by a shift, lie over the character they name.</summary>
    private static bool Covers(Rect labels, float shift, Vector2 centre, float perUnit) =>
        labels.Y + shift < centre.Y + BodyReach * perUnit && labels.Max.Y + shift > centre.Y - BodyReach * perUnit;

    private Rect? FirstPanelOver(Rect labels)
    {
        var panels = HudKeepOut.PanelsOf(Scene);
        for (var index = 0; index < panels.Count; index++)
        {
            if (
                panels[index] is { IsRunning: true, CanvasArea: var area }
                && area.Expanded(Gap - 0.5f).Overlaps(labels)
            )
                return area;
        }
        return null;
    }
}
