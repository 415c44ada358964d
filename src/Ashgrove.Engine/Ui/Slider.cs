namespace Ashgrove.Engine;

/// <summary>Sets a number by where the pointer is along its width. Its look is made of children that follow <see cref="Share"/>.</summary>
public sealed class Slider(float min, float max) : Widget
{
    private const float NudgesAcross = 20;

    public event Action<float>? Changed;

    /// <summary>Raised when the pointer lets go.</summary>
    public event Action<float>? Committed;

    public float Value { get; set; }

    /// <summary>The values are multiples of this, unless it is 0.</summary>
    public float Step { get; init; }
    public float Share => Maths.InverseLerp(min, max, Value);

    /// <summary>Moves a little to the left (-1) or the right (1), as a key does.</summary>
    public void Nudge(int direction)
    {
        MoveTo(Math.Clamp(Value + direction * MathF.Max(Step, (max - min) / NudgesAcross), min, max));
        OnRelease();
    }

    internal override void OnAttached() => BlocksPointer = true;

    protected internal override void OnPress() => OnDrag(default);

    protected internal override bool OnDrag(Vector2 delta)
    {
        MoveTo(Maths.Lerp(min, max, Maths.InverseLerp(Area.X, Area.Max.X, FromCanvas(Input.Pointer).X)));
        return true;
    }

    protected internal override void OnRelease() => Committed?.Invoke(Value);

    private void MoveTo(float value)
    {
        Value = Step > 0 ? MathF.Round(value / Step) * Step : value;
        Changed?.Invoke(Value);
    }
}
