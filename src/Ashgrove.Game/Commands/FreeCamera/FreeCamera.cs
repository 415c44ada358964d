/*
 * Listens for screen changes and takes or returns the player's camera accordingly. Follow compares
 * whether the camera is held with whether the new screen wants it, and acts only when the two
 * differ. Moving between the free camera and the placing screen therefore leaves the camera where
 * it is.
 */
namespace Ashgrove.Game.Commands;

/// <summary>Holds the player's camera while the free camera or its tools are shown, and gives it back however they are left.</summary>
public sealed class FreeCamera : Component
{
    private bool wasAnnounced;

    private static PlayerGeneral Player => PlayerGeneral.Instance;

    protected override void OnCreate() => UICanvasManager.Instance.OnUICanvasChanged += Follow;

    private void Follow(Screens screen)
    {
        // The children of this entity stand in for a flag, so anything else parented here would
        // count as a held camera.
        var isHeld = Entity.Children.Count > 0;
        var isWanted = screen is Screens.FreeCamera or Screens.CheatPlacing;
        if (isWanted && !isHeld)
            Take(Player.PlayerCameraFunctions);
        else if (isHeld && !isWanted)
            GiveBack(Player.PlayerCameraFunctions);
    }

    private void Take(PlayerCameraFunctions camera)
    {
        camera.SetStopShake_CheatMode(true);
        camera.HandOverTo(Entity);
        Player.PlayerRotation.Target = camera.Cam.Entity;
        // The message appears on the first taking only, as nothing sets the flag back.
        if (!wasAnnounced)
            UIMessage.Instance.SetUIMessage(() => LanguageText.GetText("카메라 모드 설정됨: ") + "spectate");
        wasAnnounced = true;
    }

    private static void GiveBack(PlayerCameraFunctions camera)
    {
        camera.SetStopShake_CheatMode(false);
        camera.ResetCamera_ForSpectateEnd();
        Player.PlayerRotation.Target = null;
    }
}
