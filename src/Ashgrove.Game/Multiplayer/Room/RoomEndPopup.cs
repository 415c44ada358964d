namespace Ashgrove.Game.Multiplayer;

/// <summary>Shows in the lobby why the room ended, once the lobby stands ready, until the player presses OK.</summary>
internal sealed class RoomEndPopup : Component
{
    /// <summary>Above the lobby's screens and their popups, below its loading screen.</summary>
    private const int Order = 25;

    private Canvas canvas = null!;

    protected override void OnCreate() => canvas = Canvas.Create(Entity, "RoomEnd", Order);

    protected override void OnFrame()
    {
        if (LoadingCanvasUI.Existing is not { IsShown: true } && RoomEndNotice.Take() is { } key)
            Open(key);
    }

    private void Open(string key)
    {
        var popup = Popup.Question(canvas, "멀티플레이", key);
        popup.AddConfirm("확인", popup.Close);
        popup.Closed += () => popup.Root.Entity.Destroy();
        popup.Open();
    }
}
