namespace Ashgrove.Engine;

/// <summary>Draws, in white and in world coordinates, where masked renderers may be seen.</summary>
public interface IViewMask
{
    void Draw(DrawList list);
}
