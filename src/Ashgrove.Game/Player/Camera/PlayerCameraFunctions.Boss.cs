using System.Runtime.InteropServices;

namespace Ashgrove.Game.Player;

public sealed partial class PlayerCameraFunctions
{
    /// <summary>Round the player, in world units, what a fight's view always shows: the survivor and a step about him.</summary>
    private const float PlayerMargin = 1.5f;

    /// <summary>
    /// Beyond that, in world units, the ground about him that the view shows while nothing else needs the room: a
    /// strike marked within it is seen at once, without waiting for the view to turn to it.
    /// </summary>
    private const float PlayerRoom = 2.5f;

    /// <summary>Round the boss's hitbox, in world units, for its arms, spines and wings reach beyond it.</summary>
    private const float BossMargin = 1;

    /// <summary>Round a shell that the boss wears about its middle, in world units: its spikes and a step clear of them.</summary>
    private const float ShellMargin = 0.4f;

    /// <summary>The boss's body, in world units, when it has no round hitbox to tell.</summary>
    private const float UnknownBossRadius = 1;

    /// <summary>
    /// How near the player, in world units, the part of a threat lies that the view keeps in sight before all else but
    /// him: what can strike him now. Each threat is then framed whole, the nearest first, as far as the view may show.
    /// </summary>
    private const float ThreatReach = 4;

    /// <summary>
    /// How many times its own resting height the view may draw back to at most in a fight, and the height that an
    /// eagle carries him to still shows farther. A boss's room that widens the view widens this as much.
    /// </summary>
    private const float FarthestShare = 1.9f;

    /// <summary>How tall the survivor is drawn, in world units, from the tip of his weapon arm to his back.</summary>
    public const float SurvivorHeight = 0.8f;

    /// <summary>
    /// The least share of the screen's height that the survivor keeps in a fight's draw-back, 45 pixels of 1080: a
    /// fight never draws back so far that he becomes a dot. The room that the HUD leaves free shows the rest.
    /// </summary>
    public const float LeastSurvivorShare = 1 / 24f;

    /// <summary>Half the height of the farthest view in which the survivor keeps his least share of the screen.</summary>
    public const float ReadableSize = SurvivorHeight / (2 * LeastSurvivorShare);

    /// <summary>Canvas units kept between the HUD's panels and what a fight's view frames.</summary>
    private const float HudGap = 16;

    /// <summary>Canvas units that a fight's view frames within the free part, as at the screen's bare margin.</summary>
    private const float EasingRoom = 4;

    /// <summary>The clear part of the screen that the view last framed the fight in, which it keeps while none shows more.</summary>
    private Rect framedPart;

    private readonly (Vector2 Centre, float Size, Rect Shown, Rect Free)[] framings = new (Vector2, float, Rect, Rect)[
        MostParts
    ];
    private readonly FightFraming.Settled[] settlings = new FightFraming.Settled[MostParts];

    /// <summary>What the HUD covers, in shares of the screen's width and height, which a framing must not leave cut.</summary>
    private readonly List<Rect> coverShares = [];

    /// <summary>The parts that it leaves clear, in the same shares, each reaching past the screen's edge from its margin.</summary>
    private readonly List<Rect> clearShares = [];

    /// <summary>How quickly the view eases in and out of a fight's framing: most of the way in a third of a second.</summary>
    private const float BossFramingRate = 6;

    /// <summary>How far from where it should stand, in world units, the view counts as behind.</summary>
    private const float FarBehind = 0.5f;

    /// <summary>
    /// How quickly it eases while what it must show lies beyond it, as when the player turns or the framing turns to a
    /// new one, a flower that no longer fits beside him left off the screen, and while he is moved: most of the way in
    /// a sixteenth of a second, so that what it moves across is not caught half under a panel for long.
    /// </summary>
    private const float BossCatchingRate = 32;

    /// <summary>
    /// How near where it should stand, in world units, and how slowly, in world units a second, the view must come
    /// before it eases at its gentle rate again: one that slowed while still moving fast would run past.
    /// </summary>
    private const float CaughtUp = 0.05f;

    private const float CaughtUpSpeed = 0.5f;

    /// <summary>
    /// In world units, the farthest the player may be moved in a frame for the view to keep step with what it must show:
    /// one moved farther, as by a teleport, sees the view ease to its new framing.
    /// </summary>
    private const float LongestStep = 1;

    /// <summary>In world units, a move in a frame that counts as none.</summary>
    private const float StandingStill = 0.001f;

