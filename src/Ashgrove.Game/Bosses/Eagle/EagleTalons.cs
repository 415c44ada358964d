namespace Ashgrove.Game.Bosses;

/// <summary>Carries the local player off, shows the height with the camera, and lets them fall.</summary>
public sealed class EagleTalons : Component
{
    private const float CarriedCameraSize = 12;
    private const float RiseSeconds = 0.6f;
    private const float FallSeconds = 0.8f;

    private Routine? zoom;

    public bool IsSnatched { get; private set; }

    private static PlayerGeneral Player => PlayerGeneral.Instance;
    private static PlayerCameraFunctions View => Player.PlayerCameraFunctions;

    public void Snatch()
    {
        if (IsSnatched)
            return;
        IsSnatched = true;
        RestartRoutine(ref zoom, Rise());
    }

    /// <summary>Ends a dash, whether it caught anybody or not.</summary>
    public void Open()
    {
        RestartRoutine(ref zoom, Fall(IsSnatched));
        IsSnatched = false;
    }

    protected override void OnLateFrame()
    {
        // The eagle may fly over the edge of the map, but nobody who fell there could come back.
        if (
            IsSnatched
            && Physics.CircleCast(
                Player.Position,
                PlayerFeature.Radius / 2,
                Position - Player.Position,
                Player.Position.DistanceTo(Position),
                Layers.MapBorder
            )
                is null
        )
            Player.Position = Position;
    }

    protected override void OnDisable()
    {
        if (zoom is not null && PlayerGeneral.Existing?.PlayerCameraFunctions is { } view)
            view.SetCameraSize(view.NormalSize);
    }

    private static IEnumerable<Wait> Rise()
    {
        var start = View.GetCameraSize();
        yield return Wait.Tween(RiseSeconds, share =>
            View.SetCameraSize(EasingFunction.EaseOutCubic(start, CarriedCameraSize, share))
        );
    }

    private IEnumerable<Wait> Fall(bool wasCarried)
    {
        var (start, snatchEndPos) = (View.GetCameraSize(), Player.Position);
        yield return Wait.Tween(FallSeconds, share =>
        {
            View.SetCameraSize(EasingFunction.EaseInCubic(start, View.NormalSize, share));
            if (wasCarried)
                Player.Position = snatchEndPos;
        });
        zoom = null;
        if (!wasCarried)
            yield break;

        Player.PlayerStatus.DamagePlayer(BossBalance.Current.Eagle.fallDamage, Position);
        View.CameraShake(duration: 0.5f, intensity: 0.05f, PlayerCameraFunctions.BossPriority);
    }
}
