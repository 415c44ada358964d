/*
 * Holds a set of layers as 32 bits, one per layer value, so that union, intersection and
 * complement are single bitwise operations.
 */
namespace Ashgrove.Engine;

/// <summary>A set of layers. A single layer converts to its mask.</summary>
public readonly record struct LayerMask
{
    private readonly uint bits;

    private LayerMask(uint bits) => this.bits = bits;

    public static LayerMask None => default;
    /// <summary>
    /// Sets all 32 bits, also those of values that the enum does not name.
    /// </summary>
    public static LayerMask All => ~None;

    public static LayerMask Of(params ReadOnlySpan<Layer> layers)
    {
        var mask = None;
        foreach (var layer in layers)
            mask |= layer;
        return mask;
    }

    /// <summary>
    /// Layer 3 becomes 1 &lt;&lt; 3 = 8. Shift counts wrap at 32, so values must stay below 32 or
    /// they would alias lower layers.
    /// </summary>
    public static implicit operator LayerMask(Layer layer) => new(1u << (int)layer);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.bits | b.bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.bits & b.bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.bits);

    public bool Contains(Layer layer) => (bits >> (int)layer & 1) != 0;
}