    /// <summary>
    /// How far the framing may change in a frame, over how far the player was moved, for the view to keep step with the
    /// change: what it frames moves in it as far as he moves, and its draw-back a little besides; a change beyond that
    /// is a new framing, which the view eases to.
    /// </summary>
    private const float SteppingShare = 2;

    /// <summary>Where the player stood, and where the view should have stood, at the last frame.</summary>
    private (Vector2 Place, Vector3 Target)? lastStep;

    /// <summary>Whether the view is catching up with its framing, which it does at the quick rate until it gets there.</summary>
    private bool isCatching;

    /// <summary>What the view frames in this frame, most needed first.</summary>
    private readonly List<Rect> framed = [];

    /// <summary>The boss's body, its reach and what the player is sent to find: what a framing must not leave cut.</summary>
    private readonly List<Rect> judged = [];

    /// <summary>How many of those a framing weighs at most: every way of laying each is tried.</summary>
    private const int MostJudged = 4;

    /// <summary>What the bosses threaten the player with in this frame, in the view's axes.</summary>
    private readonly List<FightFraming.Threat> threats = [];

    /// <summary>The solid parts below the boss that its framing last looked for.</summary>
    private readonly List<(CircleCollider Hitbox, List<SpriteView> Looks)> bodyParts = [];

    /// <summary>What the boss wears about its middle, as the final boss's shell, which the body's box must hold.</summary>
    private readonly List<CircleCollider> bodyShells = [];
    private Entity? bodyPartsOf;

    /// <summary>
    /// While another sets the view's size, as an eagle shows the height it carries the player to, a fight's framing
    /// leaves the size to it, and only reckons the size that the view comes back to.
    /// </summary>
    public bool IsSizeHeld { get; set; }

    /// <summary>
    /// The boss's body as the fight's view last framed it, its shell included: its centre in the world and how far round
    /// it reaches, in world units; none while no boss is fought.
    /// </summary>
    public (Vector2 Centre, float Radius)? FoughtBody { get; private set; }

    private Vector2 bossFightOffset;
    private float bossFightSizePlus;

    /// <summary>How fast the framing moves and draws back, per second.</summary>
    private Vector3 framingSpeed;

    /// <summary>
    /// While a boss is fought, the view frames the player, the boss and every threat that can reach the player, all
    /// clear of the HUD: from where it rests it moves only as far, and draws back only as much, as that asks.
    /// </summary>
    private void FrameBossFight()
    {
        if (Cam.Entity.Parent != Entity)
        {
            // Whoever holds the camera now places it; it comes back to the player's resting place.
            (bossFightOffset, bossFightSizePlus, framingSpeed, FoughtBody) = (Vector2.Zero, 0, Vector3.Zero, null);
            (lastStep, isCatching) = (null, false);
            return;
        }
        if (Time.Delta == 0 || UICanvasManager.IsShowing(Screens.Cutscene))
            return;

        FoughtBody = null;
        var (offset, sizePlus, isBehind) = BossHpBar.Existing?.FoughtBoss is { } boss
            ? FramingOf(boss)
            : (Vector2.Zero, 0, false);
        var target = new Vector3(offset, sizePlus);
        var (framing, isKept) = KeptInStep(Framing, target);
        isCatching =
            isBehind
            || isKept
            || isCatching && (Vector3.Distance(framing, target) > CaughtUp || framingSpeed.Length() > CaughtUpSpeed);
        var rate = isCatching ? BossCatchingRate : BossFramingRate;
        var (next, speed) = FightFraming.Follow(framing, framingSpeed, target, rate, Time.Delta);
        if (Vector3.Distance(next, target) < 0.001f && speed.Length() < 0.01f)
            (next, speed) = (target, Vector3.Zero);
        // Eased after a target that moves, the size may run a hair past it, but never past the farthest.
        var (nextOffset, nextSizePlus) = (new Vector2(next.X, next.Y), MathF.Min(next.Z, FarthestSize - UnframedSize));
        Cam.Entity.LocalPosition += nextOffset - bossFightOffset;
        if (!IsSizeHeld)
            Cam.Size += nextSizePlus - bossFightSizePlus;
        (bossFightOffset, bossFightSizePlus, framingSpeed) = (nextOffset, nextSizePlus, speed);
    }

    /// <summary>
    /// Where the framing stands once it has kept step with the player, and whether it did: as he is moved, as a tentacle
    /// drags him or a blow throws him back, what the view must show moves in it as fast, and the view moves with it at
    /// once, so that it eases only where the framing changes besides rather than trailing him.
    /// </summary>
    private (Vector3 Framing, bool IsKept) KeptInStep(Vector3 framing, Vector3 target)
    {
        var last = lastStep;
        lastStep = (Entity.Position, target);
        if (last is not { } step)
            return (framing, false);
        var (place, lastTarget) = step;
        var moved = Entity.Position.DistanceTo(place);
        var shift = target - lastTarget;
        return moved > StandingStill && moved <= LongestStep && shift.Length() <= SteppingShare * moved
            ? (framing + shift, true)
            : (framing, false);
    }

