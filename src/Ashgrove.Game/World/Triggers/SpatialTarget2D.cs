namespace Ashgrove.Game.World;

/// <summary>Something that sets off the <see cref="SpatialTrigger2D"/> circles it touches.</summary>
public sealed class SpatialTarget2D : Component
{
    /// <summary>The layers of the triggers that it sets off.</summary>
    public LayerMask DetectLayers { get; set; } = LayerMask.All;

    public float Radius
    {
        get;
        set => field = MathF.Max(value, 0);
    } = 0.5f;

    public bool IsActiveTarget { get; set; } = true;

    protected override void OnEnable() => SpatialTriggerSystem2D.Instance.RegisterTarget(this);

    protected override void OnDisable() => SpatialTriggerSystem2D.Instance.UnregisterTarget(this);
}
