/*
 * Gives fixed answers about the camera: an original size of 6.2, and vision-up as not active.
 */
namespace Ashgrove.Game.Player;

/// <summary>The local player's camera.</summary>
[Pending]
public sealed class PlayerCameraFunctions : Component
{
    public bool IsVisionUpActive => false;

    public float OriginalSize => 6.2f;

    public void SetCameraSize_CheatMode(float size) { }

    public void SetCameraSize_ForSpectate(float size) { }
}
