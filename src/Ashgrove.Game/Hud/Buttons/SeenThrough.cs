namespace Ashgrove.Game.Hud;

/// <summary>
/// Fades a panel of the HUD while another player's body stands behind it, as when the view draws back so far that a
/// player beside this one falls under the quick slots, so that he is still seen there; whole again once he has left.
/// </summary>
public sealed class SeenThrough : Component
{
    /// <summary>What is left of the panel over a player behind it.</summary>
    public const float OverAPlayer = 0.25f;

    private const float FadePerSecond = 4;

    /// <summary>Half the width of a body, in world units.</summary>
    private const float BodyRadius = 0.5f;

    private Widget? panel;

    protected override void OnStart() => panel = Entity.Get<Widget>();

    protected override void OnLateFrame()
    {
        if (panel is null)
            return;
        var step = FadePerSecond * Time.RealDelta;
        var target = IsAPlayerBehind(panel.CanvasArea) ? OverAPlayer : 1;
        panel.Opacity =
            panel.Opacity > target ? MathF.Max(target, panel.Opacity - step) : MathF.Min(target, panel.Opacity + step);
    }

    private static bool IsAPlayerBehind(Rect area)
    {
        if (Camera.Main is not { } camera || MPlayerManager.Existing is not { } roster)
            return false;
        foreach (var other in roster.Records)
        {
            if (other.playerGeneral is not { IsAlive: true } avatar || avatar.HasInputAuthority)
                continue;
            var centre = camera.WorldToCanvas(avatar.Position);
            var radius = Vector2.Distance(
                centre,
                camera.WorldToCanvas(avatar.Position + camera.Entity.Up * BodyRadius)
            );
            if (area.Overlaps(Rect.FromCenter(centre, new Vector2(2 * radius))))
                return true;
        }
        return false;
    }
}
