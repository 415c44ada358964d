namespace Ashgrove.Game.Scenes;

public static class SceneNames
{
    public const string MainMenu = "Lobby_Main";
    public const string MultiplayerLobby = "Lobby_Multiplayer";
    public const string Shop = "Lobby_Shop";
    public const string Settings = "Lobby_Settings";
    public const string Achievements = "Lobby_Achievements";
    public const string Tutorial = "Tutorial";
    public const string Survival = "Game_Survival";
    public const string SurvivalMulti = "Game_Survival_Multi";

    /// <summary>Whether a scene is one of the menus before a world, which draw only the first screen's art.</summary>
    public static bool IsLobby(string name) => name.StartsWith("Lobby_", StringComparison.Ordinal);
}
