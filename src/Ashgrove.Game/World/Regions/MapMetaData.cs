namespace Ashgrove.Game.World;

/// <summary>A map's name, its corners in the world, and the corners of its picture on the map screen.</summary>
public sealed record MapMetaData(
    int mapId,
    string name,
    Vector2 RealMapMinPos,
    Vector2 RealMapMaxPos,
    Vector2 UIMapMaxPos
)
{
    public Vector2 UIMapMinPos => -UIMapMaxPos;
    public Rect Bounds => Rect.FromCorners(RealMapMinPos, RealMapMaxPos);
}
