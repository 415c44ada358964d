namespace Ashgrove.Game.Tests.Bosses;

/// <summary>
/// What a fight's view frames of the final boss, at each size of the display and on a large and a small screen: the
/// boss and the flower to destroy whole in the part that the HUD leaves free, the survivor never shrunk to a dot, and
/// the HUD's panels apart and readable.
/// </summary>
public sealed class FinalBossViewTests : FinalBossArena
{
    /// <summary>The screens' heights in pixels, over the canvas's 1080 lines, which the window letterboxes.</summary>
    private static readonly float[] Lines = [1080, 720];

    /// <summary>In pixels: the least height of the survivor on a 1080-line screen, and of a text of the HUD.</summary>
    private const float LeastSurvivorPixels = 45;
    private const float LeastTextPixels = 12;

    /// <summary>
    /// How far ahead of the player the boss stands where the fight-view play photographs it: kept at its distance,
    /// beyond what a readable view can frame beside him straight ahead.
    /// </summary>
    private const float KeptDistance = 17.6f;

    /// <summary>Where a player with a club fights it, facing it.</summary>
    private const float FightingDistance = 7;

    /// <summary>Where the boss stands from him, in world units, as the spin leaves him in the spores.</summary>
    private static readonly Vector2 SpunAhead = new(-3.1f, 12.1f);

    public enum Moment
    {
        /// <summary>Kept at its distance, facing it, as the arms strike and the first spores burst about him.</summary>
        Spores,

        /// <summary>At fighting distance, facing it, as the arms strike and the spores come.</summary>
        SporesNear,

        /// <summary>
        /// Twelve units ahead of it and three aside, facing north, as the spin leaves him, the spores about him: the
        /// boss fits beside him, though not with its arms and the spores besides.
        /// </summary>
        SporesAhead,

        /// <summary>Kept at its distance, facing the boss in its shell, the flowers grown where it grows them.</summary>
        Garden,

        /// <summary>As far, turned a third of the way round from the boss, as a player turns to look for the flower.</summary>
        GardenTurned,

        /// <summary>At fighting distance from the boss in its shell, facing it.</summary>
        GardenNear,

        /// <summary>Three units short of the nearest of the boss's other flowers, facing it, as the frame play stands.</summary>
        FlowerNear,

        /// <summary>Nine units short of it.</summary>
        FlowerFar,

        /// <summary>Seventeen units short of the flower to destroy, facing it.</summary>
        SoughtFar,
    }

    public static TheoryData<Moment, float, int> Moments()
    {
        var moments = new TheoryData<Moment, float, int>();
        foreach (var moment in Enum.GetValues<Moment>())
        {
            foreach (var scale in (float[])[0.7f, 1, 1.4f])
            {
                foreach (var language in (int[])[Locale.English, Locale.Korean])
                    moments.Add(moment, scale, language);
            }
        }
        return moments;
    }

    /// <summary>Where the player stands, facing north, short of a flower in the frame play's moments.</summary>
    private Vector2? StandingOf(Moment moment)
    {
        var others = Running<FBossFlowerBody>().Where(flower => flower != Movement.SpecialFlower);
        var nearest = others.MinBy(flower => flower.Position.DistanceTo(Player.Position))!.Position;
        return moment switch
        {
            Moment.FlowerNear => nearest - new Vector2(0, 3),
            Moment.FlowerFar => nearest - new Vector2(0, 9),
            Moment.SoughtFar => Movement.SpecialFlower!.Position - new Vector2(0, 17),
            _ => null,
        };
    }

