namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Moves another character's nametag, chat bubble and health bar clear of the HUD's panels, so that a player who
/// stands behind the quick slots, the feed or the day panel can still be read: above a panel of the lower half, below
/// one of the upper half, and past the whole stack of lines beside the player on its side away from him. Where a panel
/// of the upper half would push them down onto the character itself, they hang under its feet instead. Where players
/// stand close, their labels stack: each keeps clear of those of the players before it in the room's order, above them
/// over the heads and below them under the feet, so that the host's stay where they are. Nor do they lie on the body
/// of another character or of a zombie, which they pass as they pass a panel; labels sent past a panel onto another
/// player, or into the place over the player's own head where his undrawn name would hang, rather hang under their own
/// player's feet, so that no player reads as two names or as another's. Labels that would stand nearer another
/// character than their own whichever way they went, up a stack over his head or down past his feet, step aside
/// instead, beside their own player's body, as in a knot of players and zombies; only where no side is clear either
/// are they not drawn. The labels come back over the character as soon as the way is clear.
/// </summary>
public sealed partial class OverheadClearance : Component
{
    /// <summary>From the character's centre to the labels' lower and upper edges, the health bar included, in world units.</summary>
    private const float LabelsBottom = 0.45f;

    private const float LabelsTop = 1.25f;

    /// <summary>From the character's centre to the edge of its body, with a little room, in world units.</summary>
    private const float BodyReach = 0.4f;

    /// <summary>Canvas units left between the labels and a panel, or the body of the character under them.</summary>
    private const float Gap = 8;

    /// <summary>How far labels beside the body may stand up or down off its level, in their own heights, in turn.</summary>
    private static ReadOnlySpan<float> BesideSteps => [0, 0.5f, -0.5f];

    /// <summary>Panels passed one after another at most, as the feed's lines stand in a column.</summary>
    private const int MostMoves = 8;

    public required MPlayerNametag Nametag { get; init; }
    public required MPlayerChatBubble Bubble { get; init; }

    /// <summary>How far the labels stand off their place over the character, up the view, in world units.</summary>
    public float Lift { get; private set; }

    /// <summary>How far the labels stand off their place over the character, to the view's right, in world units.</summary>
    public float Aside { get; private set; }

    /// <summary>
    /// How many times their own size the labels are drawn: larger where the view has drawn back so far that their
    /// smallest text would fall under the least size the display draws a text at.
    /// </summary>
    public float Size { get; private set; } = 1;

    /// <summary>The labels stand under the character's feet.</summary>
    public bool HangsUnder => Lift <= -(LabelsTop * Size + BodyReach);

    /// <summary>Where the labels stood when they were last laid out, on the canvas; empty while there is no view.</summary>
    internal Rect Area { get; private set; }

    private WorldCanvas? canvas;

    protected override void OnEnable() => Scene.Slot<Overheads>().Add(this);

    protected override void OnDisable() => Scene.Slot<Overheads>().Remove(this);

    /// <summary>The first of the scene's labels to be reached in a frame lays them all out, in the room's order.</summary>
    protected override void OnLateFrame() => Scene.Slot<Overheads>().LayOut();

    /// <summary>
    /// The labels have no place that reads as their own player's, as when he stands hemmed in by players, each way past
    /// them leading onto another's head or feet and each side onto another's body: they are not drawn until he steps
    /// clear. A chat line still is.
    /// </summary>
    public bool IsUnplaced { get; private set; }

    /// <param name="bodies">The characters' bodies and the zombies'.</param>
    private void Place(List<Rect> taken, List<CanvasBody> bodies)
    {
        var character = Entity.Parent!;
        var camera = Camera.Main;
        Size = camera is null ? 1 : ReadableSize(camera, character);
        Entity.Scale = new Vector2(Size);
        var isAnothers = false;
        (Lift, Aside, Area) = (0, 0, default);
        // Where no way is left that stands nearer their own player than any zombie, the labels may stand nearer a
        // zombie, which has no name to be read as theirs; in a crowd of zombies, where no way passes them all, they lie
        // over zombies rather than leave their player without a name.
        for (zombies = ZombiesAre.Passed; camera is not null && zombies <= ZombiesAre.Overlooked; zombies++)
        {
            (Lift, Aside, Area, isAnothers) = WayFor(camera, character.Position, taken, bodies);
            if (!isAnothers)
                break;
        }
        IsUnplaced = isAnothers && !Bubble.IsShowing;
        canvas ??= Entity.Get<WorldCanvas>();
        canvas.Root.Opacity = IsUnplaced ? 0 : 1;
        // Labels faded out after a hit in a fight between players, or hidden there before any, take no room from the
        // others.
        if (
            camera is not null
            && !IsUnplaced
            && (Bubble.IsShowing || Nametag.Entity.Active && Nametag.NicknameText.Color.A > 0)
        )
            taken.Add(Area);
        Bubble.PointTail(up: HangsUnder);
        Entity.LocalPosition = Vector2.Zero;
        if (Lift != 0 || Aside != 0)
            Entity.Position = character.Position + camera!.Entity.Up * Lift + camera.Entity.Right * Aside;
    }

