namespace Ashgrove.Game.Scenes;

public static class Version
{
    public const int versionId = 1;
}