    /// <summary>
    /// The fight played as the play plays it, its patterns running: the boss, and the flower that must be destroyed,
    /// each lie whole in the part of the screen that no panel of the HUD covers, or wholly off the screen, never cut
    /// by an edge or under a panel; at fighting distance the boss is framed whole. A flower off the screen has its sign
    /// clear of the HUD, pointing at it. Every frame of a few seconds is judged, as a play photographs any of them:
    /// while a flower's tentacle drags the survivor along, and while the view eases after a new framing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void TheBossAndTheFlowerAreSeenWholeAndTheSurvivorStaysLarge(Moment moment, float uiScale, int language)
    {
        // A cheat world, as the plays start, whose console's buttons stand in the upper right corner.
        Data.isCheatEnabled = true;
        Locale.Current.Index = language;
        ReloadWithUiScale(uiScale);
        BeginFight();
        var isGarden = moment is not (Moment.Spores or Moment.SporesNear or Moment.SporesAhead);
        var isNear = moment is Moment.SporesNear or Moment.GardenNear;
        var ahead = moment == Moment.SporesAhead ? SpunAhead : new Vector2(0, isNear ? FightingDistance : KeptDistance);
        Player.Teleport(Boss.Position - ahead, rotation: 0);
        if (isGarden)
        {
            WoundPastHalf();
            WatchSequence();
        }
        else
        {
            Survive(() => Roster<BossThreat>.Current.Count > 0);
            UiSystem.Current.Arrange();
        }
        if (isNear)
        {
            // The flowers grown about him push him aside: he steps back to his place.
            Play(seconds: isGarden ? 3 : 0);
            Player.Teleport(Boss.Position - new Vector2(0, FightingDistance), rotation: 0);
        }
        if (moment == Moment.GardenTurned)
        {
            Play(seconds: 3);
            Player.Teleport(Player.Position, Player.Entity.Rotation + 120);
        }
        if (moment is Moment.FlowerNear or Moment.FlowerFar or Moment.SoughtFar)
        {
            Play(seconds: 3);
            if (StandingOf(moment) is { } standing)
                Player.Teleport(standing, rotation: 0);
        }
        // A view that has just been thrown to a new place, as by the turn, has a third of a second to get there.
        Play(seconds: SettlingFrames / 60f);

        var camera = Camera.Main!;
        var (frames, run, dragged, stood, largest) = (0, 0, 0, Player.Position, 0f);
        var (longest, worst, total, first) = (0, default(string), 0, default(string));
        Survive(() =>
        {
            UiSystem.Current.Arrange();
            dragged += Player.Position.DistanceTo(stood) > 0.01f ? 1 : 0;
            stood = Player.Position;
            largest = MathF.Max(largest, camera.Size);
            var fault = FaultOf(isGarden);
            run = fault is null ? 0 : run + 1;
            total += fault is null ? 0 : 1;
            first ??= fault is null ? null : $"{fault} at {frames / 60f:F2} s";
            if (run > longest)
                (longest, worst) = (run, $"{fault} at {frames / 60f:F2} s, for {run} frames");
            return ++frames >= JudgedFrames;
        });
        // Only a fault that lasts no longer than a view takes to turn to a new framing is let pass.
        Assert.True(longest <= SettlingFrames, worst);
        // Nor one that keeps coming back, a frame at a time, as a view that flits between two framings.
        Assert.True(total <= SettlingFrames, $"{total} frames of {JudgedFrames} faulty, the first {first}");
        if (moment == Moment.Garden)
            Assert.True(dragged > 0, "no tentacle dragged the survivor while the view was judged");

        foreach (var lines in Lines)
        {
            var survivor = PlayerCameraFunctions.SurvivorHeight * lines / (2 * largest);
            Assert.InRange(survivor, LeastSurvivorPixels * lines / 1080 - 0.01f, 1000);
            Assert.All(ShownTexts(), label =>
                Assert.True(
                    label.FontSize * label.Entity.Scale.Y * lines / 1080 >= LeastTextPixels,
                    $"{label.Entity.Path} \"{label.Text}\" {label.FontSize} x {label.Entity.Scale.Y} at {lines}"
                )
            );
        }
        AssertPanelsStandApart();
    }

    /// <summary>How many frames each moment is judged for: long enough for a tentacle to catch the survivor.</summary>
    private const int JudgedFrames = 6 * 60;