    /// <summary>
    /// Over the head or under the feet, past what stands in the way; else, for a name with no chat line, beside the
    /// body, level with it, where nothing lies and it reads as its own player's.
    /// </summary>
    private (float Lift, float Aside, Rect Area, bool IsAnothers) WayFor(
        Camera camera,
        Vector2 character,
        List<Rect> taken,
        List<CanvasBody> bodies
    )
    {
        var (lift, area, isAnothers) = LiftFor(camera, character, taken, bodies);
        if (!isAnothers || Bubble.IsShowing)
            return (lift, 0, area, isAnothers);
        return Beside(camera, character, taken, bodies) is var (sideLift, aside, side)
            ? (sideLift, aside, side, false)
            : (lift, 0, area, true);
    }

    /// <summary>
    /// The size that draws the labels' smallest text at least as large as the display's least text on the canvas, and
    /// never smaller than the character they hang over is drawn.
    /// </summary>
    private float ReadableSize(Camera camera, Entity character)
    {
        var perUnit = (
            camera.WorldToCanvas(character.Position + camera.Entity.Up) - camera.WorldToCanvas(character.Position)
        ).Length();
        var drawn = MathF.Abs(character.Scale.Y);
        var smallest = MathF.Min(Nametag.NicknameText.FontSize, Nametag.LevelText.FontSize);
        if (perUnit <= 0 || smallest <= 0)
            return drawn;
        return MathF.Max(drawn, ButtonScaleManager.LeastWorldTextSize * Sprite.PixelsPerUnit / (smallest * perUnit));
    }

    /// <returns>Also whether the labels, wherever they are laid, would read as another character's.</returns>
    private (float Lift, Rect Area, bool IsAnothers) LiftFor(
        Camera camera,
        Vector2 character,
        List<Rect> taken,
        List<CanvasBody> bodies
    )
    {
        var halfWidth = Bubble.IsShowing ? Bubble.Width / 2 : Nametag.HalfWidth;
        var (labels, centre, perUnit) = LabelsOver(camera, character, halfWidth, Size);
        if (perUnit <= 0)
            return (0, default, false);
        var player = camera.WorldToCanvas(PlayerGeneral.Existing?.Position ?? camera.Entity.Position);
        var (over, overCrowds) = Cleared(labels, taken, bodies, up: true, player);
        overCrowds |= InThePlayersPlace(Moved(labels, over), labels, player - centre);
        overCrowds |= NearerAnother(Moved(labels, over), centre, bodies);
        // The moves run out before every panel, label and body is passed where they stand in a column one after another.
        overCrowds |= !LiesClear(Moved(labels, over), taken, bodies);
        if (!Covers(labels, over, centre, perUnit) && !overCrowds)
            return (over / perUnit, Moved(labels, over), false);
        // Hung under the feet: the labels' top stands a gap below the body's reach.
        var drop = -(LabelsTop * Size + BodyReach) * perUnit - Gap;
        var (cleared, underCrowds) = Cleared(labels with { Y = labels.Y + drop }, taken, bodies, up: false, player);
        var under = drop + cleared;
        underCrowds |= NearerAnother(Moved(labels, under), centre, bodies);
        // Labels sent past a panel and then past another's body over its head would stand in that player's stack of
        // names, so they rather hang under their own player's feet where that is clear.
        var underFits =
            !Covers(labels, under, centre, perUnit)
            && !underCrowds
            && LiesClear(Moved(labels, under), taken, bodies)
            && IsOnScreen(Moved(labels, under));
        var shift =
            underFits || Covers(labels, over, centre, perUnit) && !Covers(labels, under, centre, perUnit)
                ? under
                : over;
        // Left over a head or under the feet of another, or over the player's own, they would name the wrong body.
        var isAnothers = !underFits && (shift == over ? overCrowds : underCrowds);
        return (shift / perUnit, Moved(labels, shift), isAnothers);
    }

