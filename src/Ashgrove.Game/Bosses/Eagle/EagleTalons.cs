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

    /// <summary>
    /// Whether the dive of an eagle, now or a moment ago, may have carried a player to a point: over walls, which the
    /// host then lets the player's avatar pass.
    /// </summary>
    public static bool MayHaveCarriedTo(Vector2 point)
    {
        foreach (var boss in BossSpawner.Existing?.GetActiveBosses() ?? [])
            if (boss.TryGet<EagleTalons>(out var talons) && talons.lane is { } dive && Time.RealNow <= dive.Until)
            {
                var along = dive.End - dive.Start;
                var share = Maths.Clamp01(
                    Vector2.Dot(point - dive.Start, along) / MathF.Max(along.LengthSquared(), 1e-6f)
                );
                if (point.IsWithin(CarryReach, dive.Start + along * share))
                    return true;
            }
        return false;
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
    }

    /// <summary>Ends a dash, whether it caught anybody or not.</summary>
    public void Open()
    {
        if (carried is { } player)
            RestartRoutine(ref zoom, Fall(player, view!));
        carried = null;
        if (lane is { } dive)
            lane = dive with { Until = Time.RealNow + CarrySeconds };
    }

    protected override void OnLateFrame()
    {
        // The eagle may fly over the edge of the map, but nobody who fell there could come back.
        if (
            carried is { } player
            && Physics.CircleCast(
                player.Position,
                PlayerFeature.Radius / 2,
                Position - player.Position,
                player.Position.DistanceTo(Position),
                Layers.MapBorder
            )
                is null
        )
            player.Position = Position;
    }

    protected override void OnDisable()
    {
        if (zoom is not null && view.IsAlive)
        {
            view.SetCameraSize(view.NormalSize);
            view.IsSizeHeld = false;
        }
        Lower();
    }

    /// <summary>A carried survivor is drawn over the eagle that holds them, and larger, until they land.</summary>
    private void Lift(PlayerGeneral player)
    {
        lifted = player;
        var sprite = player.PlayerSpriteManager.PlayerSprite;
        (sprite.SortingLayer, sprite.Entity.LocalScale) = (SortingLayers.Air, new Vector2(LiftedScale));
    }

    private void Lower()
    {
        if (lifted is { IsDestroyed: false, PlayerSpriteManager: { IsDestroyed: false } look })
            (look.PlayerSprite.SortingLayer, look.PlayerSprite.Entity.LocalScale) = (
                SortingLayers.Characters,
                Vector2.One
            );
        lifted = null;
    }

    private static IEnumerable<Wait> Rise(PlayerCameraFunctions view)
    {
        var start = view.GetCameraSize();
        yield return Wait.Tween(RiseSeconds, share =>
            view.SetCameraSize(EasingFunction.EaseOutCubic(start, CarriedCameraSize, share))
        );
    }

    private IEnumerable<Wait> Fall(PlayerGeneral player, PlayerCameraFunctions view)
    {
        var (start, snatchEndPos) = (view.GetCameraSize(), player.Position);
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
