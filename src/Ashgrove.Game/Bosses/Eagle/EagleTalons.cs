namespace Ashgrove.Game.Bosses;

/// <summary>Carries a player off, shows the height with that player's camera, and lets them fall.</summary>
public sealed class EagleTalons : Component
{
    private const float CarriedCameraSize = 12;
    private const float RiseSeconds = 0.6f;
    private const float FallSeconds = 0.8f;

    /// <summary>
    /// How much larger a carried survivor is drawn, lifted towards the view: at the height that the view draws back
    /// to, as tall as a fight ever lets him shrink to, rather than a dot on the bird.
    /// </summary>
    private const float LiftedScale = CarriedCameraSize / PlayerCameraFunctions.ReadableSize;

    /// <summary>How far from the lane of its dive the eagle may have carried a player, drawn a little behind the host's.</summary>
    private const float CarryReach = 3;

    /// <summary>How long after a dive, in real seconds, a guest that it carried may still be heard coming down its lane.</summary>
    private const float CarrySeconds = 3;

    private Routine? zoom;
    private PlayerGeneral? carried;

    /// <summary>The survivor drawn over the eagle, from the snatch until the landing.</summary>
    private PlayerGeneral? lifted;

    /// <summary>The camera that the height shows in, until the fall is over.</summary>
    private PlayerCameraFunctions? view;

    /// <summary>The lane of the latest dive, and until when a player may have been carried down it.</summary>
    private (Vector2 Start, Vector2 End, float Until)? lane;

    public bool IsSnatched => carried is not null;

    /// <summary>Where this screen draws the eagle, which a room's copy smooths between ticks; its own entity alone.</summary>
    public Entity? Drawn { get; set; }

    /// <summary>Raised as this device's player is carried off, and as the eagle lets go of them.</summary>
    public event Action<bool>? Carrying;

    /// <summary>Where the eagle's latest dive ended and let go of whoever it carried.</summary>
    public Vector2? LetGoAt { get; private set; }

    /// <summary>Whether a dive has ended a moment ago, and those it carried may still be coming down.</summary>
    public bool IsLettingGo => lane is { } dive && dive.Until < float.PositiveInfinity && Time.RealNow <= dive.Until;

    /// <summary>
    /// Whether the dive of an eagle, now or a moment ago, may have carried a player to a point: over walls, which the
    /// host then lets the player's avatar pass.
    /// </summary>
    public static bool MayHaveCarriedTo(Vector2 point)
    {
        foreach (var boss in BossSpawner.Existing?.GetActiveBosses() ?? [])
            if (boss.TryGet<EagleTalons>(out var talons) && talons.MayHaveCarried(point))
                return true;
        return false;
    }

    /// <summary>Whether this eagle's dive, now or a moment ago, may have carried a player to a point.</summary>
    public bool MayHaveCarried(Vector2 point)
    {
        if (lane is not { } dive || Time.RealNow > dive.Until)
            return false;
        var along = dive.End - dive.Start;
        var share = Maths.Clamp01(Vector2.Dot(point - dive.Start, along) / MathF.Max(along.LengthSquared(), 1e-6f));
        return point.IsWithin(CarryReach, dive.Start + along * share);
    }

    /// <summary>Notes the lane of a dive as it begins: from where the eagle is drawn, along its heading.</summary>
    public void Dive(Vector2 start, float heading, float length) =>
        lane = (start, start + Maths.Direction(heading) * length, float.PositiveInfinity);

    /// <summary>Snatches the player whom the eagle touches while it dives.</summary>
    public void SeizeWhile(Func<bool> isDiving) =>
        Entity.Get<ContactAttack>().Touched += player =>
        {
            if (isDiving())
                Snatch(player);
        };

    public void Snatch(PlayerGeneral player)
    {
        if (IsSnatched)
            return;
        (carried, view) = (player, player.PlayerCameraFunctions);
        view.IsSizeHeld = true;
        Lift(player);
        RestartRoutine(ref zoom, Rise(view));
        Carrying?.Invoke(true);
    }