    /// <summary>
    /// Where labels of a half width in canvas units, drawn at a size, stand over a character's head on the canvas, with
    /// the character's place there and the canvas units of a world unit.
    /// </summary>
    private static (Rect Labels, Vector2 Centre, float PerUnit) LabelsOver(
        Camera camera,
        Vector2 character,
        float halfWidth,
        float size
    )
    {
        var centre = camera.WorldToCanvas(character);
        var perUnit = (camera.WorldToCanvas(character + camera.Entity.Up) - centre).Length();
        var half = halfWidth / Sprite.PixelsPerUnit;
        var labels = Rect.FromCorners(
            centre + new Vector2(-half, LabelsBottom) * perUnit * size,
            centre + new Vector2(half, LabelsTop) * perUnit * size
        );
        return (labels, centre, perUnit);
    }

    /// <summary>
    /// Labels with no way over the head or under the feet, beside the body instead, level with it or half their height
    /// up or down: first on the side away from the nearest other body, where they lie on nothing, stand on the screen
    /// and read as their own.
    /// </summary>
    private (float Lift, float Aside, Rect Area)? Beside(
        Camera camera,
        Vector2 character,
        List<Rect> taken,
        List<CanvasBody> bodies
    )
    {
        var (labels, centre, perUnit) = LabelsOver(camera, character, Nametag.HalfWidth, Size);
        if (perUnit <= 0)
            return null;
        var toPlayer = camera.WorldToCanvas(PlayerGeneral.Existing?.Position ?? camera.Entity.Position) - centre;
        var level = labels with { Y = centre.Y - labels.Height / 2 };
        var reach = BodyReach * perUnit + Gap;
        var (right, left) = (level with { X = centre.X + reach }, level with { X = centre.X - reach - labels.Width });
        var nearest = float.MaxValue;
        var isNearestRight = false;
        foreach (var body in bodies)
        {
            var distance = Vector2.Distance(body.Area.Center, centre);
            if (body.Owner != this && distance < nearest)
                (nearest, isNearestRight) = (distance, body.Area.Center.X > centre.X);
        }
        var (first, second) = isNearestRight ? (left, right) : (right, left);
        for (var step = 0; step < BesideSteps.Length; step++)
        {
            var rise = BesideSteps[step] * labels.Height;
            foreach (var side in (ReadOnlySpan<Rect>)[Moved(first, rise), Moved(second, rise)])
            {
                if (IsClearBeside(side, labels, centre, toPlayer, taken, bodies))
                    return ((side.Y - labels.Y) / perUnit, (side.X - labels.X) / perUnit, side);
            }
        }
        return null;
    }

    private bool IsClearBeside(
        Rect side,
        Rect own,
        Vector2 centre,
        Vector2 toPlayer,
        List<Rect> taken,
        List<CanvasBody> bodies
    ) =>
        LiesClear(side, taken, bodies)
        && IsOnScreen(side)
        && !NearerAnother(side, centre, bodies)
        && !InThePlayersPlace(side, own, toPlayer);

    /// <summary>
    /// Whether labels moved off their place over their own character stand much nearer the place over the player's
    /// head, where his own name would hang were it drawn, than their own: alone there, they read as his. Beside a
    /// neighbour a little off their own head, they still read as their own.
    /// </summary>
    /// <param name="toPlayer">From the character to the player, on the canvas.</param>
    private static bool InThePlayersPlace(Rect moved, Rect own, Vector2 toPlayer)
    {
        if (PlayerGeneral.Existing is null)
            return false;
        var place = own with { X = own.X + toPlayer.X, Y = own.Y + toPlayer.Y };
        return moved.Overlaps(place)
            && Vector2.Distance(moved.Center, place.Center) < Vector2.Distance(moved.Center, own.Center) / 2;
    }

