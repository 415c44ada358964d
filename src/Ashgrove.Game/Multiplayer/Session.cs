namespace Ashgrove.Game.Multiplayer;

/// <summary>This device's role in the game that is being played.</summary>
public static class Session
{
    public static bool IsSinglePlayer => Environments.Existing?.IsSinglePlayer ?? true;
    public static bool IsMultiplayer => !IsSinglePlayer;

    /// <summary>False in single player.</summary>
    public static bool IsHost => IsMultiplayer && MMultiplayerManager.Existing is { IsHost: true };
    public static bool IsClient => IsMultiplayer && !IsHost;

    /// <summary>Whether this device runs the world: alone, or as the host.</summary>
    public static bool HasAuthority => !IsClient;

    /// <summary>Whether the player has joined a room only to watch, as a spectator or an administrator.</summary>
    public static bool IsOnlooker =>
        IsMultiplayer && (PlayerTypeSelector.SelectedType == PlayerType.Spectator || Environments.IsAdmin);
}
