namespace Ashgrove.Engine;

/// <summary>Which layers meet. Until an app is told of a first pair, all of them do.</summary>
public sealed class CollisionMatrix
{
    private LayerMask[]? partners;

    /// <summary>Counts the changes, so that pairs found before one are looked for again.</summary>
    internal int Version { get; private set; }

    public void Allow(Layer layer, params ReadOnlySpan<Layer> others)
    {
        partners ??= new LayerMask[32];
        Version++;
        foreach (var other in others)
        {
            partners[(int)layer] |= other;
            partners[(int)other] |= layer;
        }
    }

    public LayerMask PartnersOf(Layer layer) => partners?[(int)layer] ?? LayerMask.All;
}