    /// <summary>
    /// Whether labels, moved up a stack over another's head or down past another's feet, stand nearer another
    /// character than their own: they would be read as his.
    /// </summary>
    private bool NearerAnother(Rect moved, Vector2 centre, List<CanvasBody> bodies)
    {
        var own = Vector2.Distance(moved.Center, centre);
        foreach (var body in bodies)
        {
            if (
                (!body.IsZombie || zombies == ZombiesAre.Passed)
                && Vector2.Distance(moved.Center, body.Area.Center) < own - Gap
            )
                return true;
        }
        return false;
    }

    /// <summary>Whether labels lie on no panel, on no labels laid out before them and on no body but their own.</summary>
    private bool LiesClear(Rect labels, List<Rect> taken, List<CanvasBody> bodies) =>
        FirstPanelOver(labels) is null && FirstOver(labels, taken) is null && FirstBodyOver(labels, bodies) is null;

    private static bool IsOnScreen(Rect labels)
    {
        var screen = Rect.FromCorners(Vector2.Zero, Canvas.Size);
        return screen.Contains(labels.Min) && screen.Contains(labels.Max);
    }

    private static Rect Moved(Rect labels, float shift) => labels with { Y = labels.Y + shift };

    /// <summary>
    /// How far up the canvas the labels must move to pass every panel in their way, the labels of the characters laid
    /// out before them and the bodies of the others: up past those or down past them, as the labels stand over the head
    /// or under the feet. Each panel is passed on the side that it gives for the player's place on the canvas. Also
    /// whether, once past a panel, they had to pass another's body as well, and so stand far off their own player.
    /// </summary>
    private (float Shift, bool Crowds) Cleared(
        Rect labels,
        List<Rect> taken,
        List<CanvasBody> bodies,
        bool up,
        Vector2 player
    )
    {
        var shift = 0f;
        // Once a panel has moved them, the labels pass a body only on the side the panel sent them to, as passing it
        // the other way would only send them back onto the panel.
        bool? sentUp = null;
        var crowds = false;
        for (var move = 0; move < MostMoves; move++)
        {
            float by;
            if (FirstPanelOver(labels) is { } panel)
            {
                var area = panel.CanvasArea;
                var passedOver = HudKeepOut.PassedOver(panel, player);
                by = passedOver ? area.Max.Y + Gap - labels.Y : area.Y - Gap - labels.Max.Y;
                sentUp = passedOver;
            }
            else if (FirstOver(labels, taken) is { } other)
                by = up ? other.Max.Y + Gap - labels.Y : other.Y - Gap - labels.Max.Y;
            else if ((sentUp is null || sentUp == up) && FirstBodyOver(labels, bodies) is (var body, var owner, _))
            {
                by = up ? body.Max.Y + Gap - labels.Y : body.Y - Gap - labels.Max.Y;
                // The player's own name is not shown on his screen, so only another's stack of names is joined.
                crowds |= sentUp is not null && owner is not null;
            }
            else
                break;
            labels = Moved(labels, by);
            shift += by;
        }
        return (shift, crowds);
    }

    private static Rect? FirstOver(Rect labels, List<Rect> taken)
    {
        foreach (var other in taken)
        {
            if (other.Expanded(Gap - 0.5f).Overlaps(labels))
                return other;
        }
        return null;
    }

    private CanvasBody? FirstBodyOver(Rect labels, List<CanvasBody> bodies)
    {
        foreach (var body in bodies)
        {
            if (
                body.Owner != this
                && (!body.IsZombie || zombies != ZombiesAre.Overlooked)
                && body.Area.Overlaps(labels)
            )
                return body;
        }
        return null;
    }

    /// <summary>Whether the labels, moved by a shift, lie over the character they name.</summary>
    private static bool Covers(Rect labels, float shift, Vector2 centre, float perUnit) =>
        labels.Y + shift < centre.Y + BodyReach * perUnit && labels.Max.Y + shift > centre.Y - BodyReach * perUnit;

    private Widget? FirstPanelOver(Rect labels)
    {
        var panels = HudKeepOut.PanelsOf(Scene);
        for (var index = 0; index < panels.Count; index++)
        {
            if (
                panels[index] is { IsRunning: true, CanvasArea: var area }
                && area.Expanded(Gap - 0.5f).Overlaps(labels)
            )
                return panels[index];
        }
        return null;
    }
}