    /// <summary>
    /// Ends a dash, whether it caught anybody or not. Whoever it carried is held where the eagle is, not where a long
    /// frame may have left them drawn on their way there.
    /// </summary>
    public void Open()
    {
        // The end of a dive, which a room's flag may tell again a moment later.
        if (lane is { Until: float.PositiveInfinity } dive)
            (lane, LetGoAt) = (dive with { Until = Time.RealNow + CarrySeconds }, Position);
        if (carried is not { } player)
            return;
        carried = null;
        RestartRoutine(ref zoom, Fall(player, view!, Position));
        Carrying?.Invoke(false);
    }

    /// <summary>
    /// Holds the carried player where this screen draws the eagle, once every copy of a room has been drawn for the
    /// frame, so that the player is drawn in the eagle's talons rather than where it was drawn a frame before.
    /// </summary>
    public void Hold()
    {
        var at = (Drawn ?? Entity).Position;
        // The eagle may fly over the edge of the map, but nobody who fell there could come back.
        if (
            carried is { } player
            && Physics.CircleCast(
                player.Position,
                PlayerFeature.Radius / 2,
                at - player.Position,
                player.Position.DistanceTo(at),
                Layers.MapBorder
            )
                is null
        )
            player.Position = at;
    }

    protected override void OnEnable() => EagleHolds.Add(Scene, Hold);

    protected override void OnDisable()
    {
        EagleHolds.Remove(Scene, Hold);
        if (zoom is not null && view.IsAlive)
        {
            view.SetCameraSize(view.NormalSize);
            view.IsSizeHeld = false;
        }
        Lower();
    }

    /// <summary>
    /// A carried survivor is drawn over the eagle that holds them, and larger, until they land. Meanwhile they neither
    /// walk nor are pushed out of the walls beneath: either would draw them off the eagle between its frames.
    /// </summary>
    private void Lift(PlayerGeneral player)
    {
        lifted = player;
        var sprite = player.PlayerSpriteManager.PlayerSprite;
        (sprite.SortingLayer, sprite.Entity.LocalScale) = (SortingLayers.Air, new Vector2(LiftedScale));
        (player.PlayerControl.Enabled, player.Rb.Velocity, player.Rb.IsKinematic) = (false, Vector2.Zero, true);
    }

    private void Lower()
    {
        if (lifted is { IsDestroyed: false, PlayerSpriteManager: { IsDestroyed: false } look } player)
        {
            (look.PlayerSprite.SortingLayer, look.PlayerSprite.Entity.LocalScale) = (
                SortingLayers.Characters,
                Vector2.One
            );
            (player.PlayerControl.Enabled, player.Rb.IsKinematic) = (!player.IsSpectating, player.IsSpectating);
        }
        lifted = null;
    }

    private static IEnumerable<Wait> Rise(PlayerCameraFunctions view)
    {
        var start = view.GetCameraSize();
        yield return Wait.Tween(RiseSeconds, share =>
            view.SetCameraSize(EasingFunction.EaseOutCubic(start, CarriedCameraSize, share))
        );
    }

    private IEnumerable<Wait> Fall(PlayerGeneral player, PlayerCameraFunctions view, Vector2 snatchEndPos)
    {
        var start = view.GetCameraSize();
        yield return Wait.Tween(FallSeconds, share =>
        {
            view.SetCameraSize(EasingFunction.EaseInCubic(start, view.NormalSize, share));
            player.Position = snatchEndPos;
        });
        (zoom, view.IsSizeHeld) = (null, false);
        Lower();
        player.PlayerStatus.DamagePlayer(BossBalance.Current.Eagle.fallDamage, Position);
        view.CameraShake(duration: 0.5f, intensity: 0.05f, PlayerCameraFunctions.BossPriority);
    }
}
