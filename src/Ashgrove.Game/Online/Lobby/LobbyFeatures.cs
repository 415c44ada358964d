namespace Ashgrove.Game.Online;

/// <summary>The features that hang their screens on the lobby's room list, in the order of their buttons.</summary>
public static class LobbyFeatures
{
    public static void AddTo(LobbyPlaces places)
    {
        var nickname = NicknameSetting.AddTo(places);
        LobbyProgression.AddTo(places, nickname);
    }
}