    /// <summary>Half the height that a fight's view draws back to at most.</summary>
    private float FarthestSize =>
        MathF.Max(UnframedSize, MathF.Min(FarthestShare * OriginalSize + arenaSizePlus, ReadableSize));

    /// <summary>Where the fight's framing stands, and how far it draws back, in one.</summary>
    private Vector3 Framing => new(bossFightOffset, bossFightSizePlus);

    /// <summary>Where the view should stand and how far it should draw back; behind when it does not show that yet.</summary>
    private (Vector2 Offset, float SizePlus, bool IsBehind) FramingOf(Entity boss)
    {
        threats.Clear();
        foreach (var threat in Roster<BossThreat>.Current)
        {
            var outline = Array.ConvertAll(threat.Outline, point => Entity.ToLocal(threat.Entity.ToWorld(point)));
            threats.Add(new(outline, threat.IsSought));
        }
        var player = Rect.FromCenter(Vector2.Zero, new Vector2(2 * PlayerMargin));
        var (body, reach) = BodyOf(boss);
        FoughtBody = (Entity.ToWorld(body.Center), body.Width / 2);
        var resting = RestingLocalPosition;

        framed.Clear();
        var leaning = FightFraming.Gather(framed, player, PlayerRoom, body, reach, threats, ThreatReach);
        var parts = ClearParts;
        // As the HUD changes, as a message comes and goes, the part framed in keeps to the one most like it.
        var (framedIn, kept) = (0, -1f);
        for (var part = 0; part < parts.Count; part++)
        {
            framings[part] = FrameIn(framed, parts[part], resting, leaning);
            var shared = parts[part].Intersection(framedPart);
            if (shared.Width * shared.Height > kept)
                (framedIn, kept) = (part, shared.Width * shared.Height);
        }
        for (var part = 0; part < parts.Count; part++)
        {
            var showsMore = FightFraming.ShowsMore(
                CollectionsMarshal.AsSpan(framed),
                framings[part].Shown,
                framings[framedIn].Shown
            );
            if (showsMore == true)
                framedIn = part;
        }

        // Then neither the boss nor what the player is sent to find is left under the HUD, each whole or wholly off the
        // screen, the boss first: a body that fits beside him is never left wholly off the screen, but runs off its
        // edge at least, and what he seeks, which stands still and has its sign, comes after it.
        judged.Clear();
        judged.AddRange([body, reach]);
        var sought = 0;
        foreach (var threat in threats)
        {
            if (threat.IsSought && judged.Count < MostJudged)
            {
                sought |= 1 << judged.Count;
                judged.Add(FightFraming.BoxOf(threat.Outline));
            }
        }
        var isBodyFitting = false;
        for (var part = 0; part < parts.Count; part++)
            isBodyFitting |= FightFraming.Fits(player.Union(body), framings[part].Free, Aspect, FarthestSize);
        coverShares.Clear();
        foreach (var cover in hudCovers)
            coverShares.Add(Rect.FromCorners(cover.Min / Canvas.Size, cover.Max / Canvas.Size));
        clearShares.Clear();
        var inner = Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(-Theme.Margin);
        foreach (var part in parts)
        {
            // A part that comes to the screen's margin reaches on past the screen's edge.
            var (low, high) = (part.Min, part.Max);
            (low.X, low.Y) = (
                low.X <= inner.Min.X ? -Canvas.Size.X : low.X,
                low.Y <= inner.Min.Y ? -Canvas.Size.Y : low.Y
            );
            (high.X, high.Y) = (
                high.X >= inner.Max.X ? 2 * Canvas.Size.X : high.X,
                high.Y >= inner.Max.Y ? 2 * Canvas.Size.Y : high.Y
            );
            clearShares.Add(Rect.FromCorners(low / Canvas.Size, high / Canvas.Size));
        }
        var near = FightFraming.NearOf(threats, ThreatReach);
        for (var part = 0; part < parts.Count; part++)
            settlings[part] = Settle(framings[part], sought, isBodyFitting ? 0 : -1, player, near);
        for (var part = 0; part < parts.Count; part++)
        {
            if (settlings[part].IsSaferThan(settlings[framedIn]))
                framedIn = part;
        }
        framedPart = parts[framedIn];
        var (framing, settled) = (framings[framedIn], settlings[framedIn]);

        var (centre, size, shown, free) = (settled.Centre, framing.Size, settled.Shown, framing.Free);
        // Behind too while what it leaves out is not yet out, as when a boss must be moved off the screen whole.
        var isBehind =
            !FightFraming.Holds(resting + bossFightOffset, NormalSize, shown, free, Aspect)
            || Vector2.Distance(resting + bossFightOffset, centre) > FarBehind;
        return (centre - resting, size - UnframedSize, isBehind);
    }

