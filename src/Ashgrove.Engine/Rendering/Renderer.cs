namespace Ashgrove.Engine;

/// <summary>Something that cameras draw: by sorting layer, then by order, then by the age of its entity.</summary>
public abstract class Renderer : Component
{
    private Rect? worldBounds;

    public SortingLayer SortingLayer { get; set; }
    public int Order { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it is masked follows <see cref="IsMasked"/> alone, so a hit flash cannot give away a hidden thing.</summary>
    public Shading Shading
    {
        get => IsMasked ? field | Shading.Masked : field;
        set => field = value & ~Shading.Masked;
    } = Shading.Lit;

    public Material? Material { get; set; }

    /// <summary>The area of the world that it may cover.</summary>
    public Rect Bounds => worldBounds ??= MeasureBounds();

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the view mask hides it.</summary>
    public bool IsMasked { get; set; }

    internal long SortKey => (long)SortingLayer << 52 | (long)(Order + (1 << 19)) << 32 | (uint)Entity.Id;

    protected internal abstract void Draw(DrawList list);

    internal override void OnPoseChanged() => InvalidateBounds();

    protected abstract Rect MeasureBounds();

    protected void InvalidateBounds() => worldBounds = null;

    protected override void OnEnable() => Scene.Slot<Roster<Renderer>>().Add(this);

    protected override void OnDisable() => Scene.Slot<Roster<Renderer>>().Remove(this);
}
