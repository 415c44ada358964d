namespace Ashgrove.Game.Hud;

/// <summary>Shows one of a scene's screens at a time.</summary>
[Pending]
public sealed class UICanvasManager : Manager<UICanvasManager>
{
    public void SetUIActive(int UIIndex) { }
}
