using System.Runtime.InteropServices;

namespace Ashgrove.Game.Player;

public sealed partial class PlayerCameraFunctions
{
    /// <summary>
    /// Round the player, what a fight's view keeps in sight, in world units: a strike marked within it is seen at
    /// once, without waiting for the view to turn to it.
    /// </summary>
    private const float PlayerMargin = 4;

    /// <summary>Round the boss's hitbox, in world units, for its arms, spines and wings reach beyond it.</summary>
    private const float BossMargin = 1;

    /// <summary>The boss's body, in world units, when it has no round hitbox to tell.</summary>
    private const float UnknownBossRadius = 1;

    /// <summary>How near the player a threat must come, in world units, for the view to keep it in sight.</summary>
    private const float ThreatReach = 6;

    /// <summary>How much farther back than it rests the view may draw in a fight, in world units of half its height.</summary>
    private const float MostFightSizePlus = 4;

    /// <summary>
    /// Half the height that the view may draw back to in a boss's own room, which it frames whole, or while the player
    /// must find something: as far as the final boss's garden is shown when its flowers come up.
    /// </summary>
    private const float FarthestSize = 18;

    /// <summary>Canvas units kept between the HUD's panels and what a fight's view frames.</summary>
    private const float HudGap = 16;

    /// <summary>How quickly the view eases in and out of a fight's framing, per second.</summary>
    private const float BossFramingRate = 3;

    /// <summary>How quickly it eases while what it must show lies beyond it, as when the player turns.</summary>
    private const float BossCatchingRate = 10;

    /// <summary>What the view frames in this frame, most needed first.</summary>
    private readonly List<Rect> framed = [];

    /// <summary>The solid parts below the boss that its framing last looked for.</summary>
    private readonly List<CircleCollider> bodyParts = [];
    private Entity? bodyPartsOf;

    private Vector2 bossFightOffset;
    private float bossFightSizePlus;

    /// <summary>
    /// While a boss is fought, the view frames the player, the boss and every threat that can reach the player, all
    /// clear of the HUD: from where it rests it moves only as far, and draws back only as much, as that asks.
    /// </summary>
    private void FrameBossFight()
    {
        if (Cam.Entity.Parent != Entity)
        {
            // Whoever holds the camera now places it; it comes back to the player's resting place.
            (bossFightOffset, bossFightSizePlus) = (Vector2.Zero, 0);
            return;
        }
        if (Time.Delta == 0 || UICanvasManager.IsShowing(Screens.Cutscene))
            return;

        var (offset, sizePlus, isBehind) = BossHpBar.Existing?.FoughtBoss is { } boss
            ? FramingOf(boss)
            : (Vector2.Zero, 0, false);
        var share = 1 - MathF.Exp(-(isBehind ? BossCatchingRate : BossFramingRate) * Time.Delta);
        var nextOffset = Vector2.Lerp(bossFightOffset, offset, share);
        var nextSizePlus = Maths.Lerp(bossFightSizePlus, sizePlus, share);
        if (nextOffset.DistanceTo(offset) < 0.001f && MathF.Abs(nextSizePlus - sizePlus) < 0.001f)
            (nextOffset, nextSizePlus) = (offset, sizePlus);
        Cam.Entity.LocalPosition += nextOffset - bossFightOffset;
        Cam.Size += nextSizePlus - bossFightSizePlus;
        (bossFightOffset, bossFightSizePlus) = (nextOffset, nextSizePlus);
    }

    /// <summary>Where the view should stand and how far it should draw back; behind when it does not show that yet.</summary>
    private (Vector2 Offset, float SizePlus, bool IsBehind) FramingOf(Entity boss)
    {
        // Round the player first, then what he is sent to find, the boss itself, and what threatens him from near.
        framed.Clear();
        framed.Add(Rect.FromCenter(Vector2.Zero, new Vector2(2 * PlayerMargin)));
        var mostSize = UnframedSize + MostFightSizePlus;
        if (arenaSizePlus > 0)
            mostSize = MathF.Max(mostSize, FarthestSize);
        foreach (var threat in Roster<BossThreat>.Current)
        {
            if (!threat.IsSought)
                continue;
            framed.Add(OutlineOf(threat));
            mostSize = MathF.Max(mostSize, FarthestSize);
        }
        framed.Add(BodyOf(boss));
        foreach (var threat in Roster<BossThreat>.Current)
        {
            if (!threat.IsSought && NearPartOf(threat) is { } near)
                framed.Add(near);
        }

        var resting = startLocalPosition + arenaOffset;
        var (bottom, top) = HudKeepOut.FreeBandOf(Scene, HudGap);
        var side = Theme.Margin / Canvas.Size.X;
        var free = Rect.FromCorners(new(side, bottom / Canvas.Size.Y), new(1 - side, top / Canvas.Size.Y));
        var aspect = Canvas.Size.X / Canvas.Size.Y;
        var (centre, size, shown) = FightFraming.Frame(
            CollectionsMarshal.AsSpan(framed),
            resting,
            UnframedSize,
            mostSize,
            free,
            aspect
        );
        var isBehind = !FightFraming.Holds(resting + bossFightOffset, NormalSize, shown, free, aspect);
        return (centre - resting, size - UnframedSize, isBehind);
    }

    /// <summary>
    /// The box round the boss's body and the solid parts that it stretches out from it, as the final boss's arms.
    /// </summary>
    private Rect BodyOf(Entity boss)
    {
        if (bodyPartsOf != boss)
        {
            bodyPartsOf = boss;
            bodyParts.Clear();
            foreach (var part in boss.Descendants())
            {
                if (part.Layer == Layers.Boss && part.TryGet<CircleCollider>(out var hitbox) && !hitbox.IsTrigger)
                    bodyParts.Add(hitbox);
            }
        }
        var radius = (boss.Find<CircleCollider>()?.Radius ?? UnknownBossRadius) + BossMargin;
        var box = Rect.FromCenter(Entity.ToLocal(boss.Position), new Vector2(2 * radius));
        foreach (var part in bodyParts)
        {
            if (part.Entity.IsActiveInScene)
                box = box.Union(Rect.FromCenter(Entity.ToLocal(part.Entity.Position), new Vector2(2 * part.Radius)));
        }
        return box;
    }

    /// <summary>The box round the part of the threat's outline that lies within reach of the player, if any does.</summary>
    private Rect? NearPartOf(BossThreat threat)
    {
        Rect? box = null;
        var outline = threat.Outline;
        for (var index = 0; index < outline.Length; index++)
        {
            var from = Entity.ToLocal(threat.Entity.ToWorld(outline[index]));
            var to = Entity.ToLocal(threat.Entity.ToWorld(outline[(index + 1) % outline.Length]));
            if (FightFraming.ClipToReach(ref from, ref to, ThreatReach))
                box = box?.Union(Rect.FromCorners(from, to)) ?? Rect.FromCorners(from, to);
        }
        return box;
    }

    private Rect OutlineOf(BossThreat threat)
    {
        var first = Entity.ToLocal(threat.Entity.ToWorld(threat.Outline[0]));
        var box = Rect.FromCorners(first, first);
        foreach (var point in threat.Outline)
        {
            var seen = Entity.ToLocal(threat.Entity.ToWorld(point));
            box = box.Union(Rect.FromCorners(seen, seen));
        }
        return box;
    }
}