    /// <summary>Plays on for a time, laying the HUD out at every frame, as the window does when it draws it.</summary>
    private void Play(float seconds) => PlayFrames((int)MathF.Round(seconds * 60));

    private void PlayFrames(int count)
    {
        if (count == 0)
            return;
        var frames = 0;
        Survive(() =>
        {
            UiSystem.Current.Arrange();
            return ++frames > count;
        });
    }

    /// <summary>How many frames, a third of a second, a view that has just turned to a new framing has to get there.</summary>
    private const int SettlingFrames = 20;

    /// <summary>
    /// What the view shows wrongly now, or null. Nothing of the survivor, the boss with the arms that it stretches out
    /// or the flower to destroy lies under anything that the HUD draws. Where the three fit a clear part of the
    /// screen, the boss and the flower are framed whole. Where they do not, the boss comes before the flower: its body
    /// is whole where it fits beside the survivor and what can strike him, and never wholly off the screen where it
    /// fits beside him alone, though it may run off the screen's edge; the flower lies whole, or wholly off the screen
    /// with its sign pointing at it.
    /// </summary>
    private static string? FaultOf(bool isGarden)
    {
        var camera = Camera.Main!;
        var flower = isGarden ? Box(camera, Movement.SpecialFlower!.Entity.Position, FlowerRadius) : default(Rect?);
        // The survivor with a step about him, which the view keeps clear of the panels too, and what can strike him now.
        var player = Box(camera, Player.Position, 1);
        if (NearThreats(camera) is { } near)
            player = player.Union(near);
        var boss = ReachBox(camera);
        var screen = Rect.FromCorners(Vector2.Zero, Canvas.Size);
        foreach (
            var (name, box) in (ReadOnlySpan<(string, Rect?)>)[("survivor", player), ("boss", boss), ("flower", flower)]
        )
        {
            if (box is { } seen && Covering(seen.Intersection(screen)) is not "" and var over)
                return $"the {name} lies under the HUD: {seen} under {over}";
        }
        // The boss comes before the flower: where the boss's body lies whole, the flower may run off the screen's edge.
        var isBodyWhole = IsClear(BodyBox(camera));
        if (flower is { } grown && FlowerFault(camera, Movement.SpecialFlower!.Entity, grown, isBodyWhole) is { } fault)
            return fault;
        var isFlowerSeen = flower is { } shown && IsClear(shown);
        var all = flower is { } whole ? whole.Union(player).Union(boss) : player.Union(boss);
        if (FitsTheClearPart(all) && !(IsClear(boss) && (flower is null || isFlowerSeen)))
            return $"the boss at {boss} and the flower at {flower} fit a clear part beside the survivor, {all.Size}, but are not framed whole";
        // The survivor with the step that the view keeps about him, beside which the boss's body fits or not.
        var (body, framedPlayer) = (BodyBox(camera), Box(camera, Player.Position, FramedStep));
        if (!IsClear(body) && FitsTheClearPart(body.Union(framedPlayer).Union(NearThreats(camera) ?? framedPlayer)))
            return $"the boss at {body} fits a clear part beside the survivor and what can strike him, but is not whole";
        if (IsOffScreen(body) && FitsTheClearPart(body.Union(framedPlayer)))
            return $"the boss at {body} fits a clear part beside the survivor but is wholly off the screen";
        return null;
    }

