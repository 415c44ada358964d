namespace Ashgrove.Game.Clock;

/// <summary>Stops the time of a single-player game while a menu is open.</summary>
public sealed class TimeScaleManager : Component
{
    protected override void OnCreate()
    {
        UICanvasManager.Instance.OnUICanvasChanged += SetTimeScale;
        SetTimeScale(UICanvasManager.Instance.ActivatedUIIndex);
    }

    protected override void OnDestroy() => Time.Scale = 1;

    private static void SetTimeScale(Screens screen) =>
        Time.Scale = screen is Screens.Play or Screens.FreeCamera or Screens.ReconDrone ? 1 : 0;
}
