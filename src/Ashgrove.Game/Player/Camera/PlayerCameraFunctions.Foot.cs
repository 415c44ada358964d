namespace Ashgrove.Game.Player;

public sealed partial class PlayerCameraFunctions
{
    /// <summary>
    /// Round the player, in world units, what the view keeps clear of the panels along the foot of the screen: his body
    /// and a zombie's whole body against it, so that one striking him from behind is seen.
    /// </summary>
    public const float KeptRound = PlayerFeature.Radius + 2 * ZombieRadius;

    /// <summary>An ordinary zombie's body, in world units.</summary>
    private const float ZombieRadius = 0.38f;

    /// <summary>How far the view looks less ahead than it hangs, so that the panels at the foot leave him clear.</summary>
    private Vector2 footHold;

    /// <summary>
    /// The view hangs as far ahead of the player as it may while the panels along the foot of the screen, as the quick
    /// slots drawn large in a near view, leave him and what stands against him clear; where they already do, it hangs
    /// as it always does. A fight's framing takes the view from where it rests, and the hold stays as it stood while the
    /// boss is fought.
    /// </summary>
    private void HoldClearOfTheFoot()
    {
        if (Cam.Entity.Parent != Entity || BossHpBar.Existing?.FoughtBoss is not null)
            return;
        GatherHudCovers();
        if (hudCovers.Count == 0)
            return;
        var ahead = (startLocalPosition + arenaOffset).Y;
        var held = MathF.Min(ahead, MathF.Max(0, FarthestAhead(hudCovers, UnframedSize + cheatmodeCamSizePlus)));
        var hold = new Vector2(0, held - ahead);
        Cam.Entity.LocalPosition += hold - footHold;
        footHold = hold;
    }

    /// <summary>
    /// How far ahead of the player the view of a size may hang, in world units, for the panels that stand on the foot
    /// of the screen, each with its gap, to leave clear the part of it round him; unbounded when none stands below him.
    /// </summary>
    public static float FarthestAhead(IReadOnlyList<Rect> covers, float size)
    {
        var perUnit = Canvas.Size.Y / (2 * size);
        var (middle, halfWidth) = (Canvas.Size.X / 2, KeptRound * perUnit);
        var farthest = float.PositiveInfinity;
        foreach (var cover in covers)
        {
            var standsOnTheFoot = cover.Min.Y <= Theme.Margin;
            if (!standsOnTheFoot || cover.Max.X <= middle - halfWidth || cover.Min.X >= middle + halfWidth)
                continue;
            farthest = MathF.Min(farthest, (Canvas.Size.Y / 2 - cover.Max.Y) / perUnit - KeptRound);
        }
        return farthest;
    }
}