    /// <summary>
    /// Whether a box on the canvas, as the survivor with what the view frames beside him, with room to spare, fits
    /// somewhere inside the screen's margin clear of all that the HUD draws, a step from it: it fits where it can be
    /// slid down and to the left until each of those sides meets the margin or the far edge of something drawn.
    /// </summary>
    private static bool FitsTheClearPart(Rect box)
    {
        var spare = FitSpare * Canvas.Size.Y / (2 * Camera.Main!.Size) + 2 * EasingRoom;
        var size = box.Size + new Vector2(spare);
        var screen = Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(-Theme.Margin);
        var drawn = HudDrawing.Shown().Select(shown => shown.Area.Expanded(ClearPartGap)).ToList();
        var (lefts, bottoms) = (
            drawn.Select(area => area.Max.X).Append(screen.Min.X),
            drawn.Select(area => area.Max.Y).Append(screen.Min.Y).ToList()
        );
        foreach (var left in lefts)
        {
            foreach (var bottom in bottoms)
            {
                var placed = new Rect(left, bottom, size.X, size.Y);
                if (
                    placed.Min.X >= screen.Min.X
                    && placed.Min.Y >= screen.Min.Y
                    && placed.Max.X <= screen.Max.X
                    && placed.Max.Y <= screen.Max.Y
                    && !drawn.Any(area => area.Overlaps(placed))
                )
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The room, in canvas units, that the view keeps inside each clear part, which a view eased after a target that
    /// moves may run into: what fits only by taking it does not fit.
    /// </summary>
    private const float EasingRoom = 4;

    /// <summary>
    /// In world units, the room that a box must have to spare in a clear part to count as fitting it: the view keeps a
    /// wider step round the survivor than the one measured here, and frames the flower and the boss by their outlines
    /// rather than by the round reach measured here, so what fits by less may be framed or left out.
    /// </summary>
    private const float FitSpare = 0.5f;

    /// <summary>In world units, the step round the survivor that the view frames with him.</summary>
    private const float FramedStep = 1.5f;

    /// <summary>How near the survivor, in world units, the part of a threat lies that the view keeps before all else.</summary>
    private const float ThreatReach = 4;

    /// <summary>The box on the canvas round the part of every threat but the flower that lies within reach of him.</summary>
    private static Rect? NearThreats(Camera camera)
    {
        var player = Player.Entity;
        var threats = new List<FightFraming.Threat>();
        foreach (var threat in Roster<BossThreat>.Current)
        {
            var outline = Array.ConvertAll(threat.Outline, point => player.ToLocal(threat.Entity.ToWorld(point)));
            threats.Add(new(outline, threat.IsSought));
        }
        if (FightFraming.NearOf(threats, ThreatReach) is not { } near)
            return null;
        var (low, high) = (
            camera.WorldToCanvas(player.ToWorld(near.Min)),
            camera.WorldToCanvas(player.ToWorld(near.Max))
        );
        return Rect.FromCorners(Vector2.Min(low, high), Vector2.Max(low, high));
    }

    /// <summary>The gap, in canvas units, that the view keeps between the HUD's panels and what it frames.</summary>
    private const float ClearPartGap = 16;

    /// <summary>
    /// The box on the canvas round the boss's body, or its shell while it wears it, and every arm's segment that is
    /// out, as far as its art is drawn.
    /// </summary>
    private static Rect ReachBox(Camera camera)
    {
        var box = BodyBox(camera);
        foreach (var part in Boss.Entity.FindAllInChildren<FBossDamageablePart>())
        {
            if (!part.IsRunning)
                continue;
            box = box.Union(Box(camera, part.Position, part.Entity.Get<CircleCollider>().Radius));
            foreach (var look in part.Entity.FindAllInChildren<SpriteView>())
            {
                if (look.IsRunning)
                    box = box.Union(DrawnBox(camera, look));
            }
        }
        return box;
    }

    /// <summary>The box on the canvas round the boss's body, or its shell while it wears it.</summary>
    private static Rect BodyBox(Camera camera) =>
        Box(
            camera,
            Boss.Position,
            Boss.Entity.Find<FBossArmor>() is { Shell.IsActiveInScene: true } ? ShellReach : BodyRadius
        );

    /// <summary>The box on the canvas round what a sprite draws, as the tips of a claw past its hitbox.</summary>
    private static Rect DrawnBox(Camera camera, SpriteView look)
    {
        var area = look.Area;
        Vector2[] corners = [area.Min, area.Max, new(area.Min.X, area.Max.Y), new(area.Max.X, area.Min.Y)];
        var seen = corners.Select(corner => camera.WorldToCanvas(look.Entity.ToWorld(corner))).ToArray();
        return seen.Aggregate(Rect.FromCorners(seen[0], seen[0]), (box, point) =>
            box.Union(Rect.FromCorners(point, point))
        );
    }

    /// <summary>
    /// What is wrong with the flower: null while it shows whole clear of the HUD, with no sign, or lies off the screen
    /// with its sign, clear of the HUD and off the boss, pointing at it, or, where it may, runs off the screen's edge.
    /// </summary>
    private static string? FlowerFault(Camera camera, Entity flower, Rect box, bool mayRunOff)
    {
        if (IsClear(box))
            return SoughtPointer.Instance.ShownArea is { } over
                ? $"the flower shows, and its sign too: {over} by {box}"
                : null;
        if (!IsOffScreen(box))
            return mayRunOff ? null : $"the flower is cut or covered: {box} {Covering(box)}";
        if (SoughtPointer.Instance.ShownArea is not { } sign)
            return "the flower has no sign";
        if (!IsClear(sign))
            return $"the flower's sign is covered: {sign} {Covering(sign)}";
        if (sign.Overlaps(ReachBox(camera)))
            return $"the flower's sign lies on the boss: {sign} on {ReachBox(camera)}";
        var (way, pointed) = (box.Center - sign.Center, SoughtPointer.Instance.PointedDegrees);
        return MathF.Abs(Maths.DeltaAngle(way.Angle, pointed)) <= 10
            ? null
            : $"the flower's sign points {pointed}, not {way.Angle}";
    }

    /// <summary>Whether a box on the canvas lies on the screen and under none of the HUD's panels.</summary>
    private static bool IsClear(Rect box) =>
        Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(0.5f) is var screen
        && box.Min.X >= screen.Min.X
        && box.Min.Y >= screen.Min.Y
        && box.Max.X <= screen.Max.X
        && box.Max.Y <= screen.Max.Y
        && Covering(box) == "";

    private static bool IsOffScreen(Rect box) =>
        !box.Overlaps(Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(-0.5f));

    /// <summary>What the HUD draws that covers a box on the canvas, by name.</summary>
    private static string Covering(Rect box) =>
        string.Join(
            ", ",
            HudDrawing
                .Shown()
                .Where(shown => shown.Area.Expanded(-0.5f).Overlaps(box))
                .Select(shown => $"{shown.Name} {shown.Area}")
        );

    /// <summary>How far round the boss's centre the spikes of its shell reach, in world units.</summary>
    private const float ShellReach = 4.25f;

    /// <summary>How far round the flower's centre its leaves reach, in world units.</summary>
    private const float FlowerRadius = 2.15f;

    private static float BodyRadius => Boss.Entity.Find<CircleCollider>()!.Radius;

    private static Rect Box(Camera camera, Vector2 centre, float radius)
    {
        var (up, right) = (camera.Entity.Up * radius, camera.Entity.Right * radius);
        return Rect.FromCorners(camera.WorldToCanvas(centre - up - right), camera.WorldToCanvas(centre + up + right));
    }

    private static IEnumerable<Label> ShownTexts() =>
        UICanvasManager
            .RootOf(Screens.Play)
            .Entity.FindAllInChildren<Label>()
            .Where(label => label.IsRunning && label.Text.Trim() != "");

    /// <summary>No two panels of the band at the top cover one another, whatever their size.</summary>
    private static void AssertPanelsStandApart()
    {
        var panels = HudKeepOut
            .FramedOf(Scene.Current)
            .Where(panel => panel.IsRunning && panel.CanvasArea.Min.Y > Canvas.Size.Y / 2)
            .ToList();
        foreach (var panel in panels)
        {
            foreach (var other in panels)
            {
                if (panel != other && !panel.Entity.IsWithin(other.Entity) && !other.Entity.IsWithin(panel.Entity))
                    Assert.False(
                        panel.CanvasArea.Expanded(-1).Overlaps(other.CanvasArea),
                        $"{panel.Entity.Name} {panel.CanvasArea} covers {other.Entity.Name} {other.CanvasArea}"
                    );
            }
        }
    }
}
