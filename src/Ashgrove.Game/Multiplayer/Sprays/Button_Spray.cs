/*
 * Works out a position and a rotation for the local player's spray and passes them to the spray
 * manager as a request. Without a spray manager, a ready local player or, for a watcher, a camera,
 * it logs a warning and sends nothing.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>Leaves the player's spray where the character stands, or, for one who only watches, in the middle of the view.</summary>
public static class Button_Spray
{
    public static Button AddTo(Widget parent) => parent.KeyButton("multiplayer/spray", Command.Spray, SprayAction);

    public static void SprayAction()
    {
        if (MSprayManager.Existing is not { } sprays)
        {
            Log.Warning("[Button_Spray] MSprayManager.Instance가 null입니다.");
            return;
        }
        if (MPlayerManager.Existing is not { IsLocalPlayerReady: true } roster)
        {
            Log.Warning("[Button_Spray] 로컬 플레이어가 준비되지 않았습니다.");
            return;
        }
        var player = PlayerGeneral.Instance;
        Vector2 position;
        // Someone spectating for a while counts as a watcher too.
        if (roster.LocalPlayer.playerType == PlayerType.Spectator || Environments.IsAdmin || player.IsTempSpectating)
        {
            // Prefers the player's own camera while it is alive, and otherwise takes the main one.
            if ((player.PlayerCameraFunctions.Cam is { IsAlive: true } own ? own : Camera.Main) is not { } camera)
            {
                Log.Warning("[Button_Spray] 메인 카메라가 null입니다.");
                return;
            }
            position = camera.CanvasToWorld(Canvas.Size / 2);
        }
        else
            position = player.Entity.Position;
        // Brings the angle into 0 up to 360, since % keeps the sign: -90 becomes 270, and 450
        // becomes 90.
        var rotation = ((player.Entity.Rotation % 360) + 360) % 360;
        sprays.RequestSpray(position, rotation);
    }
}
