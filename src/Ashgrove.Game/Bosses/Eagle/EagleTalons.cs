namespace Ashgrove.Game.Bosses;

/// <summary>Carries a player off, shows the height with that player's camera, and lets them fall.</summary>
public sealed class EagleTalons : Component
{
    private const float CarriedCameraSize = 12;
    private const float RiseSeconds = 0.6f;
    private const float FallSeconds = 0.8f;

    private Routine? zoom;
    private PlayerGeneral? carried;

    /// <summary>The survivor drawn over the eagle, from the snatch until the landing.</summary>
    private PlayerGeneral? lifted;

    /// <summary>The camera that the height shows in, until the fall is over.</summary>
    private PlayerCameraFunctions? view;

    public bool IsSnatched => carried is not null;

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

    /// <summary>A carried survivor is drawn over the eagle that holds them, until they land.</summary>
    private void Lift(PlayerGeneral player)
    {
        lifted = player;
        player.PlayerSpriteManager.PlayerSprite.SortingLayer = SortingLayers.Air;
    }

    private void Lower()
    {
        if (lifted is { IsDestroyed: false, PlayerSpriteManager: { IsDestroyed: false } look })
            look.PlayerSprite.SortingLayer = SortingLayers.Characters;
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
