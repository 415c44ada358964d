namespace Ashgrove.Game.Scenes;

public static class Version
{
    public const int versionId = 1;

    /// <summary>Opens the cheat tools in every world; false in a release.</summary>
    public const bool enableCheatFunctions = false;
}
