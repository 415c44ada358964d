using System.Globalization;

namespace Ashgrove.Game.Profile;

/// <summary>The keys of the player's settings, and their defaults.</summary>
public static class SettingKeys
{
    public const string LanguageId = "LanguageId";
    public const string Shadow = "Shadow";
    public const string SixtyFrames = "60Frame";
    public const string BgmVolume = "BGMVolume";
    public const string SfxVolume = "SFXVolume";
    public const string Sensitivity = "Sensitivity";
    public const string JoystickScale = "JoystickScale";
    public const string EdgeUiScale = "EdgeUIScale";
    public const string CameraScale = "CameraScale";
    public const string SideButtonsScale = "SideButtonsScale";
    public const string ControllerFollowing = "ControllerFollowing";
    public const string AntiAliasing = "AntiAliasing";
    public const string ChunkLoadRange = "ChunkLoadRange";

    public static Setting[] CreateDefaults() =>
        [
            new(
                LanguageId,
                Setting.ValueType.Int,
                CultureInfo.InstalledUICulture.TwoLetterISOLanguageName == "ko" ? 1 : 0
            ),
            new(Shadow, Setting.ValueType.Bool, true),
            new(SixtyFrames, Setting.ValueType.Bool, false),
            new(BgmVolume, Setting.ValueType.Float, 0.8f),
            new(SfxVolume, Setting.ValueType.Float, 0.6f),
            new(Sensitivity, Setting.ValueType.Float, 0.5f),
            new(JoystickScale, Setting.ValueType.Float, 1f),
            new(EdgeUiScale, Setting.ValueType.Float, 1f),
            new(CameraScale, Setting.ValueType.Float, 1f),
            new(SideButtonsScale, Setting.ValueType.Float, 1f),
            new(ControllerFollowing, Setting.ValueType.Bool, true),
            new(AntiAliasing, Setting.ValueType.Bool, false),
            new(ChunkLoadRange, Setting.ValueType.Int, 1),
        ];
}
