namespace Ashgrove.Engine;

/// <summary>Looks at the world from its entity's pose, and draws to the window or to a texture.</summary>
public sealed class Camera : Component
{
    internal Texture LightBuffer { get; } = Texture.RenderTarget(480, 270);
    private const int MaskLongEdge = 512;
    private const int MaskShortestEdge = 64;

    private Texture? maskBuffer;

    /// <summary>The running camera that draws to the window.</summary>
    public static Camera? Main => Scene.Current.InstanceOf<Camera>() is { IsRunning: true } camera ? camera : null;

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = 6.2f;
    public Color Background { get; set; } = Color.Black;
    public LayerMask VisibleLayers { get; set; } = LayerMask.All;
    public Texture? Target { get; init; }
    public ColorGrade Grade { get; set; } = ColorGrade.Neutral;
    public IViewMask? ViewMask { get; set; }

    /// <summary>The upright bounds of what the camera sees.</summary>
    public Rect ViewBounds => new Rect(-1, -1, 2, 2).Transformed(FromClip);

    internal Matrix3x2 ToClip => Matrix3x2.Invert(FromClip, out var inverse) ? inverse : Matrix3x2.Identity;

    private float Aspect => Target is null ? Canvas.Size.X / Canvas.Size.Y : Target.Width / (float)Target.Height;

    private Matrix3x2 FromClip => Matrix3x2.Create(Entity.Right * Size * Aspect, Entity.Up * Size, Entity.DrawPosition);

    public Vector2 WorldToCanvas(Vector2 point) => (Vector2.Transform(point, ToClip) + Vector2.One) / 2 * Canvas.Size;

    public Vector2 CanvasToWorld(Vector2 point) => Vector2.Transform(point / Canvas.Size * 2 - Vector2.One, FromClip);

    /// <summary>The view mask, with its long side of 512 along the view's long side.</summary>
    internal Texture MaskBuffer
    {
        get
        {
            var (width, height) = MaskSizeFor(Aspect);
            if (maskBuffer is null || maskBuffer.Width != width || maskBuffer.Height != height)
                maskBuffer = Texture.RenderTarget(width, height);
            return maskBuffer;
        }
    }

    /// <summary>The short side is rounded, a half to the even number, and never below 64.</summary>
    public static (int Width, int Height) MaskSizeFor(float aspect)
    {
        var shortEdge = (int)MathF.Round(MaskLongEdge * MathF.Min(aspect, 1 / aspect), MidpointRounding.ToEven);
        shortEdge = Math.Max(MaskShortestEdge, shortEdge);
        return aspect >= 1 ? (MaskLongEdge, shortEdge) : (shortEdge, MaskLongEdge);
    }

    public bool Sees(Vector2 point, float radius = 0)
    {
        var offset = Vector2.Abs((point - Position).Rotated(-Entity.Rotation));
        return offset.X <= Size * Aspect + radius && offset.Y <= Size + radius;
    }

    protected override void OnEnable()
    {
        if (Target is null)
            Scene.SetInstance(this);
        else
            Scene.Slot<Roster<Camera>>().Add(this);
    }

    protected override void OnDisable() => Scene.Slot<Roster<Camera>>().Remove(this);
}
