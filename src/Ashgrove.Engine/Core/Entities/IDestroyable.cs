namespace Ashgrove.Engine;

/// <summary>An entity, a component, or an interface that only components implement.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}