    /// <summary>Settles a framing so that it leaves none of the boss and what the player seeks cut.</summary>
    private FightFraming.Settled Settle(
        (Vector2 Centre, float Size, Rect Shown, Rect Free) framing,
        int sought,
        int body,
        Rect player,
        Rect? near
    ) =>
        FightFraming.Settle(
            CollectionsMarshal.AsSpan(judged),
            sought,
            body,
            player,
            near,
            framing.Centre,
            framing.Size,
            framing.Free,
            Aspect,
            2 * HudGap / Canvas.Size.Y * framing.Size,
            CollectionsMarshal.AsSpan(coverShares),
            CollectionsMarshal.AsSpan(clearShares)
        );

    private static float Aspect => Canvas.Size.X / Canvas.Size.Y;

    /// <summary>How the view frames what it must show in one part of the screen that the HUD leaves free.</summary>
    private (Vector2 Centre, float Size, Rect Shown, Rect Free) FrameIn(
        List<Rect> wanted,
        Rect part,
        Vector2 resting,
        int leaning
    )
    {
        // A hair within it, which a view eased after a target that moves may run past for a frame.
        var safe = part.Expanded(-EasingRoom);
        var free = Rect.FromCorners(safe.Min / Canvas.Size, safe.Max / Canvas.Size);
        var (centre, size, shown) = FightFraming.Frame(
            CollectionsMarshal.AsSpan(wanted),
            resting,
            UnframedSize,
            FarthestSize,
            free,
            Aspect,
            leaning,
            HudGap / Canvas.Size.Y
        );
        return (centre, size, shown, free);
    }

    /// <summary>
    /// The box round the boss's body, and the one round that and the solid parts that it stretches out from it, as
    /// the final boss's arms, each as far as it is drawn.
    /// </summary>
    private (Rect Body, Rect Reach) BodyOf(Entity boss)
    {
        if (bodyPartsOf != boss)
        {
            bodyPartsOf = boss;
            bodyParts.Clear();
            bodyShells.Clear();
            foreach (var part in boss.Descendants())
            {
                if (!part.TryGet<CircleCollider>(out var hitbox) || hitbox.IsTrigger)
                    continue;
                if (part.Parent == boss && part.LocalPosition == Vector2.Zero)
                    bodyShells.Add(hitbox);
                else if (part.Layer == Layers.Boss)
                    bodyParts.Add((hitbox, [.. part.FindAllInChildren<SpriteView>()]));
            }
        }
        // A shell is the body's outer edge, which nothing reaches beyond but the parts that are framed of their own.
        var radius = (boss.Find<CircleCollider>()?.Radius ?? UnknownBossRadius) + BossMargin;
        foreach (var shell in bodyShells)
        {
            if (shell.Entity.IsActiveInScene)
                radius = MathF.Max(radius, shell.Radius * shell.Entity.LocalScale.X + ShellMargin);
        }
        var body = Rect.FromCenter(Entity.ToLocal(boss.Position), new Vector2(2 * radius));
        var reach = body;
        foreach (var (part, looks) in bodyParts)
        {
            if (!part.Entity.IsActiveInScene)
                continue;
            reach = reach.Union(Rect.FromCenter(Entity.ToLocal(part.Entity.Position), new Vector2(2 * part.Radius)));
            foreach (var look in looks)
            {
                if (look.IsRunning)
                    reach = reach.Union(DrawnBoxOf(look));
            }
        }
        return (body, reach);
    }

    /// <summary>The box round what a sprite draws, as a claw's tips that reach past its hitbox, in the view's axes.</summary>
    private Rect DrawnBoxOf(SpriteView look)
    {
        var (area, drawn) = (look.Area, look.Entity);
        var box = Rect.FromCorners(Entity.ToLocal(drawn.ToWorld(area.Min)), Entity.ToLocal(drawn.ToWorld(area.Max)));
        var (across, down) = (new Vector2(area.Min.X, area.Max.Y), new Vector2(area.Max.X, area.Min.Y));
        var (a, b) = (Entity.ToLocal(drawn.ToWorld(across)), Entity.ToLocal(drawn.ToWorld(down)));
        return box.Union(Rect.FromCorners(a, b));
    }
}
