namespace Ashgrove.Game.Saves;

/// <summary>The values of <see cref="SaveData.mapId"/>.</summary>
public static class MapIds
{
    public const int Classic = 0;
    public const int ClassicExtended = 1;
    public const int Generated = 2;
}
