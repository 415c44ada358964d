namespace Ashgrove.Game.Player;

/// <summary>Points at a boss: at the centipede the more it is behind the player, and always at the Gunner.</summary>
public sealed class CentipedeAlert : Manager<CentipedeAlert>
{
    private readonly SpriteView marker = new("player/warning")
    {
        SortingLayer = SortingLayers.Markers,
        Shading = Shading.Plain,
        Color = Color.Clear,
    };
    private Entity? centipedeTarget;

    /// <summary>The Gunner while he is on this device, pointed at while the player is in the facility with him.</summary>
    public Entity? GunnerTarget { get; set; }

    public void SetCentipedeTarget(bool active, Entity? head)
    {
        if (active || head is null || head == centipedeTarget)
            centipedeTarget = active ? head : null;
    }

    protected override void OnCreate() => Entity.Add(marker);

    /// <summary>Down in the facility, in the pocket that holds the Gunner too.</summary>
    private bool IsInPocketWith(Entity gunner) =>
        WorldSpatialContextService.LocalContext.IsUnderground
        && ResearchFacilitySurfaceCoverController.TryResolvePocket(Position, out var pocket)
        && pocket.ContainsWorldPosition(gunner.Position);

    protected override void OnLateFrame()
    {
        marker.Color = Color.Clear;
        var gunner = GunnerTarget.OrNull() is { } shown && IsInPocketWith(shown) ? shown : null;
        if ((gunner ?? centipedeTarget.OrNull()) is not { } target)
            return;
        Entity.Rotation = (target.Position - Position).Angle;
        marker.Color = Color.White.WithAlpha(
            target == gunner ? 1 : Maths.Clamp01(1 - MathF.Abs(Maths.DeltaAngle(Entity.LocalRotation, 270)) / 90)
        );
    }
}
