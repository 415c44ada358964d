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
}
