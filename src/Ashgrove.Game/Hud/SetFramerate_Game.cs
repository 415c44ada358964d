namespace Ashgrove.Game.Hud;

/// <summary>Chooses the frame rate: the player's setting while the world moves, and the full rate in menus.</summary>
public sealed class SetFramerate_Game : Component
{
    private const int FullRate = 60;
    private const int HalfRate = 30;

    protected override void OnFrame() =>
        App.Display.TargetFrameRate =
            UICanvasManager.Instance.IsPlayScreen && !OtherData.Current.GetSettingsValue<bool>(SettingKeys.SixtyFrames)
                ? HalfRate
                : FullRate;

    protected override void OnDisable() => App.Display.TargetFrameRate = FullRate;
}
